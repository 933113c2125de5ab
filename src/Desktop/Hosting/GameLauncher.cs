using CatchClash.Desktop.Cli;
using CatchClash.Platform;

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
        using var app = GameApp.Create(options.Game);
        foreach (var warning in app.Warnings) error.WriteLine($"warning: {warning}");
        return options.Headless
            ? HeadlessRunner.Run(app, options.Frames ?? LaunchOptions.DefaultHeadlessFrames, output)
            : WindowRunner.Run(app, options, output, error);
    }
}
