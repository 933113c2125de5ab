using CatchClash.Platform;

namespace CatchClash.Desktop.Cli;

/// <summary>A parsed command line: the game's own options and how the front end runs it.</summary>
internal sealed record LaunchOptions(GameOptions Game, bool Headless, int? Frames, string? ScreenshotFile)
{
    /// <summary>Ten seconds of play when --headless is given without --frames.</summary>
    public const int DefaultHeadlessFrames = 600;
}
