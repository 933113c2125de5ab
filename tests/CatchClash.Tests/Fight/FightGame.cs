using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The real game on the fixed clock, sent straight into "Fight" with chosen teams and level flags, as the catch
/// phase would hand them over. With <c>autoplay</c> the built-in player taps; otherwise the test taps itself.
/// </summary>
internal sealed class FightGame : IDisposable
{
    private static readonly List<Time_Managere.CatchObject> Tables = MonsterTables.FightMonsters();

    private FightGame(GameApp app, bool autoplay)
    {
        App = app;
        Host = new HeadlessHost(app.World);
        if (autoplay) Host.BeforeFrame = w => app.Autoplay?.Feed(w);
    }

    public GameApp App { get; }
    public HeadlessHost Host { get; }
    public World World => App.World;
    public GameManager Game => World.GetSingleton<GameManager>()!;
    public Monster_Manager Director => Monster_Manager.MyInstance!;
    public UI_Fight Ui => UI_Fight.instance!;
    public PanelManager Screens => PanelManager.Instance;

    /// <summary>The record of a monster kind at a table position (0-1 rank 0 with damage 3, 2-3 rank 1 with 6, 4 with 9, 5 with 12).</summary>
    public static MonObject Record(int position, int kind = 0) => Tables[kind].monsters[position];

    /// <summary>Opens "Fight" with the teams; <paramref name="flags"/> sets the level flags of the game manager first.</summary>
    public static FightGame Start(IEnumerable<MonObject> player, IEnumerable<MonObject> rival, Action<GameManager>? flags = null,
        bool autoplay = false, Dictionary<string, string>? sets = null, Action<SettingsStore>? settings = null, string? trace = null, int seed = 7, string? dataDir = null)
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
        var game = new FightGame(app, autoplay);
        settings?.Invoke(app.World.Settings);
        game.Host.Step();
        var gm = game.Game;
        gm.playerFightMonster = new List<MonObject>(player);
        gm.botFightMonster = new List<MonObject>(rival);
        gm.bot_01 = true;
        gm.botName01 = "Rex";
        flags?.Invoke(gm);
        app.World.LoadScene(GameScenes.Fight);
        game.Host.Step();
        return game;
    }

    /// <summary>Runs until the monsters may shoot (after the throws and the countdown).</summary>
    public void RunToFight()
    {
        if (!Host.RunUntil(() => Director.play, 20)) throw new InvalidOperationException("The fight did not start.");
    }

    /// <summary>A tap on the open arena, held for two frames like a quick finger.</summary>
    public void Tap()
    {
        Host.Input.SetPointer(true, FightAutoplay.TapAt);
        Host.Step();
        Host.Input.SetPointer(false, FightAutoplay.TapAt);
        Host.Step();
    }

    /// <summary>Taps at a steady rate for a number of seconds.</summary>
    public void TapFor(float seconds, float tapsPerSecond)
    {
        var frames = (int)MathF.Ceiling(seconds * 60);
        var every = Math.Max(2, (int)(60 / tapsPerSecond));
        for (var i = 0; i < frames; i++)
        {
            Host.Input.SetPointer(i % every == 0, FightAutoplay.TapAt);
            Host.Step();
        }
        Host.Input.SetPointer(false, FightAutoplay.TapAt);
    }

    public bool Shown(Panels panel) => Screens.IsShown(panel);

    public void Dispose() => App.Dispose();
}
