using System.Diagnostics;
using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Runs the game without a window: a fixed number of steps on the fixed 60 Hz clock, or a replay to its end.
/// Sound requests are dropped each step, as a window without an audio device would, so long runs do not pile
/// them up. Collections are put off (see <see cref="DeferredCollections"/>).
/// </summary>
internal static class HeadlessRunner
{
    public static int Run(GameSession session, int frames, TextWriter output)
    {
        using var collections = DeferredCollections.Begin();
        var runner = session.Runner;
        var watch = Stopwatch.StartNew();
        while ((session.IsReplay || runner.Steps < frames) && !runner.QuitRequested)
        {
            collections.Renew();
            if (!runner.Step()) break;
            session.App.World.Audio.ClearPending();
        }
        watch.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Ran {runner.Steps} frames ({runner.Steps * HeadlessHost.FrameTime:0.0} s of game time) in {watch.Elapsed.TotalMilliseconds:0} ms."));
        return 0;
    }
}
