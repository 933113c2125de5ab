using System.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Puts garbage collection off during a headless run, from before the game is built. Such a run is a batch job
/// that nobody watches frame by frame, and nearly all it allocates is the scenes it builds (about 14 MB to
/// start, 7 MB more in ten minutes of play): with the small young generation the window keeps its memory low
/// with, the start alone collected some ten times, each copying the freshly built screens. Inside a
/// no-collection region the run collects once per <see cref="Budget"/> allocated instead, and the region's own
/// first collection finds an almost empty heap. Only the headless runner uses it; the window collects as usual.
/// </summary>
internal sealed class DeferredCollections : IDisposable
{
    /// <summary>Allocation allowed between two collections.</summary>
    public const long Budget = 96L << 20;

    private DeferredCollections() => Renew();

    public static DeferredCollections Begin() => new();

    /// <summary>Called once a frame: a region that ran out of budget (it then collected) is opened again.</summary>
    public void Renew()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (InvalidOperationException)
        {
            // Another run in this process opened one meanwhile (tests run the runner side by side).
        }
    }

    public void Dispose()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region had already ended with a collection.
        }
    }
}
