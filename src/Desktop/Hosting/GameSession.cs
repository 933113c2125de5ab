using CatchClash.Desktop.Cli;
using CatchClash.Desktop.Input;
using CatchClash.Desktop.Replay;
using CatchClash.Platform;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// A run of the game with where its steps' input comes from: the player, recorded with --record, or a
/// recording with --replay. <see cref="Prepare"/> checks everything that can refuse a run (a recording that
/// cannot be played, a replay folder that is not empty) before any window opens or any file is written.
/// Disposing it closes the recording and the game, whatever stopped the run (Quit, the window closing, a signal).
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly Recording? replay;
    private readonly string? replayName;
    private readonly TextWriter error;
    private bool disposed;

    private GameSession(GameApp app, bool autoplay, SessionRecorder? recorder, Recording? replay, string? replayName, TextWriter error)
    {
        App = app;
        Recorder = recorder;
        this.replay = replay;
        this.replayName = replayName;
        this.error = error;
        IStepSource source = replay != null ? new ReplaySource(replay) : Live;
        Runner = new StepRunner(app, source, recorder, feedsInput: !autoplay);
    }

    public GameApp App { get; }
    public StepRunner Runner { get; }
    /// <summary>The player's input between steps (unused in a replay).</summary>
    public PendingInput Live { get; } = new();
    public SessionRecorder? Recorder { get; }
    public bool IsReplay => replay != null;

    /// <summary>The checked plan of a run (a replay's files written into its folder, a recording's file opened); throws <see cref="RecordingRefusedException"/> with the reason when it cannot be made.</summary>
    public static Plan Prepare(LaunchOptions options)
    {
        if (options.ReplayFile is { } file)
        {
            var folder = options.Game.DataDir ?? throw new RecordingRefusedException("--replay needs --data-dir DIR, a new or empty folder to play into");
            var recording = Recording.Read(file);
            if (DataFolderFiles.FolderProblem(folder) is { } problem) throw new RecordingRefusedException($"the replay cannot start: {problem}");
            DataFolderFiles.Write(folder, recording.Header.Files, recording.Header.RemoteConfig);
            return new Plan(recording.Header.ToOptions(folder, options.Game.TraceFile), null, recording, file);
        }
        if (options.RecordFile == null) return new Plan(options.Game, null, null, null);
        // A recording fixes what a later run would choose afresh: the seed and the local clock's start.
        var game = new GameOptions
        {
            DataDir = options.Game.DataDir,
            RemoteConfigFile = options.Game.RemoteConfigFile,
            Sets = options.Game.Sets,
            Seed = options.Game.Seed ?? Environment.TickCount,
            Offline = options.Game.Offline,
            NoAds = options.Game.NoAds,
            Dev = options.Game.Dev,
            Autoplay = options.Game.Autoplay,
            TraceFile = options.Game.TraceFile,
            FixedStartTime = DateTime.Now,
        };
        var header = SessionRecorder.Describe(game, game.Seed.Value, game.FixedStartTime.Value, game.DataDir ?? Runtime.DataFolder.DefaultPath());
        return new Plan(game, SessionRecorder.Open(options.RecordFile, header), null, options.RecordFile);
    }

    /// <summary>Starts the game of a prepared plan.</summary>
    public static GameSession Start(Plan plan, TextWriter error)
    {
        var app = GameApp.Create(plan.Game);
        foreach (var warning in app.Warnings) error.WriteLine($"warning: {warning}");
        return new GameSession(app, plan.Game.Autoplay, plan.Recorder, plan.Replay, plan.File, error);
    }

    /// <summary>The window gained or lost focus: the game hears of it at once, and a recording keeps it with the next step.</summary>
    public void SetFocus(bool focused)
    {
        if (IsReplay) return;
        App.SetFocus(focused);
        Live.NoteFocus(focused);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            Recorder?.Close(Live.FocusSinceLastStep);
            if (Recorder?.Failure is { } failure)
            {
                error.WriteLine($"warning: the recording stopped early, it could not be written ({failure}); it plays as far as it was written.");
            }
            if (replay != null)
            {
                if (Runner.Ended) Runner.PlayTrailingFocus(replay.TrailingFocus);
                if (Runner.Ended && replay.Stop(replayName!) is { } stop) error.WriteLine($"warning: {stop}");
            }
        }
        finally
        {
            App.Dispose();
        }
    }

    /// <param name="Recorder">The recording being written, when recording.</param>
    /// <param name="Replay">The recording to play, when replaying.</param>
    /// <param name="File">The recording's file, written or played.</param>
    internal sealed record Plan(GameOptions Game, SessionRecorder? Recorder, Recording? Replay, string? File);
}
