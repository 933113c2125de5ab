using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The character the player steers: it collects balls of its colour onto a pile on its back (growing with
/// it), runs to a monster whose catch zone it touches, throws the stack, and keeps the monsters it captured.
/// </summary>
public sealed partial class Player : Component
{
    public float wait_time = 0.6f;
    public int My_Color = (int)Color_Dude.Player;
    public int stack_count;
    public int temp_count;
    /// <summary>Growth of the pile per ball.</summary>
    public float increase_size = 0.12f;
    /// <summary>Growth of the character per ball.</summary>
    public float size_of = 0.05f;
    /// <summary>Speed of the run to a monster, in controller points (the scene's speed, before the remote one).</summary>
    public float throwing_move_speed;
    public bool throwing, throwing02;
    public bool catchTime;
    public bool once;
    public Catch_Moster? throw_catch_monster;
    /// <summary>The feeding station the character runs to and throws at.</summary>
    public CatchPet? catchPet;
    public Transform? move_target;
    // Room for a full side of three from the start, so the first capture grows nothing.
    public List<MonObject> myMonObject = new(3);
    public List<UiImage> catch_stack_image = new();
    public bool stackBag;
    public bool slotFull;
    public Transform[] back_Target = [];
    public Transform[] return_target = [];
    public GameObject? my_first_poke_ball;
    public GameObject? back_ball, parentPoke;
    public GameObject? magnet, magnet_sphere;
    /// <summary>What the character carries while the magnet works.</summary>
    public Template? magnet_object;
    public WorldLabel? bagText;
    public BagBar? bagFillSlider;
    public WorldLabel? player_count_text;
    public GameObject? bagObject, stackCountObject, myMonsterSlot;
    /// <summary>The "bag full" sign over the character.</summary>
    public GameObject? fullAnim;
    /// <summary>The spot behind the character that its pet follows.</summary>
    public Transform? petTargetPos;

    /// <summary>The parts of the model the player drives (model, hand, pile, hips).</summary>
    public CharacterParts? parts;
    public CharacterWalker? walker;
    public PositionSmoothing? smoothing;
    public Animator? animator;
    public SphereCollider? pickUpZone;
    /// <summary>The character's solid body, when it has one: it passes through while the character is on a ladder.</summary>
    public BoxCollider? body;
    /// <summary>The stack display above the character (bag text and bar, or the plain counter).</summary>
    public Transform? stackDisplay;

    private Vector3 handBallStart;
    private bool modelsShown, ballsColoured, endHandled, slotTimerStarted;
    private readonly List<Transform> carried = new(CarrySlots);
    /// <summary>Hidden capture balls for the hips, built with the level so that a capture builds nothing.</summary>
    private readonly Stack<BallParts> spareCarries = new();

    public const float StackDisplayRest = 2.6f;

    public int BagSize => World.Settings.GetInt("BagLevel", 8);

    public override void Awake()
    {
        walker ??= GetComponent<CharacterWalker>();
        smoothing ??= GetComponent<PositionSmoothing>();
        stackBag = DVR.UPGRADE_SYSTEM;
        throwing_move_speed = walker?.MovementSpeed ?? 40f;
        if (my_first_poke_ball != null) handBallStart = my_first_poke_ball.Transform.LocalPosition;
        bagObject?.SetActive(stackBag);
        stackCountObject?.SetActive(!stackBag);
        if (stackBag) SetBagText(stack_count, BagSize);
        else ShowCounter(stack_count);
        if (GameManager.Instance.poke_count == 2 && stackDisplay != null) stackDisplay.LocalPosition += new Vector3(0, 1.5f, 0);
        if (walker != null) walker.MovementSpeed = (float)DVR.PLAYER_SPEED;
        BuildSpareCarries();
    }

    public override void Update()
    {
        TickShrink();
        TickBagFullBlink();
        var director = Time_Managere.MyInstance;
        var level = Level_Ins.MyInstance;
        if (!modelsShown)
        {
            modelsShown = true;
            ShowBallModels(GameManager.Instance.poke_count);
            if (level != null && level.Kind == LevelKind.Boss)
            {
                bagObject?.SetActive(false);
                stackCountObject?.SetActive(false);
                myMonsterSlot?.SetActive(false);
            }
        }
        if (!ballsColoured && director is { blue_poke.Count: > 0 } && level != null && level.Kind != LevelKind.Bonus)
        {
            ballsColoured = true;
            director.ChangePokeBalls(Color_Dude.Player);
        }
        if (director != null && director.fight_time)
        {
            AfterCatchPhase(director);
            return;
        }
        KeepStackDisplayOffHome();
        if (director != null) RetryZonesInside(director);
        if ((throwing || throwing02) && move_target != null) RunToTarget();
        if (myMonObject.Count > 2 && !slotTimerStarted)
        {
            slotTimerStarted = true;
            StartSequence(SlotsFullLater());
        }
    }

    private bool stackDisplayHidden;

    // The bag over the character waits behind the home screen, where it would float over the menu.
    private void KeepStackDisplayOffHome()
    {
        var onHome = PanelManager.InstanceOrNull?.IsShown(Panels.HomePanel) ?? false;
        if (onHome == stackDisplayHidden || stackDisplay == null) return;
        stackDisplayHidden = onHome;
        stackDisplay.GameObject.SetActive(!onHome);
    }

    // Hiding the character ends its blinking and shrinking, as it would end timed sequences.
    public override void OnDisable()
    {
        shrinkSteps.Clear();
        bagFullBlink.Clear();
    }

    private IEnumerator<Wait> SlotsFullLater()
    {
        yield return Wait.ForSeconds(1f);
        slotFull = true;
    }

    private void AfterCatchPhase(Time_Managere director)
    {
        if (myMonObject.Count > 0)
        {
            if (endHandled) return;
            endHandled = true;
            fullAnim?.SetActive(false);
            stackDisplay?.GameObject.SetActive(false);
            EffectBurst.Emit(World, Transform.Position + new Vector3(0, 1, 0), ModelColours.Cream, 28, 4f, 0.8f, 0.25f);
            parts?.Model.SetActive(false);
            StartSequence(EndOfPhase(director));
            return;
        }
        if (walker != null) walker.MovementSpeed = 0;
        smoothing?.ResetSmoothing();
        animator?.SetBool("running", false);
    }

    private IEnumerator<Wait> EndOfPhase(Time_Managere director)
    {
        if (walker != null)
        {
            director.Last_Speed = walker.MovementSpeed;
            walker.MovementSpeed = 0;
        }
        GameManager.Instance.playerFightMonster = myMonObject;
        yield return Wait.ForSeconds(wait_time);
    }

    /// <summary>Runs straight at the stand point in front of the monster (or the station's pet), then starts the throw.</summary>
    private void RunToTarget()
    {
        var here = Transform.Position;
        var there = move_target!.Position;
        var flat = new Vector3(there.X - here.X, 0, there.Z - here.Z);
        var distance = flat.Length();
        FaceMonster();
        var step = throwing_move_speed * CharacterWalker.UnitsPerPoint * Time.DeltaTime;
        if (distance > 0.01f)
        {
            animator?.SetBool("running", true);
            Transform.Position = here + (distance <= step ? flat : flat / distance * step);
            if (distance > step) return;
        }
        throwing = false;
        throwing02 = false;
        animator?.SetTrigger("throw");
        if (my_first_poke_ball != null) my_first_poke_ball.SetActive(true);
        if (parts != null && back_ball != null)
        {
            parts.Hand.LocalScale = back_ball.Transform.LocalScale;
            back_ball.Transform.LocalScale = new Vector3(0.6f);
            back_ball.SetActive(false);
        }
        animator?.SetBool("running", false);
    }

    private void FaceMonster()
    {
        var faced = throw_catch_monster?.Transform ?? (throwing02 ? StationPet() : null);
        if (faced == null || parts == null) return;
        var d = faced.Position - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-6f) parts.Model.Transform.Rotation = Transform.LookRotation(d);
    }

    private Transform? StationPet() => catchPet?.petMonsterObject?.Transform ?? catchPet?.myTarget ?? catchPet?.Transform;

    private void ShowBallModels(int look)
    {
        if (parts == null) return;
        BallLook.ShowLook(parts.HandBall, look);
        BallLook.ShowLook(parts.Pile, look);
        var material = BotColours.MaterialAt(CatchFeedback.PlayerColour(World));
        if (material == null) return;
        BallLook.Paint(parts.HandBall, look, material);
        BallLook.Paint(parts.Pile, look, material);
        parts.Body.Material = material;
    }

    public void PlayPickUp() => EffectBurst.Emit(World, Transform.Position + new Vector3(0, 1.4f, 0), ModelColours.Cream, 8, 2f, 0.35f, 0.12f);

    /// <summary>Three freeze puffs around the character, a third of a second apart.</summary>
    public void Freeze_Particle() => StartSequence(FreezeParticles());

    private IEnumerator<Wait> FreezeParticles()
    {
        if (parts == null) yield break;
        foreach (var point in parts.FreezePoints)
        {
            EffectBurst.Emit(World, point.Position, new Rgba(190, 236, 255), 14, 2.5f, 0.7f, 0.2f);
            CatchFeedback.Sound(SoundType.Frozen, 0.5f);
            yield return Wait.ForSeconds(0.33f);
        }
    }

    public void EndMagnet()
    {
        if (magnet != null) World.Destroy(magnet);
        magnet = null;
        magnet_sphere?.SetActive(false);
    }
}
