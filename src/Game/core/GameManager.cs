using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The one long-lived object of the game: it reaches every manager, holds the game state and
/// carries the per-level values from the catch phase to the fight and the reward screens.
/// The first managers' object of a run becomes <see cref="Instance"/> and survives scene loads;
/// the copy that each later load of "Main" builds runs its own set-up (it shows the home screen)
/// but never replaces the first, and leaves with its scene.
/// The class is partial so the fight lists live beside the captured-monster record.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>One colour of the palette from which the player and the two rivals take their colours.</summary>
    public sealed class MaterialData
    {
        public int index;
        public Material material = new(Rgba.White);
    }

    public GameState gameState = GameState.Start;
    public LevelManager levelManager = null!;
    public ScoreManager scoreManager = null!;
    public CoinManager coinManager = null!;
    public TapticManager tapticManager = null!;
    public FileManager fileManager = null!;
    public SkinsManager skinsManager = null!;
    public EventManager eventManager = null!;
    public AdsManager adsManager = null!;
    public Review review = null!;
    public EnvironmentManager environmentManager = null!;
    public OfflineManager offlineManager = null!;
    public List<MaterialData> skin_color_mat = new();
    /// <summary>The first rival is the opponent of this level's fight.</summary>
    public bool bot_01;
    /// <summary>The second rival is the opponent of this level's fight.</summary>
    public bool bot_02;
    /// <summary>This level is the tutorial level.</summary>
    public bool first_level;
    /// <summary>The level is marked as one of levels 2 to 3 (an easier fight).</summary>
    public bool level_0203;
    /// <summary>The level is marked as one of levels 4 to 5 (a fight a little less easy).</summary>
    public bool level_0405;
    /// <summary>The kind of the level being played, set once when its template starts.</summary>
    public LevelKind levelKind;

    /// <summary>The level being played is a bonus level (a view of <see cref="levelKind"/>).</summary>
    public bool bonus_level
    {
        get => levelKind == LevelKind.Bonus;
        set => levelKind = value ? LevelKind.Bonus : levelKind == LevelKind.Bonus ? LevelKind.Normal : levelKind;
    }

    /// <summary>The level being played is a boss level (a view of <see cref="levelKind"/>).</summary>
    public bool bossLevel
    {
        get => levelKind == LevelKind.Boss;
        set => levelKind = value ? LevelKind.Boss : levelKind == LevelKind.Boss ? LevelKind.Normal : levelKind;
    }
    /// <summary>The hat drawn at random for the rivals (the player's picked-up hat is <see cref="hatIndex"/>).</summary>
    public int hat_index;
    /// <summary>The shoes drawn at random for the rivals (the player's picked-up pair is <see cref="footIndex"/>).</summary>
    public int foot_index;
    /// <summary>Seconds the rivals stay frozen after the freeze reward.</summary>
    public float freezeTime = 5f;
    /// <summary>Seconds the extra-seconds reward adds to the level timer.</summary>
    public int addTimeSec = 15;
    /// <summary>Palette index of the first rival's colour (into <see cref="skin_color_mat"/>).</summary>
    public int bot_01_color;
    /// <summary>Palette index of the second rival's colour.</summary>
    public int bot_02_color;
    /// <summary>Which of the three ball models is used (0, 1 or 2).</summary>
    public int poke_count;
    public int keyCount;
    /// <summary>The hat the player picked up in this level (worn while <see cref="hatChange"/> is set).</summary>
    public int hatIndex;
    /// <summary>The shoes the player picked up in this level (worn while <see cref="footChange"/> is set).</summary>
    public int footIndex;
    /// <summary>A hat was picked up in this level; cleared on replay.</summary>
    public bool hatChange;
    /// <summary>Shoes were picked up in this level; cleared on replay.</summary>
    public bool footChange;
    /// <summary>Why the level was lost: 0 in the fight, 1 no monster captured.</summary>
    public int loseCondition;
    public bool adopted;
    public string? botName01;
    public string? botName02;

    /// <summary>
    /// Palette index of the rival the fight shows: the second rival's when it was chosen, otherwise the first's,
    /// whose name the fight announces also when neither rival scored.
    /// </summary>
    public int FightRivalColour => bot_02 ? bot_02_color : bot_01_color;
    /// <summary>Rival names drawn for this run.</summary>
    public List<string> random_name = new();
    /// <summary>Flag pictures (sprite ids) shown beside the rivals' names.</summary>
    public List<string> countrySprites = new();
    public int ballMission;
    public int goldenMission;
    public int monsterMission;

    public readonly string[] namess =
    [
        "Rex", "IHas", "Asaurus Rex", "Uber", "Disguised", "OMG", "LOL", "LMAO", "Iam", "Milk", "MindOf", "Gamer",
        "The Gamer", "Dr", "Popper", "Big", "ItIsYe", "Ty", "Boy", "Girl", "Person", "Captain", "Total", "The Dude",
        "The Gaming", "Gaming With", "Mr Game", "Ms Game", "Davuzi",
    ];

    /// <summary>The first managers' object of the running game.</summary>
    public static GameManager Instance => World.Current.GetSingleton<GameManager>()
        ?? throw new InvalidOperationException("The managers' object has not been created yet.");

    public static GameManager? InstanceOrNull => World.CurrentOrNull?.GetSingleton<GameManager>();

    /// <summary>Whether this is the first managers' object (not a copy built by a later load of "Main").</summary>
    public bool IsInstance => World.GetSingleton<GameManager>() == this;

    public override void Awake()
    {
        World.Clock.TargetFrameRate = 60;
        if (World.GetSingleton<GameManager>() == null)
        {
            World.SetSingleton(this);
            World.DontDestroyOnLoad(GameObject);
        }
        FetchManagers();
        var ball = DVR.POKEBALL;
        if (ball is >= 0 and <= 2) poke_count = (int)ball;
        if (random_name.Count == 0) random_name.AddRange(namess);
    }

    /// <summary>The scene is complete: show the home screen over the waiting level.</summary>
    public override void Start() => PanelManager.InstanceOrNull?.ChangeState(Panels.HomePanel, true, 0);

    public override void OnDestroy()
    {
        if (IsInstance) World.SetSingleton<GameManager>(null);
    }

    private void FetchManagers()
    {
        fileManager = GetComponent<FileManager>()!;
        skinsManager = GetComponent<SkinsManager>()!;
        scoreManager = GetComponent<ScoreManager>()!;
        coinManager = GetComponent<CoinManager>()!;
        tapticManager = GetComponent<TapticManager>()!;
        eventManager = GetComponent<EventManager>()!;
        adsManager = GetComponent<AdsManager>()!;
        levelManager = GetComponent<LevelManager>()!;
        review = GetComponent<Review>()!;
        environmentManager = GetComponent<EnvironmentManager>()!;
        offlineManager = GetComponent<OfflineManager>()!;
    }

    public bool CheckState(GameState state) => gameState == state;

    /// <summary>Stores the state; <see cref="GameState.Replay"/> is not stored but replays into "Main".</summary>
    public void SetState(GameState state)
    {
        if (state == GameState.Replay)
        {
            Replay();
            return;
        }
        if (gameState == state) return;
        gameState = state;
        GameTrace.Record(World, "game_state", state.ToString());
        if (state == GameState.Play)
        {
            GameTrace.Record(World, "level_started", ("value", levelManager?.GetLevel()), ("mode", LevelMode()), ("session", levelManager?.GetSession()));
            EconomyTrace.Offers(World, this);
        }
        else if (state == GameState.GameOver) GameTrace.Record(World, "level_ended", "lost", levelManager?.GetLevel());
    }

    /// <summary>The kind of level being played, for the trace: "bonus", "boss" or "normal".</summary>
    private string LevelMode() => levelKind switch { LevelKind.Bonus => "bonus", LevelKind.Boss => "boss", _ => "normal" };

    /// <summary>Clears the level's pickups and coins and loads "Main" again; this object survives.</summary>
    public void Replay()
    {
        hatChange = false;
        footChange = false;
        keyCount = 0;
        coinManager.ResetCoin();
        World.LoadScene("Main");
    }
}
