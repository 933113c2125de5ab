using CatchClash.Desktop.Cli;
using CatchClash.Desktop.Input;
using CatchClash.Desktop.Replay;
using CatchClash.Platform;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// A run of the game with where its steps' input comes from: the player, recorded with --record, or a
/// recording with --replay. <see cref="Prepare"/> checks everything that can refuse a run (a recording that
/// cannot be played, a replay folder that is not empty) before any window opens or any file is written.
/// The run's end (Quit, the window closing, a signal, the step count reached) goes through
/// <see cref="GameShutdown"/>, which ends the session (the recording closed whole) before the game saves.
/// </summary>
internal sealed class GameSession
{
    private readonly Recording? replay;
    private readonly string? replayName;
    private readonly TextWriter error;
    private bool ended;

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
            AutoplaySkill = options.Game.AutoplaySkill,
            TraceFile = options.Game.TraceFile,
            FixedStartTime = DateTime.SpecifyKind((options.Game.WallClock ?? TimeProvider.System).GetLocalNow().DateTime, DateTimeKind.Local),
            WallClock = options.Game.WallClock,
        };
        var header = SessionRecorder.Describe(game, game.Seed.Value, game.FixedStartTime.Value, game.DataDir ?? Runtime.DataFolder.DefaultPath());
        return new Plan(game, SessionRecorder.Open(options.RecordFile, header), null, options.RecordFile);
    }

    /// <summary>Starts the game of a prepared plan; the shutdown ends the session before the game saves.</summary>
    public static GameSession Start(Plan plan, GameShutdown shutdown, TextWriter error)
    {
        var app = GameApp.Create(plan.Game);
        foreach (var warning in app.Warnings) error.WriteLine($"warning: {warning}");
        var session = new GameSession(app, plan.Game.Autoplay, plan.Recorder, plan.Replay, plan.File, error);
        shutdown.Stopping += _ => session.End();
        return session;
    }

    /// <summary>The window gained or lost focus: the game hears of it at once, and a recording keeps it with the next step.</summary>
    public void SetFocus(bool focused)
    {
        if (IsReplay) return;
        App.SetFocus(focused);
        Live.NoteFocus(focused);
    }

    /// <summary>Closes the recording whole, or tells the game of a replay's last focus change and says where a cut one stopped; once.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        Recorder?.Close(Live.FocusSinceLastStep);
        if (Recorder?.Failure is { } failure)
        {
            error.WriteLine($"warning: the recording stopped early, it could not be written ({failure}); it plays as far as it was written.");
        }
        if (replay == null || !Runner.Ended) return;
        Runner.PlayTrailingFocus(replay.TrailingFocus);
        if (replay.Stop(replayName!) is { } stop) error.WriteLine($"warning: {stop}");
    }

    /// <param name="Recorder">The recording being written, when recording.</param>
    /// <param name="Replay">The recording to play, when replaying.</param>
    /// <param name="File">The recording's file, written or played.</param>
    internal sealed record Plan(GameOptions Game, SessionRecorder? Recorder, Recording? Replay, string? File);
}
