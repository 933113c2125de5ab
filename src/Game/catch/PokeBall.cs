/*
 * Carries a capture ball from pickup to the collector's back and keeps its look matched to its
 * side. PlayerTrigger or BotTrigger resets the path index and raises a moving flag; Update then
 * advances the flight each frame through FlyTo until Arrive credits the collector. Arrive also
 * puts the ball back at its starting position, deactivates it and asks its slot to start the
 * respawn countdown. The slot later reactivates the same object with a newly drawn side, so flight
 * state must be clean by then.
 */
using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A capture ball lying in the arena. It belongs to one side (colour and marker); the collector of that
/// side takes it, it flies along the collector's back path onto the pile, and its slot may respawn it.
/// </summary>
public sealed class PokeBall : Component
{
    public Color_Dude color = Color_Dude.Bot_01;
    public float moving_speed = 14f;
    public bool moving_to_back_player, moving_to_back_bot;
    public Player? player;
    public Bot? bot;
    public int index;
    public MeshRenderer? Poke_Render_00, Poke_Render_01, Poke_Render_02, Mor;
    public bool locking;
    /// <summary>One-shot marks: the ball has taken its side's colour; the second is not used by the ball itself.</summary>
    public bool once_dude, once_01;
    public Poke_Ball_Parent? poke_Ball_Parent;
    public Material[] mats = [];
    public GameObject? DVR_Poke_00, DVR_Poke_01, DVR_Poke_02;
    public Vector3 firstPos;
    /// <summary>The model parts, for the side markers.</summary>
    public BallParts? parts;

    private bool goldenShown;

    public override void Start()
    {
        player = Time_Managere.MyInstance?.player;
        // Only 0, 1 and 2 match a model; with another value all three are hidden and Paint changes
        // no material.
        var look = GameManager.Instance.poke_count;
        DVR_Poke_00?.SetActive(look == 0);
        DVR_Poke_01?.SetActive(look == 1);
        DVR_Poke_02?.SetActive(look == 2);
        firstPos = Transform.Position;
    }

    public override void Update()
    {
        var level = Level_Ins.MyInstance;
        var bonusLevel = level != null && level.Kind == LevelKind.Bonus;
        // In a bonus level once_dude stays false, so the check repeats each frame without
        // painting.
        if (!once_dude && !bonusLevel)
        {
            once_dude = true;
            Color_Set();
        }
        var golden = Time_Managere.MyInstance?.Bonus_Color ?? false;
        // goldenShown remembers the last state painted, so the ball is repainted only when golden
        // mode switches on or off.
        if (golden && !goldenShown)
        {
            goldenShown = true;
            Paint(PlayerMaterial(), Color_Dude.Player);
        }
        else if (!golden && goldenShown)
        {
            goldenShown = false;
            if (!bonusLevel) Color_Set();
        }
        // If both flags are set, the flight to the player goes first.
        if (moving_to_back_player && player != null) FlyTo(player.back_Target, arrivedAtPlayer: true);
        else if (moving_to_back_bot && bot != null) FlyTo(bot.back_Target, arrivedAtPlayer: false);
    }

    private void FlyTo(Transform[] path, bool arrivedAtPlayer)
    {
        // An empty path counts as arrival at once, and this guard keeps the index inside the
        // array.
        if (index >= path.Length)
        {
            Arrive(arrivedAtPlayer);
            return;
        }
        var target = path[index].Position;
        var position = Transform.Position;
        var step = moving_speed * Time.DeltaTime;
        var toTarget = target - position;
        var distance = toTarget.Length();
        // Snapping to the target prevents overshoot and a division by zero distance: at speed 14
        // and a 0.02 s frame the step is 0.28, so a point 0.2 away is reached exactly.
        Transform.Position = distance <= step ? target : position + toTarget / distance * step;
        if (Vector3.Distance(Transform.Position, target) < 0.1f) index++;
        if (index >= path.Length) Arrive(arrivedAtPlayer);
    }

    private void Arrive(bool toPlayer)
    {
        locking = false;
        if (toPlayer)
        {
            moving_to_back_player = false;
            player!.PlayPickUp();
            player.Increase_Ball();
        }
        else
        {
            moving_to_back_bot = false;
            bot!.Increase_Ball();
            if (GameManager.Instance.poke_count == 2) bot.Bag?.SetActive(true);
        }
        Mor?.GameObject.SetActive(true);
        Transform.Position = firstPos;
        GameObject.SetActive(false);
        // The countdown runs on the slot because this object has just been deactivated.
        poke_Ball_Parent?.GenEnable();
    }

    /// <summary>Colours the ball for its side: the rivals' colours, or the player skin's (kept in bonus and boss levels).</summary>
    public void Color_Set()
    {
        var gm = GameManager.Instance;
        Material? material = color switch
        {
            Color_Dude.Bot_02 => BotColours.MaterialAt(gm.bot_02_color),
            Color_Dude.Bot_01 => BotColours.MaterialAt(gm.bot_01_color),
            _ => null,
        };
        if (color == Color_Dude.Player)
        {
            var level = Level_Ins.MyInstance;
            // Outside normal levels the player's balls keep their material and only the marker is
            // updated.
            if (level != null && level.Kind != LevelKind.Normal)
            {
                ShowSideMark(color);
                return;
            }
            material = PlayerMaterial();
        }
        if (material != null) Paint(material, color);
        else ShowSideMark(color);
    }

    private Material? PlayerMaterial()
    {
        var index = CatchFeedback.PlayerColour(World);
        return BotColours.MaterialAt(index);
    }

    /// <summary>
    /// The shown side is passed separately so golden mode can display the player's look while color
    /// keeps the real side for Color_Set to restore.
    /// </summary>
    private void Paint(Material? material, Color_Dude shownSide)
    {
        if (material != null)
        {
            switch (GameManager.Instance.poke_count)
            {
                case 0: BallLook.PaintHex(Poke_Render_00, material); break;
                case 1: if (Poke_Render_01 != null) Poke_Render_01.Material = material; break;
                case 2:
                    if (Poke_Render_02 != null) Poke_Render_02.Material = material;
                    if (Mor != null) Mor.Material = material;
                    break;
            }
        }
        ShowSideMark(shownSide);
    }

    private void ShowSideMark(Color_Dude side)
    {
        if (parts != null) BallLook.ShowSide(parts, side);
    }

    /// <summary>The player takes the ball (after its own checks): it locks and flies to the player's back.</summary>
    public void PlayerTrigger()
    {
        var director = Time_Managere.MyInstance;
        var golden = director?.Bonus_Color ?? false;
        // Golden mode lets the player take balls of any side.
        if (color != Color_Dude.Player && !golden) return;
        player ??= director?.player;
        if (player == null) return;
        // The stack count rises at pickup, before the flight ends; Increase_Ball follows on
        // arrival.
        if (player.stackBag)
        {
            player.stack_count++;
            player.UpdateColorImage();
        }
        // The previous flight left index at the path's end, so without this reset the ball would
        // arrive immediately.
        index = 0;
        CatchFeedback.Haptic(HapticType.LightImpact);
        moving_to_back_player = true;
        locking = true;
        if (GameManager.Instance.poke_count == 2) Mor?.GameObject.SetActive(false);
        CatchFeedback.Sound(SoundType.Collect, 0.5f);
    }

    /// <summary>A rival takes the ball.</summary>
    public void BotTrigger(Bot tempBot)
    {
        // Update flies to a rival only when bot is set; the ball's side is not checked here, so
        // that is up to the caller.
        bot = tempBot;
        index = 0;
        moving_to_back_bot = true;
        locking = true;
        Mor?.GameObject.SetActive(false);
    }
}
