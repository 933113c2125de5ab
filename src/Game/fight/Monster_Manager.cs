using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Which fight the scene runs, chosen from the level flags when the scene starts.</summary>
public enum FightMode
{
    Normal,
    Boss,
    Bonus,
}

/// <summary>
/// Director of the fight scene: banks the level's keys, picks the mode (normal fight, boss "Gario" or the
/// bonus chest), sets the two shared health pools, starts the fight once both trainers have thrown, keeps
/// the health bars, runs the finishing-blow charge and the win and loss sequences that hand the level on.
/// The class is partial: the finishing blow's flight along the multiplier track lives in its own file.
/// </summary>
public sealed partial class Monster_Manager : Component
{
    public Transform? player_last_pos;
    public GameObject? last_part_01, last_part_02;
    public Transform? player_arrow_target, bot_arrow_target;
    public List<Monster_Pos> bot_monster_pos_dude = new();
    public List<Monster_Pos> player_monster_pos_dude = new();
    public GameObject? fight_player, fight_bot;
    public float player_health, bot_health;
    /// <summary>Charge of the finishing blow; taps raise it while it is at most 1.</summary>
    public float charged_count;
    /// <summary>Charge lost every frame while it is above the floor.</summary>
    public float reduce_count = 0.012f;
    /// <summary>Charge gained per tap.</summary>
    public float count_plus = 0.12f;
    public bool once_dude;
    public float max_health_player, max_health_bot;
    public bool fighting_monsters;
    public bool fighting_chest;
    public bool once_03;
    public float currentFill, currentFill_02;
    public bool last_charge;
    public float Timer;
    /// <summary>Seconds the finishing blow charges.</summary>
    public float Click_Duration = 4f;
    /// <summary>The rival's ragdoll for the finishing blow; its first child carries the body.</summary>
    public GameObject? poly;
    /// <summary>Monsters may shoot (also read by the pet).</summary>
    public bool play;
    public int environmentIndex;
    public Template? invo_01, invo_02, invo_03, invo_04, invo_05, invo_06;
    public Template? invo_01_fight, invo_02_fight, invo_03_fight, invo_04_fight, invo_05_fight;
    public List<MeshRenderer> frameMeshs = new();
    public List<Material> frameMaterials = new();
    /// <summary>The treasure chest of a bonus level.</summary>
    public GameObject? chest;
    public Transform? chest_target;
    /// <summary>Portrait sprites: the first rival, and the second rival or the boss.</summary>
    public string? red_face, green_face;
    /// <summary>Seconds of the chest phase; counts down.</summary>
    public float bonus_time = 12f;
    /// <summary>The finishing-blow charge effect; it carries the shot that flies at the rival.</summary>
    public GameObject? part_hard_02;
    public GameObject? plus;
    public float current_Fill, max_Fill;
    /// <summary>Dragon models and their placements, shown at the far end of the multiplier track.</summary>
    public List<Template> dragon_skin_list = new();
    public List<Transform> dragon_skin_list_pos = new();
    public float DVRSkillDamagePlayer = 10f;
    public float DVRSkillDamageBot = 3f;
    public float waitTime, waitTime02;
    /// <summary>Seconds a health bar's red trail waits before it follows the bar down.</summary>
    public float waitDuraction = 0.5f;
    /// <summary>Damage of all the player's fighting monsters together, shown on the lead monster's hits.</summary>
    public float AllDamage;
    public List<Transform> petArrowList = new();
    /// <summary>Boss monsters in the order the player meets them.</summary>
    public List<MonObject> bossMonster = new();
    public Fight_Player? fightPlayer;
    public Fight_Bot? fightBot;

    /// <summary>The development key (Q) may win the fight at once; off for players.</summary>
    public bool devShortcuts;

    public FightMode Mode { get; private set; }

    public static Monster_Manager? MyInstance => World.CurrentOrNull?.GetSingleton<Monster_Manager>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<Monster_Manager>() == this) World.SetSingleton<Monster_Manager>(null);
    }

    /// <summary>Called once the rival comes to rest on a multiplier zone.</summary>
    public void The_End(int plus) => StartSequence(Last(plus));

    /// <summary>The won fight: the multiplier is set and the level-complete screen follows a second later.</summary>
    public IEnumerator<Wait> Last(int plus)
    {
        var gm = GameManager.InstanceOrNull;
        if (gm != null)
        {
            if (Mode == FightMode.Boss) World.Settings.SetInt("BossLevel", World.Settings.GetInt("BossLevel", 0) + 1);
            gm.playerFightMonster = new List<MonObject>();
            gm.botFightMonster = new List<MonObject>();
            gm.coinManager.multiplier = plus;
        }
        play = false;
        yield return Wait.ForSeconds(1f);
        Win_Dude();
    }

    /// <summary>The HUD goes and the level-complete screen comes.</summary>
    public void Win_Dude()
    {
        CatchFeedback.HapticPattern(HapticType.Success);
        var screens = PanelManager.InstanceOrNull;
        screens?.ChangeState(Panels.HUDPanel, false, 0);
        screens?.ChangeState(Panels.LevelCompletePanel, true, 0.4f);
    }
}
