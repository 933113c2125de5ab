using System.Diagnostics;
using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: a fixed number of frames on the fixed 60 Hz clock. Sound requests
/// are dropped each frame, as a window without an audio device would, so long runs do not pile them up.
/// Collections are put off (see <see cref="DeferredCollections"/>) unless CATCH_CLASH_COLLECTIONS=window
/// asks for the window's own, so a soak can be timed both ways. After the first line of the summary, a
/// second gives the median and percentiles of the frames' work, as the window's does.
/// </summary>
internal static class HeadlessRunner
{
    private const string CollectionsVariable = "CATCH_CLASH_COLLECTIONS";

    public static int Run(GameApp app, int frames, TextWriter output)
    {
        using var collections = Environment.GetEnvironmentVariable(CollectionsVariable) == "window" ? null : DeferredCollections.Begin();
        var frameTimes = new FrameTimeHistogram();
        var watch = Stopwatch.StartNew();
        var last = 0L;
        for (var i = 0; i < frames; i++)
        {
            collections?.Renew();
            app.Step(HeadlessHost.FrameTime);
            app.World.Audio.ClearPending();
            var now = watch.ElapsedTicks;
            frameTimes.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        watch.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {frames} frames ({frames * HeadlessHost.FrameTime:0.0} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms."));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Frame work: {frameTimes.Describe()}; the whole process allocated {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB."));
        return 0;
    }
}
