using CatchClash.Desktop.Cli;
using CatchClash.Platform;
using CatchClash.Runtime;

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
        // Listening from before the game is built, so a signal during the start still ends in a save.
        using var shutdown = GameShutdown.Listen();
        if (options.Headless)
        {
            var app = Started(GameApp.Create(options.Game), error);
            return HeadlessRunner.Run(app, options.Frames ?? LaunchOptions.DefaultHeadlessFrames, shutdown, output);
        }
        // The game is built, and its first frame stepped, while the window opens and its drawing is prepared:
        // each is a good part of the start. The first frame needs no window: nothing can have been pressed yet.
        var building = Task.Run(() =>
        {
            var app = GameApp.Create(options.Game);
            app.Step(HeadlessHost.FrameTime);
            return app;
        });
        return WindowRunner.Run(() => Started(building.GetAwaiter().GetResult(), error), options, shutdown, output, error);
    }

    /// <summary>The started game, its start-up warnings said.</summary>
    private static GameApp Started(GameApp app, TextWriter error)
    {
        foreach (var warning in app.Warnings) error.WriteLine($"warning: {warning}");
        return app;
    }
}
