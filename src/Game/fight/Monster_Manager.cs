using CatchClash.Platform;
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
    /// <summary>Where the opponent's final shot flies when the player's pool is empty.</summary>
    public Transform? player_last_pos;
    /// <summary>Celebration effects of the bonus end.</summary>
    public GameObject? last_part_01, last_part_02;
    public Transform? player_arrow_target, bot_arrow_target;
    /// <summary>The opponent side's free stand places, taken in order.</summary>
    public List<Monster_Pos> bot_monster_pos_dude = new();
    /// <summary>The player side's free stand places, taken in order.</summary>
    public List<Monster_Pos> player_monster_pos_dude = new();
    public GameObject? fight_player, fight_bot;
    public float player_health, bot_health;
    /// <summary>Charge of the finishing blow; taps raise it while it is at most 1.</summary>
    public float charged_count;
    /// <summary>Charge lost every frame while it is above the floor.</summary>
    public float reduce_count = 0.012f;
    /// <summary>Charge gained per tap.</summary>
    public float count_plus = 0.12f;
    /// <summary>The fight (or the chest phase) has been started.</summary>
    public bool once_dude;
    public float max_health_player, max_health_bot;
    public bool fighting_monsters;
    public bool fighting_chest;
    /// <summary>The opponent's defeat has been handled.</summary>
    public bool once_03;
    /// <summary>Target fills of the player's and the opponent's health bars.</summary>
    public float currentFill, currentFill_02;
    public bool last_charge;
    public float Timer;
    /// <summary>Seconds the finishing blow charges.</summary>
    public float Click_Duration = 4f;
    /// <summary>The rival's ragdoll for the finishing blow; its first child carries the body.</summary>
    public GameObject? poly;
    /// <summary>Monsters may shoot (also read by the pet).</summary>
    public bool play;
    /// <summary>The environment the arena is dressed for, read from the settings when the scene starts.</summary>
    public int environmentIndex;
    /// <summary>Arena dressing of environments 0 to 5 in a normal fight.</summary>
    public Template? invo_01, invo_02, invo_03, invo_04, invo_05, invo_06;
    /// <summary>Arena dressing of environments 0 to 4 in boss and bonus fights (the last one serves environment 5 too).</summary>
    public Template? invo_01_fight, invo_02_fight, invo_03_fight, invo_04_fight, invo_05_fight;
    /// <summary>The pieces of the stage's frame, recoloured for the environment.</summary>
    public List<MeshRenderer> frameMeshs = new();
    /// <summary>One frame material per environment.</summary>
    public List<Material> frameMaterials = new();
    /// <summary>The treasure chest of a bonus level.</summary>
    public GameObject? chest;
    public Transform? chest_target;
    /// <summary>Portrait sprites: the first rival, and the second rival or the boss (drawn in their colours when the fight starts).</summary>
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

    private FightTrace? trace;
    private float shownAllDamage = float.NaN;
    private string allDamageText = "";

    /// <summary>"-" and the team's damage in its shortest form (-12, -12.5); rebuilt only when the damage changes.</summary>
    public string AllDamageText
    {
        get
        {
            if (AllDamage != shownAllDamage)
            {
                shownAllDamage = AllDamage;
                allDamageText = "-" + AllDamage.ToString("G", System.Globalization.CultureInfo.InvariantCulture);
            }
            return allDamageText;
        }
    }

    public static Monster_Manager? MyInstance => World.CurrentOrNull?.GetSingleton<Monster_Manager>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<Monster_Manager>() == this) World.SetSingleton<Monster_Manager>(null);
    }

    public override void Start()
    {
        var gm = GameManager.InstanceOrNull;
        if (gm == null) return;
        World.Settings.SetInt("Key", World.Settings.GetInt("Key", 0) + gm.keyCount);
        Mode = gm.levelKind switch { LevelKind.Boss => FightMode.Boss, LevelKind.Bonus => FightMode.Bonus, _ => FightMode.Normal };
        var ui = UI_Fight.instance;
        switch (Mode)
        {
            case FightMode.Boss: SetUpBoss(ui); break;
            case FightMode.Bonus: SetUpBonus(ui); break;
            default: SetUpNormal(gm, ui); break;
        }
        // The fight opens on its own camera rather than gliding over from the catch phase's view.
        World.Cameras.Snap();
        DressArena();
        Bot_health();
        Player_health();
        trace = FightTrace.Begin(World, Mode, gm, fightBot);
    }

    private void SetUpBoss(UI_Fight? ui)
    {
        Switch(ui?.camera_02, false);
        Switch(ui?.BossCamera01, true);
        if (ui?.bot_name != null) KeyedText.SetPlain(ui.bot_name, "Gario");
        ui?.health_bar_ui?.SetActive(false);
        plus?.SetActive(false);
        if (ui?.Face != null) ui.Face.Sprite = green_face;
        var boss = ChooseBoss();
        if (boss != null) fightBot?.fight_monster_types.Add(boss);
        StartSequence(BossStart(ui));
    }

    /// <summary>The bosses come in list order; once all have been beaten, each boss fight draws one at random.</summary>
    public MonObject? ChooseBoss()
    {
        if (bossMonster.Count == 0) return null;
        var beaten = World.Settings.GetInt("BossLevel", 0);
        return beaten >= 0 && beaten < bossMonster.Count ? bossMonster[beaten] : bossMonster[Random.Range(0, bossMonster.Count)];
    }

    private void SetUpBonus(UI_Fight? ui)
    {
        chest?.SetActive(true);
        if (ui?.bot_name != null) KeyedText.Set(ui.bot_name, "fight.chest");
        ui?.health_bar_ui?.SetActive(false);
        ui?.bonus_time_ui?.SetActive(true);
        ShowBonusTime(ui);
        Switch(ui?.camera_02, false);
        Switch(ui?.camera_05, true);
        plus?.SetActive(false);
        max_Fill = bonus_time;
    }

    private void SetUpNormal(GameManager gm, UI_Fight? ui)
    {
        Switch(ui?.camera_02, true);
        ShowDragon();
        ui?.health_bar_ui?.SetActive(true);
        var second = gm.bot_02;
        red_face = Portrait(gm, gm.bot_01_color);
        green_face = Portrait(gm, gm.bot_02_color);
        if (ui?.Face != null)
        {
            ui.Face.Sprite = second ? green_face : red_face;
            ui.Face.Color = Rgba.White;
        }
        // Without made-up rival names the rival has none of its own.
        var name = second ? gm.botName02 : gm.botName01;
        if (ui?.bot_name == null) return;
        if (string.IsNullOrEmpty(name)) KeyedText.Set(ui.bot_name, "fight.rival");
        else KeyedText.SetPlain(ui.bot_name, name);
    }

    /// <summary>The boss trainer's colour is drawn when it steps in; its portrait follows.</summary>
    public void ShowBossFace(int colour)
    {
        var gm = GameManager.InstanceOrNull;
        var face = UI_Fight.instance?.Face;
        if (gm == null || face == null) return;
        green_face = Portrait(gm, colour);
        face.Sprite = green_face;
        face.Color = Rgba.White;
    }

    /// <summary>A rival's portrait: the runner's head and cap in the rival's colour, the picture of that colour's player skin.</summary>
    private static string? Portrait(GameManager gm, int colour)
    {
        var skins = gm.skinsManager.playerSkins;
        return colour >= 0 && colour < skins.Count ? skins[colour].image : null;
    }

    /// <summary>The dragon of the current look waits at the far end of the multiplier track.</summary>
    private void ShowDragon()
    {
        if (dragon_skin_list.Count == 0) return;
        var index = Math.Clamp(World.Settings.GetInt("dragon_skin", 0), 0, dragon_skin_list.Count - 1);
        if (index >= dragon_skin_list_pos.Count) return;
        var place = dragon_skin_list_pos[index];
        var dragon = World.Instantiate(dragon_skin_list[index], place.Position, place.Rotation);
        dragon.Transform.LocalScale = place.LocalScale;
    }

    private void DressArena()
    {
        environmentIndex = World.Settings.GetInt("Environment", 0);
        if (Mode != FightMode.Normal)
        {
            Spawn(environmentIndex switch
            {
                0 => invo_01_fight, 1 => invo_02_fight, 2 => invo_03_fight, 3 => invo_04_fight, 4 or 5 => invo_05_fight, _ => null,
            }, withRotation: true);
            return;
        }
        var e = AllEnvironmentUnlocked() ? 0 : environmentIndex;
        if (e is < 0 or > 5) return;
        Spawn(e switch { 0 => invo_01, 1 => invo_02, 2 => invo_03, 3 => invo_04, 4 => invo_05, _ => invo_06 }, withRotation: false);
        if (e < frameMaterials.Count)
        {
            foreach (var frame in frameMeshs) frame.Material = frameMaterials[e];
        }
    }

    /// <summary>The player has run past the list of normal levels (and the boss levels among them): every environment is open.</summary>
    private static bool AllEnvironmentUnlocked()
    {
        var levels = GameManager.InstanceOrNull?.levelManager;
        if (levels == null || levels.levels.Count == 0) return false;
        var normal = levels.levels.Count;
        return levels.GetLevel() > normal + (DVR.BOSS_LEVEL ? normal / 5 : 0);
    }

    private void Spawn(Template? template, bool withRotation)
    {
        if (template == null) return;
        var go = World.Instantiate(template);
        if (!withRotation) go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The opponent's base pool: small in the first levels, where the player brings few monsters.</summary>
    public void Bot_health()
    {
        var gm = GameManager.InstanceOrNull;
        if (gm == null) return;
        var brought = gm.playerFightMonster.Count;
        bot_health = BasePools.Bot(gm.first_level, gm.level_0203, gm.level_0405, brought);
    }

    public void Player_health()
    {
        var gm = GameManager.InstanceOrNull;
        if (gm == null) return;
        player_health = BasePools.Player(gm.first_level, gm.level_0203, gm.level_0405, DVR.FIGHT_DIFFICULTY);
    }

    internal static void Switch(VirtualCamera? camera, bool on) => camera?.GameObject.SetActive(on);
}

/// <summary>The base health pools of the two sides before the fighters add theirs.</summary>
public static class BasePools
{
    public static float Bot(bool tutorial, bool level0203, bool level0405, int brought)
    {
        if (tutorial) return 15;
        if (level0203) return brought <= 1 ? 15 : 30;
        if (level0405) return brought <= 1 ? 25 : 50;
        return 80;
    }

    public static float Player(bool tutorial, bool level0203, bool level0405, bool difficulty)
    {
        if (!difficulty) return 90;
        if (tutorial) return 80;
        return level0203 || level0405 ? 90 : 80;
    }

    /// <summary>What a player monster adds to its pool when the fight is harder: three times the usual damages.</summary>
    public static float PlayerAddition(float damage) => damage switch { 3 => 9, 6 => 18, 9 => 27, 12 => 36, _ => 0 };
}
