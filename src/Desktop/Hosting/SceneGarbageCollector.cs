using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// A scene lives long enough for its objects to reach the oldest generation, so every scene left behind
/// is garbage there, and the collector, which sweeps that generation rarely, let it pile up: a half-hour
/// session's heap grew from about 22 to over 40 MB while what was live stayed at 11 to 13 MB. Half a
/// second after each scene load, when the scene before has been let go, a background collection of the
/// whole heap runs beside the frames (it does not stop them for its marking), so the next scene reuses
/// the space. The native heap gives its free pages back at the same moment (see <see cref="NativeHeap"/>).
/// </summary>
internal sealed class SceneGarbageCollector : IDisposable
{
    private const int FramesAfterLoad = 30;

    private readonly World world;
    private int framesToCollection = -1;

    public SceneGarbageCollector(World world)
    {
        this.world = world;
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Called once a frame.</summary>
    public void FrameDrawn()
    {
        if (framesToCollection < 0 || framesToCollection-- > 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        NativeHeap.GiveBackFreePages();
    }

    private void OnSceneLoaded(string scene) => framesToCollection = FramesAfterLoad;

    public void Dispose() => world.SceneLoaded -= OnSceneLoaded;
}
