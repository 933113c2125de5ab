using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Tests.Catch;

/// <summary>The real game on the fixed clock with the built-in player, opened on a chosen level template.</summary>
internal sealed class CatchGame : IDisposable
{
    private CatchGame(GameApp app)
    {
        App = app;
        Host = new HeadlessHost(app.World) { BeforeFrame = w => app.Autoplay?.Feed(w) };
    }

    public GameApp App { get; }
    public HeadlessHost Host { get; }
    public World World => App.World;
    public GameManager Game => World.GetSingleton<GameManager>()!;
    public Time_Managere Director => Time_Managere.MyInstance!;
    public Level_Ins Level => Level_Ins.MyInstance!;
    public Player Player => Director.player!;

    /// <summary>Opens "Main" on the level at <paramref name="levelIndex"/> of the play order (0 is the first tutorial).</summary>
    public static CatchGame Start(int levelIndex, int seed = 11, bool autoplay = true, Dictionary<string, string>? sets = null,
        Action<SettingsStore>? settings = null, string? trace = null, string? dataDir = null)
    {
        var app = GameApp.Create(new GameOptions
        {
            InMemory = dataDir == null,
            DataDir = dataDir,
            Seed = seed,
            Autoplay = autoplay,
            Sets = sets ?? new Dictionary<string, string>(),
            TraceFile = trace,
        });
        app.World.Settings.SetInt("Level", levelIndex + 1);
        app.World.Settings.SetInt("LevelIndex", levelIndex);
        app.World.Settings.SetInt("Session", levelIndex + 1);
        settings?.Invoke(app.World.Settings);
        var game = new CatchGame(app);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Plays from the home screen: the built-in player taps Play; the first touch on the HUD starts the
    /// level (set here when the HUD does not do it yet). Returns once the catch phase has been played out.
    /// </summary>
    public void PlayCatchPhase(float maxSeconds = 90)
    {
        if (!Host.RunUntil(() => Game.CheckState(GameState.Play) || PanelManager.Instance.IsShown(Panels.HUDPanel), 10))
            throw new InvalidOperationException("The level did not start from the home screen.");
        if (!Game.CheckState(GameState.Play)) Host.RunUntil(() => Game.CheckState(GameState.Play), 0.5f);
        if (!Game.CheckState(GameState.Play)) Game.SetState(GameState.Play);
        Host.RunUntil(() => Time_Managere.MyInstance == null || Director.fight_time, maxSeconds);
    }

    /// <summary>Runs on until "Fight" is open or the game-over screen is shown.</summary>
    public bool RunToHandOver(float maxSeconds = 5) =>
        Host.RunUntil(() => World.ActiveScene == "Fight" || (PanelManager.InstanceOrNull?.IsShown(Panels.GameOverPanel) ?? false), maxSeconds);

    /// <summary>The level is running (as after the first touch on the HUD) and every monster is set up.</summary>
    public void StartPlaying()
    {
        Host.Step(3);
        Game.SetState(GameState.Play);
        Host.Step();
    }

    public void Dispose() => App.Dispose();
}
