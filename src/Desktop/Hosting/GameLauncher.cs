using CatchClash.Desktop.Cli;
using CatchClash.Desktop.Replay;

namespace CatchClash.Desktop.Hosting;

/// <summary>Starts the game for a parsed command line, headless or in the window.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        // Checked before the game starts, so a run that cannot show anything touches no saves.
        if (!options.Headless && !WindowSystem.CanOpenWindow())
        {
            error.WriteLine(WindowSystem.NoWindowMessage);
            return 1;
        }
        GameSession.Plan plan;
        try
        {
            plan = GameSession.Prepare(options);
        }
        catch (RecordingRefusedException refused)
        {
            error.WriteLine($"error: {refused.Message}");
            return 1;
        }
        // Listening from before the game is built, so a signal during the start still ends in a save.
        using var shutdown = GameShutdown.Listen();
        if (options.Headless)
        {
            return HeadlessRunner.Run(() => GameSession.Start(plan, shutdown, error), options.Frames ?? LaunchOptions.DefaultHeadlessFrames, shutdown, output);
        }
        // The game is built, and its first step run, while the window opens and its drawing is prepared:
        // each is a good part of the start. The first step needs no window: nothing can have been pressed yet.
        var building = Task.Run(() =>
        {
            var session = GameSession.Start(plan, shutdown, error);
            session.Runner.Step();
            return session;
        });
        return WindowRunner.Run(() => building.GetAwaiter().GetResult(), options, shutdown, output, error);
    }
}
