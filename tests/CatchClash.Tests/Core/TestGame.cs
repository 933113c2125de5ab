using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Tests.Core;

/// <summary>The real game, headless on the fixed clock, without a data folder unless one is given.</summary>
internal sealed class TestGame : IDisposable
{
    private TestGame(GameApp app)
    {
        App = app;
        Host = new HeadlessHost(app.World);
    }

    public GameApp App { get; }
    public HeadlessHost Host { get; }
    public World World => App.World;
    public GameManager Game => World.GetSingleton<GameManager>()!;
    public PanelManager Screens => World.GetSingleton<PanelManager>()!;
    public SettingsStore Settings => World.Settings;

    /// <summary>Starts the game on a data folder whose settings already hold the given values.</summary>
    public static TestGame StartWithSettings(TempFolder folder, Action<SettingsStore> seed, Dictionary<string, string>? sets = null,
        Action<GameServices>? configure = null, TimeProvider? clock = null)
    {
        var store = new SettingsStore(folder.Path);
        seed(store);
        store.Flush();
        return Start(sets: sets, dataDir: folder.Path, configure: configure, clock: clock);
    }

    public static TestGame Start(Dictionary<string, string>? sets = null, string? dataDir = null, bool offline = false,
        bool noAds = false, Action<SettingsStore>? before = null, Action<GameServices>? configure = null, string? remoteConfig = null,
        string? trace = null, TimeProvider? clock = null, BackgroundFileWriter? writer = null)
    {
        var app = GameApp.Create(new GameOptions
        {
            InMemory = dataDir == null,
            DataDir = dataDir,
            Seed = 7,
            Sets = sets ?? new Dictionary<string, string>(),
            Offline = offline,
            NoAds = noAds,
            RemoteConfigFile = remoteConfig,
            TraceFile = trace,
            WallClock = clock,
            FileWriter = writer,
        }, services =>
        {
            configure?.Invoke(services);
        });
        var game = new TestGame(app);
        before?.Invoke(app.World.Settings);
        return game;
    }

    public bool Shown(Panels panel) => Screens.IsShown(panel);

    public HomePanel Home => Screens.homePanel!.GetComponent<HomePanel>()!;

    /// <summary>Runs until the home screen's play button has come in.</summary>
    public void WaitForPlayButton()
    {
        if (!Host.RunUntil(() => Home.playButton.Settled, 3f)) throw new InvalidOperationException("No play button.");
    }

    /// <summary>A key pressed for one step and let go on the next.</summary>
    public void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    public void Dispose() => App.Dispose();
}
