using CatchClash.Platform;

namespace CatchClash.Desktop.Cli;

/// <summary>A parsed command line: the game's own options and how the front end runs it.</summary>
/// <param name="Fps">The drawing rate cap of --fps; null draws at the display's refresh.</param>
/// <param name="RecordFile">--record: where the session's recording is written.</param>
/// <param name="ReplayFile">--replay: the recording played instead of the mouse and keys.</param>
internal sealed record LaunchOptions(GameOptions Game, bool Headless, int? Frames, string? ScreenshotFile,
    int? Fps = null, string? RecordFile = null, string? ReplayFile = null)
{
    /// <summary>Ten seconds of play when --headless is given without --frames.</summary>
    public const int DefaultHeadlessFrames = 600;
}
