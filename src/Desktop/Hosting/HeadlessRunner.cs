using System.Diagnostics;
using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: a fixed number of frames on the fixed 60 Hz clock. Sound requests
/// are dropped each frame, as a window without an audio device would, so long runs do not pile them up.
/// Collections are put off (see <see cref="DeferredCollections"/>). The summary's second line gives the
/// window's frame figures for the steps.
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(GameApp app, int frames, TextWriter output)
    {
        using var collections = DeferredCollections.Begin();
        var stats = new FrameStats("Stepped");
        using var loads = new SceneLoadCounter(app.World);
        var watch = Stopwatch.StartNew();
        var frameWatch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            collections.Renew();
            frameWatch.Restart();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            app.Step(HeadlessHost.FrameTime);
            stats.Add(frameWatch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, loads.Take());
            app.World.Audio.ClearPending();
        }
        watch.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {frames} frames ({frames * HeadlessHost.FrameTime:0.0} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms."));
        output.WriteLine(stats.Summary());
        return 0;
    }
}
