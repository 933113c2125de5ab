using System.Diagnostics;
using System.Globalization;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: a fixed number of frames on the fixed 60 Hz clock, or fewer when a signal
/// stops it. Sound requests are dropped each frame, as a window without an audio device would, so long runs
/// do not pile them up. Collections are put off (see <see cref="DeferredCollections"/>).
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(GameApp app, int frames, GameShutdown shutdown, TextWriter output)
    {
        var ran = 0;
        var code = 0;
        var stats = new FrameStats();
        var watch = Stopwatch.StartNew();
        try
        {
            using var collections = DeferredCollections.Begin();
            var frameWatch = new Stopwatch();
            while (ran < frames && !shutdown.Requested && !app.QuitRequested)
            {
                frameWatch.Restart();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                collections.Renew();
                app.Step(HeadlessHost.FrameTime);
                app.World.Audio.ClearPending();
                stats.Add(frameWatch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
                ran++;
            }
        }
        finally
        {
            watch.Stop();
            code = shutdown.Finish(app, 0);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {ran} frames ({ran * HeadlessHost.FrameTime:0.0} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms."));
        output.WriteLine(stats.Summary("Stepped"));
        return code;
    }
}
