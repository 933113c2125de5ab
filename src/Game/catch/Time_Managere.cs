using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Director of the catch phase: runs the level timer and its signs, golden mode and the magnet, offers the
/// freeze and extra seconds, ends the phase and hands the monsters over to the fight. It is also the
/// registry the catch phase shares: the player, the monsters, the balls by side and the monster tables.
/// </summary>
public sealed partial class Time_Managere : Component
{
    /// <summary>The records of one monster skin's catchable monsters, by position (see the monster tables).</summary>
    public sealed class CatchObject
    {
        public List<MonObject> monsters = new();
    }

    public List<CatchObject> fightMonsters = new();
    public List<CatchObject> goldenMonsters = new();
    public List<CatchObject> petMonsters = new();

    public bool CanMove = true;
    public Player? player;
    /// <summary>The player's walker: its speed is the player's speed.</summary>
    public CharacterWalker? walker;
    public float Last_Speed;
    public PositionSmoothing? smoothing;

    public List<Poke_Ball_Parent> red_poke = new();
    public List<Poke_Ball_Parent> blue_poke = new();
    public List<Poke_Ball_Parent> green_poke = new();
    /// <summary>Monsters nobody is catching right now (the rivals choose from it).</summary>
    public List<Catch_Moster> catch_pos = new();
    /// <summary>Monsters not captured yet.</summary>
    public List<Catch_Moster> catch_of_count = new();

    public UiText? textbox;
    public bool fight_time;
    /// <summary>The under-10-seconds moment (extra-seconds offer, hurry animation) has been handled.</summary>
    public bool once_dude_00;
    public GameObject? text_Time_out;
    public float move_fight_time = 1.6f;
    public GameObject? Time_Line_UI, Monset_UI;
    public Template? bonus_ins, magnet_ins, keyIns, bonusEgg;
    /// <summary>One-shot marks: the level time first shown (once_upon_time) and the 5-second danger signs (once10); the other three are not set by this director.</summary>
    public bool once_upon_time, once_yellow, once_call_time, once_fight_time, once10;
    /// <summary>The countdown sounds at 15, 10, 5 and 1 seconds left have played.</summary>
    public bool once_time_01, once_time_02, once_time_03, once_time_04;

    public float Timer;
    public float Duration = 2.8f;
    public float TimerManget;
    public float DurationMagnet = 6f;
    public float current_Fill, max_Fill, yellow_fill, yellow_max;
    public bool Bonus_Color;
    public bool freezing;
    public bool Magnet_Time;

    public Animator? hudaa, shake, timeLineAnim, timeContainerAnim;
    public GameObject? controller_canvas;
    public GameObject? full_ui;
    public GameObject? addtime_ui, freeze_ui;
    public GameObject? Yellow_UI;
    public UiImage? bonus_time_ui;
    public UiImage? time_image;
    public float addPokeCount = 5;
    public HUDPanel? hud_panel;
    public GameObject? danger01, danger02;
    public GameObject? activePet;
    /// <summary>The level's pet feeding station, when it has one.</summary>
    public CatchPet? myPetCatchTarget;
    /// <summary>A wild pet waiting in the level to be adopted, if any.</summary>
    public GameObject? wildPet;
    public Transform? cameraMain;
    public GameObject? bossHud;
    public VirtualCamera? fixCamera;

    /// <summary>The development key (Q) may end the catch phase; off for players.</summary>
    public bool devShortcuts;

    private bool timeShownOnce;
    private bool goldenStarted;
    private SequenceHandle? fightLoad;

    public static Time_Managere? MyInstance => World.CurrentOrNull?.GetSingleton<Time_Managere>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<Time_Managere>() == this) World.SetSingleton<Time_Managere>(null);
    }

    public override void Start()
    {
        var gm = GameManager.Instance;
        gm.levelKind = LevelKind.Normal;
        gm.first_level = false;
        gm.bot_01 = false;
        gm.bot_02 = false;
        gm.level_0203 = false;
        gm.level_0405 = false;
        gm.ballMission = 0;
        gm.monsterMission = 0;
        gm.goldenMission = 0;

        var order = (int)DVR.MONSTERS_ORDER;
        if (order != 0)
        {
            MoveToFront(fightMonsters, order);
            MoveToFront(goldenMonsters, order);
        }
        if (DVR.CAMERA_ZOOM && fixCamera?.Follow?.GameObject.GetComponent<ArenaCamera>() is { } framing) framing.zoom = 1.3f;
    }

    /// <summary>Remote configuration picks the kind a new player meets first; an index past the list is ignored.</summary>
    private static void MoveToFront(List<CatchObject> list, int index)
    {
        if (index <= 0 || index >= list.Count) return;
        var entry = list[index];
        list.RemoveAt(index);
        list.Insert(0, entry);
    }

    public override void Update()
    {
        var level = Level_Ins.MyInstance;
        if (level == null) return;
        if (!timeShownOnce)
        {
            timeShownOnce = true;
            ShowTime(level.game_time);
        }
        if (!GameManager.Instance.CheckState(GameState.Play)) return;
        if (level.toturial_level || level.Kind != LevelKind.Normal) return;

        if (devShortcuts && Input.GetKeyDown(Key.Q) && !fight_time)
        {
            DevEndCatchPhase();
            return;
        }
        UpdateGoldenMode();
        UpdateMagnet();
        if (!once_upon_time)
        {
            once_upon_time = true;
            ShowTime(level.game_time);
            max_Fill = level.game_time;
        }
        if (fight_time) return;

        level.game_time -= Time.DeltaTime;
        if (time_image != null && max_Fill > 0)
            time_image.FillAmount = MoveTowards(time_image.FillAmount, level.game_time / max_Fill, 0.5f * Time.DeltaTime);
        UpdateFreezeOffer(level.game_time);
        ShowTime(level.game_time);
        UpdateHurry(level.game_time);
        if (!EndTest(level)) return;
        EndCatchPhase(level);
    }

    private bool EndTest(Level_Ins level) =>
        level.game_time <= 0
        || (catch_of_count.Count == 0 && !level.toturial_level_02)
        || (player != null && player.slotFull);

    /// <summary>"00:09" under 9.5 s, else "00:" and the rounded seconds (halves to even).</summary>
    public void ShowTime(float seconds)
    {
        if (textbox == null) return;
        textbox.Text = TimerText.Format(seconds);
    }

    private void UpdateHurry(float timeLeft)
    {
        if (!once_dude_00 && timeLeft < 10)
        {
            once_dude_00 = true;
            if (CatchFeedback.Levels?.GetSession() % 2 == 0 && DVR.ADDITIONAL_SECONDS)
            {
                CatchFeedback.SuggestedAd(World, "Additional_Seconds");
                addtime_ui?.SetActive(true);
            }
            hudaa?.SetBool("hudaa", true);
        }
        if (!once10 && timeLeft <= 5.5f)
        {
            once10 = true;
            danger01?.SetActive(true);
            danger02?.SetActive(true);
        }
    }

    /// <summary>Shows or hides every uncaptured, unclaimed monster's arrow by whether the player's stack could take it.</summary>
    public void Arrow_Update()
    {
        var stack = player?.stack_count ?? 0;
        foreach (var monster in catch_of_count)
        {
            if (monster.catching) continue;
            monster.ShowArrow(stack >= monster.health_count);
        }
    }

    /// <summary>Recolours one side's balls (rivals by the level set-up, the player once its balls exist, the shop).</summary>
    public void ChangePokeBalls(Color_Dude color)
    {
        var level = Level_Ins.MyInstance;
        switch (color)
        {
            case Color_Dude.Bot_01: Recolour(red_poke); break;
            case Color_Dude.Bot_02: Recolour(green_poke); break;
            case Color_Dude.Player:
                if (level != null && level.Kind != LevelKind.Normal) return;
                Recolour(blue_poke);
                break;
        }
    }

    private static void Recolour(List<Poke_Ball_Parent> slots)
    {
        foreach (var slot in slots) slot.my_poke?.Color_Set();
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
