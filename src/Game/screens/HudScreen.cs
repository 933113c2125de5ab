using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The HUD objects the catch-phase director and the player drive, as built by <see cref="HudScreen"/>.</summary>
public sealed class HudParts
{
    public required HUDPanel Panel;
    /// <summary>The timer pill (hidden in tutorial levels, after the catch phase).</summary>
    public required GameObject TimeLine;
    public required UiText TimerText;
    public required UiImage TimerFill;
    /// <summary>The three captured-monster slots and their portraits.</summary>
    public required GameObject MonsterSlots;
    public required List<UiImage> SlotImages;
    public required GameObject SlotsFull;
    public required GameObject TimeOut;
    public required GameObject AddTimeOffer;
    public required GameObject FreezeOffer;
    public required GameObject GoldenBar;
    public required UiImage GoldenFill;
    public required GameObject Danger01;
    public required GameObject Danger02;
    /// <summary>"hudaa": the timer's hurry look.</summary>
    public required Animator TimerAnimator;
    /// <summary>"pull": the slots shake.</summary>
    public required Animator SlotsAnimator;
}

/// <summary>
/// Lays out the in-level HUD for the portrait canvas: the timer pill and the monster slots at the top,
/// the keys beside the slots, the two offers on the sides at thumb height, the start hint along the bottom
/// edge, under the player's start (so the bag counter above the character stays in view), and the
/// first tutorial's hints in the timer's place (that level has no timer). Labels over the arena keep
/// clear of all of these.
/// </summary>
public static class HudScreen
{
    public const int MonsterSlotCount = 3;
    public const int KeyCount = 3;

    private static readonly Rgba Timer = Rgba.FromHex(0x3DD68C);
    private static readonly Rgba Ice = Rgba.FromHex(0x7FD8FF);
    private static readonly Rgba IceShadow = Rgba.FromHex(0x2E8CC4);
    private static readonly Rgba Gold = Rgba.FromHex(0xFFD23F);

    public static HudParts Build(Transform canvas)
    {
        var screen = UiKit.Screen(canvas, "HUDPanel");
        var root = screen.Transform;

        var danger01 = Danger(root, "Danger01", Anchor.Left);
        var danger02 = Danger(root, "Danger02", Anchor.Right);

        // Timer pill: a bar that empties as the time runs out, with the time written over it.
        var timeLine = UiKit.Image(root, "TimeLine", Anchor.Top, new Vector2(0, 70), new Vector2(460, 110), Palette.Pill).GameObject;
        var barBack = UiKit.Image(timeLine.Transform, "BarBack", Anchor.Center, Vector2.Zero, new Vector2(420, 74), new Rgba(0, 0, 0, 110));
        var fill = UiKit.Image(barBack.Transform, "Fill", Anchor.Left, Vector2.Zero, new Vector2(420, 74), Timer);
        fill.Fill = FillMethod.Horizontal;
        var timerText = UiKit.FillText(timeLine.Transform, "Time", "00:30", 64);
        ClockIcon(timeLine.Transform);
        var timerAnimator = timeLine.AddComponent<Animator>();
        timerAnimator.Controller = TimerHurry.Controller();
        var hurry = timeLine.AddComponent<TimerHurry>();
        hurry.animator = timerAnimator;
        hurry.fill = fill;
        hurry.calmColor = Timer;

        var golden = UiKit.Image(root, "GoldenBar", Anchor.Top, new Vector2(0, 196), new Vector2(380, 34), Palette.Pill).GameObject;
        var goldenFill = UiKit.Image(golden.Transform, "Fill", Anchor.Left, new Vector2(6, 0), new Vector2(368, 22), Gold);
        goldenFill.Fill = FillMethod.Horizontal;
        golden.SetActive(false);

        // Captured-monster slots under the timer.
        var slots = UiKit.Rect(root, "MonsterSlots", Anchor.Top, new Vector2(0, 250), new Vector2(3 * 150 + 2 * 24, 150)).GameObject;
        var slotsAnimator = slots.AddComponent<Animator>();
        slotsAnimator.Controller = SlotsShake.Controller();
        slots.AddComponent<SlotsShake>().animator = slotsAnimator;
        var slotImages = new List<UiImage>(MonsterSlotCount);
        for (var i = 0; i < MonsterSlotCount; i++)
        {
            var slot = UiKit.Image(slots.Transform, "Slot" + i, Anchor.Left, new Vector2(i * 174, 0), new Vector2(150, 150), Palette.Pill, ImageShape.Circle);
            UiKit.Image(slot.Transform, "Ring", Anchor.Center, Vector2.Zero, new Vector2(128, 128), new Rgba(255, 255, 255, 60), ImageShape.Circle);
            UiKit.FillText(slot.Transform, "Empty", "?", 72, new Rgba(255, 255, 255, 120)).Outline = false;
            var portrait = UiKit.Image(slot.Transform, "Portrait", Anchor.Center, Vector2.Zero, new Vector2(124, 124), Rgba.White, ImageShape.Circle);
            portrait.GameObject.SetActive(false);
            slotImages.Add(portrait);
        }
        var full = UiKit.Image(root, "SlotsFull", Anchor.Top, new Vector2(0, 412), new Vector2(300, 70), Palette.Red).GameObject;
        UiKit.FillText(full.Transform, "Label", "hud.full", 44);
                full.SetActive(false);

        // Keys toward the next chest, left of the monster slots.
        var keysContainer = UiKit.Image(root, "Keys", Anchor.TopLeft, new Vector2(30, 280), new Vector2(250, 90), Palette.Pill).GameObject;
        var keys = new List<GameObject>(KeyCount);
        for (var i = 0; i < KeyCount; i++)
        {
            var slot = UiKit.Image(keysContainer.Transform, "KeySlot" + i, Anchor.Left, new Vector2(16 + i * 76, 0), new Vector2(64, 64), new Rgba(255, 255, 255, 50), ImageShape.Circle);
            var icon = KeyIcon(slot.Transform);
            icon.SetActive(false);
            keys.Add(icon);
        }
        keysContainer.SetActive(false);

        var bonus = UiKit.Image(root, "Bonus", Anchor.Top, new Vector2(0, 420), new Vector2(520, 100), Palette.Accent).GameObject;
        UiKit.FillText(bonus.Transform, "Label", "hud.bonus_level", 56, Palette.Text);
        bonus.SetActive(false);

        var timeOut = UiKit.Text(root, "TimeOut", Anchor.Center, new Vector2(0, -200), new Vector2(900, 200), "hud.time_out", 120, Palette.Accent).GameObject;
                timeOut.SetActive(false);

        // Offers at thumb height on the sides, clear of the joystick area in the middle.
        var addSecond = OfferButton(root, "AddSecond", Anchor.Right, new Vector2(-36, 80), Palette.Play, Palette.PlayShadow, "+10s");
        var freeze = OfferButton(root, "Freeze", Anchor.Left, new Vector2(36, 80), Ice, IceShadow, "hud.freeze");

        var tip = UiKit.Rect(root, "Tip", Anchor.Bottom, new Vector2(0, -40), new Vector2(820, 150)).GameObject;
        UiKit.Image(tip.Transform, "Back", Anchor.Center, Vector2.Zero, new Vector2(820, 120), Palette.Pill);
        UiKit.FillText(tip.Transform, "Label", "hud.start", 52);
        tip.AddComponent<UiPulse>();

        var collectTip = Hint(root, "CollectTip", "hud.hint_balls");
        var monsterTip = Hint(root, "MonsterTip", "hud.hint_throw");

        var panel = screen.AddComponent<HUDPanel>();
        panel.keys = keys;
        panel.tip = tip;
        panel.bonus = bonus;
        panel.freezeButton = freeze;
        panel.addSecondButton = addSecond;
        panel.addSecondLabel = UiKit.ButtonLabel(addSecond);
        panel.keysContainer = keysContainer;
        panel.collect_tip = collectTip;
        panel.monster_tip = monsterTip;
        foreach (var clear in new[] { timeLine, golden, slots, full, keysContainer, bonus, timeOut, addSecond.GameObject, freeze.GameObject, tip, collectTip, monsterTip })
        {
            clear.AddComponent<LabelKeepOut>();
        }
        var hud = new HudParts
        {
            Panel = panel, TimeLine = timeLine, TimerText = timerText, TimerFill = fill, MonsterSlots = slots,
            SlotImages = slotImages, SlotsFull = full, TimeOut = timeOut, AddTimeOffer = addSecond.GameObject,
            FreezeOffer = freeze.GameObject, GoldenBar = golden, GoldenFill = goldenFill, Danger01 = danger01, Danger02 = danger02,
            TimerAnimator = timerAnimator, SlotsAnimator = slotsAnimator,
        };
        panel.parts = hud;
        return hud;
    }

    private static UiButton OfferButton(Transform root, string name, Vector2 anchor, Vector2 position, Rgba face, Rgba shadow, string label)
    {
        var button = UiKit.Button(root, name, anchor, position, new Vector2(230, 150), face, shadow, label, 50);
        var labelText = UiKit.ButtonLabel(button);
        labelText.Transform.GameObject.GetComponent<UiRect>()!.Position = new Vector2(0, -18);
        // The video mark says the offer pays after a short sponsor break.
        var tag = UiKit.Image(button.Transform, "VideoTag", Anchor.Bottom, new Vector2(0, -14), new Vector2(120, 40), new Rgba(0, 0, 0, 90));
        UiKit.FillText(tag.Transform, "Label", "hud.video", 26);
        button.GameObject.AddComponent<UiPulse>().amount = 0.04f;
        button.GameObject.SetActive(false);
        return button;
    }

    private static GameObject Danger(Transform root, string name, Vector2 anchor)
    {
        var image = UiKit.Image(root, name, anchor, Vector2.Zero, new Vector2(60, 1920), Palette.Red.WithAlpha(0.45f), ImageShape.Rectangle);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static GameObject Hint(Transform root, string name, string text)
    {
        var hint = UiKit.Image(root, name, Anchor.Top, new Vector2(0, 75), new Vector2(760, 100), Palette.Pill).GameObject;
        UiKit.FillText(hint.Transform, "Label", text, 44);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A round clock face at the left end of the timer pill.</summary>
    private static void ClockIcon(Transform pill)
    {
        var face = UiKit.Image(pill, "Clock", Anchor.Left, new Vector2(-34, 0), new Vector2(96, 96), Rgba.White, ImageShape.Circle);
        UiKit.Image(face.Transform, "Rim", Anchor.Center, Vector2.Zero, new Vector2(78, 78), Palette.Ink, ImageShape.Circle);
        UiKit.Image(face.Transform, "Dial", Anchor.Center, Vector2.Zero, new Vector2(64, 64), Rgba.White, ImageShape.Circle);
        UiKit.Image(face.Transform, "Hour", Anchor.Center, new Vector2(0, -10), new Vector2(8, 24), Palette.Ink, ImageShape.Rectangle);
        UiKit.Image(face.Transform, "Minute", Anchor.Center, new Vector2(9, 0), new Vector2(22, 7), Palette.Red, ImageShape.Rectangle);
    }

    /// <summary>A small golden key: a ring and a bit, drawn from shapes.</summary>
    public static GameObject KeyIcon(Transform parent)
    {
        var icon = UiKit.Rect(parent, "Key", Anchor.Center, Vector2.Zero, new Vector2(56, 56)).GameObject;
        UiKit.Image(icon.Transform, "Ring", Anchor.Left, new Vector2(2, 0), new Vector2(28, 28), Palette.CoinRim, ImageShape.Circle);
        UiKit.Image(icon.Transform, "Hole", Anchor.Left, new Vector2(10, 0), new Vector2(12, 12), Palette.Pill, ImageShape.Circle);
        UiKit.Image(icon.Transform, "Shaft", Anchor.Left, new Vector2(26, 0), new Vector2(28, 9), Palette.Coin, ImageShape.Rectangle);
        UiKit.Image(icon.Transform, "Bit", Anchor.Left, new Vector2(44, 8), new Vector2(8, 12), Palette.Coin, ImageShape.Rectangle);
        return icon;
    }
}

/// <summary>Hands the HUD objects to the catch-phase director and the player that drive them.</summary>
public static class HudWiring
{
    /// <summary>The catch stage is built before the screens are taken in; hand its director and player the objects they drive.</summary>
    public static void WireIntoScene(this HudParts hud, Time_Managere director)
    {
        hud.WireInto(director);
        if (director.player != null) hud.WireInto(director.player);
    }

    public static void WireInto(this HudParts hud, Time_Managere director)
    {
        director.hud_panel = hud.Panel;
        director.textbox = hud.TimerText;
        director.time_image = hud.TimerFill;
        director.Time_Line_UI = hud.TimeLine;
        director.Monset_UI = hud.MonsterSlots;
        director.text_Time_out = hud.TimeOut;
        director.full_ui = hud.SlotsFull;
        director.addtime_ui = hud.AddTimeOffer;
        director.freeze_ui = hud.FreezeOffer;
        director.Yellow_UI = hud.GoldenBar;
        director.bonus_time_ui = hud.GoldenFill;
        director.danger01 = hud.Danger01;
        director.danger02 = hud.Danger02;
        director.hudaa = hud.TimerAnimator;
        director.shake = hud.SlotsAnimator;
    }

    public static void WireInto(this HudParts hud, Player player)
    {
        player.catch_stack_image.Clear();
        player.catch_stack_image.AddRange(hud.SlotImages);
    }
}
