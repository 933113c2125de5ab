using System.Diagnostics;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: a fixed number of steps on the fixed 60 Hz clock, a replay to its end,
/// or fewer when a signal stops it. Sound requests are dropped each step, as a window without an audio
/// device would, so long runs do not pile them up. Collections are put off (see <see cref="DeferredCollections"/>)
/// from before the game is built, unless CATCH_CLASH_COLLECTIONS=window asks for the window's own, so a soak
/// can be timed both ways. The summary gives the same figures as the window's.
/// </summary>
internal static class HeadlessRunner
{
    private const string CollectionsVariable = "CATCH_CLASH_COLLECTIONS";

    /// <param name="start">Builds the game; run after collections are put off, so the build's garbage is not
    /// collected (with the window's small young generation the start alone collected some ten times).</param>
    public static int Run(Func<GameSession> start, int frames, GameShutdown shutdown, TextWriter output)
    {
        using var collections = Environment.GetEnvironmentVariable(CollectionsVariable) == "window" ? null : DeferredCollections.Begin();
        var session = start();
        var runner = session.Runner;
        var code = 0;
        using var stats = new FrameStats();
        using var loads = new SceneLoadCounter(session.App.World);
        var watch = Stopwatch.StartNew();
        try
        {
            var frameWatch = new Stopwatch();
            while ((session.IsReplay || runner.Steps < frames) && !shutdown.Requested && !runner.QuitRequested)
            {
                frameWatch.Restart();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                collections?.Renew();
                if (!runner.Step()) break;
                session.App.World.Audio.ClearPending();
                stats.Add(frameWatch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, loads.Take());
            }
        }
        finally
        {
            watch.Stop();
            code = shutdown.Finish(session.App, 0);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {runner.Steps} frames ({runner.Steps * HeadlessHost.FrameTime:0.0} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms."));
        output.WriteLine(stats.Summary("Stepped"));
        return code;
    }
}
