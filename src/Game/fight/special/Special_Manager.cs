using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Director of the special dragon level: once the trainer has thrown every monster it starts the countdown,
/// keeps the dragon's health bar while the fight runs and, when the dragon's pool is empty, wins the level
/// with the multiplier 10, sets the finishing blow's strength back to the start and moves the dragon on
/// to its next look. There is no way to lose and no time limit.
/// </summary>
public sealed class Special_Manager : Component, ISpecialArena
{
    public const string DragonSkinKey = "dragon_skin";
    public const int Multiplier = 10;
    public const float CountdownDelay = 1.5f;
    public const float BarSpeed = 0.5f;

    /// <summary>The player's free stand places, taken in order.</summary>
    public List<Monster_Pos> player_monster_pos_dude = new();
    /// <summary>The fight start has run.</summary>
    public bool once_dude;
    /// <summary>The win has started.</summary>
    public bool once01;
    public GameObject? bonus_player;
    public bool fighting_monsters;
    /// <summary>The dragon's pool.</summary>
    public float monster_health = 100f;
    public float max_health_monster;
    public Transform? player_arrow_target;
    public float currentFill;
    public Speicial_Monster? dragon_monster;
    /// <summary>The arena dressing, spawned where it stands when the scene starts.</summary>
    public Template? invo;

    public static Special_Manager? instance => World.CurrentOrNull?.GetSingleton<Special_Manager>();

    public Transform? SpecialTarget => player_arrow_target;

    public float DragonHealth
    {
        get => monster_health;
        set => monster_health = value;
    }

    public bool SpecialFighting => fighting_monsters;

    /// <summary>A falling dragon can no longer be hit: shots still in flight then do nothing.</summary>
    public bool DragonPresent => dragon_monster is { IsDestroyed: false, once: false };

    public void HitDragon() => dragon_monster?.Hit_Dragon();

    public override void Awake()
    {
        World.SetSingleton(this);
        World.SetSingleton<ISpecialArena>(this);
    }

    public override void OnDestroy()
    {
        if (World.GetSingleton<Special_Manager>() == this) World.SetSingleton<Special_Manager>(null);
        if (World.GetSingleton<ISpecialArena>() == this) World.SetSingleton<ISpecialArena>(null);
    }

    public override void Start()
    {
        if (invo != null) World.Instantiate(invo);
    }

    private Bonus_Player? trainer;

    public override void Update()
    {
        trainer ??= bonus_player?.GetComponent<Bonus_Player>();
        if (!once_dude && trainer is { ready_fight: true })
        {
            once_dude = true;
            StartSequence(Countdown());
        }
        if (fighting_monsters) FollowBar();
        if (monster_health <= 0 && !once01)
        {
            once01 = true;
            StartSequence(Last(Multiplier));
        }
    }

    private IEnumerator<Wait> Countdown()
    {
        yield return Wait.ForSeconds(CountdownDelay);
        max_health_monster = monster_health;
        var timer = Special_UI.instance?.uITimer;
        if (timer == null) yield break;
        timer.GameObject.SetActive(true);
        timer.runCountDown = true;
    }

    private void FollowBar()
    {
        currentFill = max_health_monster > 0 ? monster_health / max_health_monster : 0;
        var bar = Special_UI.instance?.player_health_image;
        if (bar == null) return;
        var step = BarSpeed * Time.DeltaTime;
        var fill = bar.FillAmount;
        bar.FillAmount = fill < currentFill ? MathF.Min(fill + step, currentFill) : MathF.Max(fill - step, currentFill);
    }

    /// <summary>The win: multiplier, the win camera, the blow's strength reset and the next dragon look.</summary>
    public IEnumerator<Wait> Last(int plus)
    {
        yield return Wait.ForSeconds(2.5f);
        var coins = GameManager.InstanceOrNull?.coinManager;
        if (coins != null) coins.multiplier = plus;
        GameTrace.Record(World, "multiplier", null, plus);
        var ui = Special_UI.instance;
        CameraCut.Switch(ui?.camera_dude, false);
        CameraCut.Switch(ui?.camera_dude_02, true);
        yield return Wait.ForSeconds(1f);
        World.Settings.SetInt(FinishingBlow.ForceLevelKey, 1);
        World.Settings.SetInt(DragonSkinKey, NextLook(dragon_monster?.dragon_skin ?? World.Settings.GetInt(DragonSkinKey, 0), dragon_monster?.skin_ins.Count ?? 0));
        Win_Dude();
    }

    /// <summary>The look after <paramref name="look"/> among <paramref name="looks"/>, back to the first after the last.</summary>
    public static int NextLook(int look, int looks) => look < looks - 1 ? look + 1 : 0;

    public void Win_Dude()
    {
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }
}
