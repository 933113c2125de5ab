/*
 * Builds the fight's canvas from code and hands the live parts to one UI_Fight component on it.
 * Build makes the canvas first, then runs one helper per panel; most helpers store their objects
 * straight into UI_Fight fields, while Prompt, Skills and Banner return the object for the caller
 * to store. Every panel ends up inactive, so nothing shows until other code activates it through
 * those references. Offsets are measured from the anchor with y growing downward, so a negative y
 * on a bottom anchor lifts the element.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight's own HUD canvas: the two health bars at the top (each with the red trail that follows it down),
/// the opponent's name and portrait, the countdown, the tap prompt, the skill buttons, the finishing-blow charge
/// bar, the bonus level's countdown and the boss's challenge banner.
/// </summary>
public static class FightHud
{
    public static readonly Rgba PlayerBar = new(70, 200, 110);
    public static readonly Rgba RivalBar = new(255, 200, 60);
    public static readonly Rgba Trail = new(235, 60, 60);
    public static readonly Rgba BarBack = new(20, 24, 48, 200);
    /// <summary>Seconds each skill button recharges, by skill: together about as much damage a second as tapping.</summary>
    public static readonly float[] SkillRecharge = [4f, 5.5f, 7f];
    /// <summary>
    /// Parallel to SkillColours and SkillRecharge: entry i of all three describes (Skill)i. Reorder
    /// them together and keep three entries, because Skills loops over exactly 0 to 2.
    /// </summary>
    private static readonly string[] SkillNames = ["FIRE", "THUNDER", "ICE"];
    private static readonly Rgba[] SkillColours = [new(255, 120, 50), new(250, 210, 50), new(100, 200, 255)];

    /// <summary>
    /// FightStage calls this before it builds the cameras and the finishing blow, since both are
    /// passed the returned component.
    /// </summary>
    public static UI_Fight Build(World world)
    {
        var canvas = UiKit.Canvas(world, "FightCanvas", 5);
        var ui = canvas.AddComponent<UI_Fight>();
        var root = canvas.Transform;
        ui.fight_ins = ShotTemplates.Stars;

        HealthBars(root, ui);
        Countdown(root, ui, canvas);

        ui.Tap_UI = Prompt(root, "Tap_UI", "fight.tap_to_attack", new Vector2(0, -30));
        ui.skilUI = Skills(root);
        Charge(root, ui);
        BonusTime(root, ui);
        ui.challengeText = Banner(root, "challengeText", "fight.challenge", 860);
        return ui;
    }

    private static void HealthBars(Transform root, UI_Fight ui)
    {
        var bars = UiKit.Rect(root, "health_bar_ui", Anchor.Top, new Vector2(0, 150), new Vector2(1000, 230)).Transform;
        ui.health_bar_ui = bars.GameObject;
        UiKit.Text(bars, "YouName", Anchor.TopLeft, new Vector2(10, 0), new Vector2(440, 70), "fight.you", 56, Palette.Text, TextAlign.Left);
        // Starts empty because the rival differs per fight; the player's label beside it is a
        // fixed text key.
        var name = UiKit.Text(bars, "bot_name", Anchor.TopRight, new Vector2(-120, 0), new Vector2(360, 70), "", 56, Palette.Text, TextAlign.Right);
        ui.bot_name = name;
        ui.Face = UiKit.Image(bars, "Face", Anchor.TopRight, new Vector2(0, -10), new Vector2(100, 100), Palette.Red, ImageShape.Circle);
        (ui.player_health_image, ui.playerHealthRed) = Bar(bars, "PlayerHealth", Anchor.TopLeft, new Vector2(0, 90), PlayerBar);
        (ui.bot_health_image, ui.botHealthRed) = Bar(bars, "BotHealth", Anchor.TopRight, new Vector2(0, 90), RivalBar);
        UiKit.Text(bars, "Versus", Anchor.Top, new Vector2(0, 80), new Vector2(120, 80), "fight.versus", 60, Palette.Accent);
        // Hiding the parent alone is enough: names, portrait and bars stay active themselves and
        // appear together when it is shown.
        bars.GameObject.SetActive(false);
    }

    /// <summary>
    /// The red image is created before the coloured one, yet the tuple returns the coloured one
    /// first. Both are UiImage, so swapping them at a call would compile and make the wrong bar
    /// follow the health.
    /// </summary>
    private static (UiImage Fill, UiImage Trail) Bar(Transform parent, string name, Vector2 anchor, Vector2 at, Rgba colour)
    {
        var back = UiKit.Image(parent, name, anchor, at, new Vector2(440, 64), BarBack).Transform;
        var trail = Fill(back, "Red", Trail);
        var fill = Fill(back, "Fill", colour);
        return (fill, trail);
    }

    private static UiImage Fill(Transform back, string name, Rgba colour)
    {
        // The inset of 8 on each side leaves a 424 by 48 strip inside the 440 by 64 back, which
        // shows as a frame.
        var image = UiKit.Stretch(back, name, 8, 8, 8, 8).GameObject.AddComponent<UiImage>();
        image.Color = colour;
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 1f;
        return image;
    }

    private static void Countdown(Transform root, UI_Fight ui, GameObject canvas)
    {
        var text = UiKit.Text(root, "Countdown", Anchor.Center, new Vector2(0, -200), new Vector2(800, 400), "3", 260, Palette.Accent);
        text.GameObject.AddComponent<UiPulse>().amount = 0.08f;
        text.GameObject.SetActive(false);
        // The timer sits on the canvas, not on the text it drives, because the text object has
        // just been deactivated.
        var countdown = canvas.AddComponent<UITimer02>();
        countdown.timer = text.GameObject;
        ui.countdown = countdown;
    }

    private static GameObject Prompt(Transform root, string name, string text, Vector2 at)
    {
        var prompt = UiKit.Text(root, name, Anchor.Bottom, at, new Vector2(1000, 150), text, 92, Palette.Accent).GameObject;
        prompt.AddComponent<UiPulse>().amount = 0.06f;
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// The y offset is a distance down from the top edge. The challenge and finish banners both
    /// pass 860, so they occupy the same spot and would overlap if shown together.
    /// </summary>
    private static GameObject Banner(Transform root, string name, string text, float fromTop)
    {
        var banner = UiKit.Image(root, name, Anchor.Top, new Vector2(0, fromTop), new Vector2(1000, 130), Palette.Pill).GameObject;
        UiKit.FillText(banner.Transform, "Text", text, 68, Palette.Accent);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The three skill buttons; keys 1, 2 and 3 press them too.</summary>
    public static GameObject Skills(Transform root)
    {
        var row = UiKit.Rect(root, "skilUI", Anchor.Bottom, new Vector2(0, -130), new Vector2(1000, 260));
        var skills = row.GameObject.AddComponent<UISkills>();
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -320, 0 and 320; with a width of 260 that leaves gaps of 60 and a
            // span of 900 inside the 1000 wide row.
            var button = UiKit.Button(row.Transform, "Skill" + i, Anchor.Center, new Vector2((i - 1) * 320, 0), new Vector2(260, 220),
                SkillColours[i], Rgba.Lerp(SkillColours[i], Palette.Ink, 0.45f), SkillNames[i], 48);
            var skill = button.GameObject.AddComponent<UISkill>();
            skill.skill = (Skill)i;
            skill.timer = SkillRecharge[i];
            // Stretched without insets, so it covers the whole button; its partial alpha keeps the
            // name and colour visible beneath.
            var mask = UiKit.Stretch(button.Transform, "Mask").GameObject.AddComponent<UiImage>();
            mask.Color = new Rgba(10, 12, 30, 170);
            mask.Fill = FillMethod.Vertical;
            mask.GameObject.SetActive(false);
            skill.mask = mask;
            skill.cooldownText = UiKit.Text(button.Transform, "Cooldown", Anchor.Bottom, new Vector2(0, 10), new Vector2(240, 60), "", 40);
            var tip = UiKit.Text(button.Transform, "Tip", Anchor.Top, new Vector2(0, -70), new Vector2(240, 60), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Palette.Accent).GameObject;
            tip.SetActive(false);
            skill.tip = tip;
            // A for loop has one shared variable, so a handler capturing i would pass 3 on every
            // press. The copy gives each button its own number.
            var index = i;
            button.Clicked += () => skills.MakeSkill(index);
            // Added in loop order, so a skill's position in the list equals the index its button
            // passes to MakeSkill.
            skills.skills.Add(skill);
        }
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static void Charge(Transform root, UI_Fight ui)
    {
        var charge = UiKit.Rect(root, "Charge_UI", Anchor.Bottom, new Vector2(0, -170), new Vector2(900, 120)).Transform;
        var back = UiKit.Image(charge, "Back", Anchor.Center, Vector2.Zero, new Vector2(900, 90), BarBack).Transform;
        var fill = UiKit.Stretch(back, "Fill", 8, 8, 8, 8).GameObject.AddComponent<UiImage>();
        fill.Color = new Rgba(255, 120, 40);
        fill.Fill = FillMethod.Horizontal;
        // Starts empty, unlike the health bars, because taps build it up: at FightTuning.CountPlus
        // of 0.12, nine taps without any loss pass 1.
        fill.FillAmount = 0;
        ui.charge_image = fill;
        UiKit.Text(charge, "Label", Anchor.Top, new Vector2(0, -80), new Vector2(900, 80), "fight.power", 56, Palette.Text);
        ui.Charge_UI = charge.GameObject;
        charge.GameObject.SetActive(false);
        // Parented to the root rather than to the charge panel, so it can be shown while that
        // panel is hidden.
        ui.Finish_UI = Banner(root, "Finish_UI", "fight.finish", 860);
    }

    private static void BonusTime(Transform root, UI_Fight ui)
    {
        var panel = UiKit.Rect(root, "bonus_time_ui", Anchor.Top, new Vector2(0, 160), new Vector2(800, 200)).Transform;
        // The initial text mirrors FightTuning.BonusTime of 12 seconds but is a separate literal,
        // so change both together.
        ui.textbox = UiKit.Text(panel, "Time", Anchor.Top, Vector2.Zero, new Vector2(800, 110), "00:12", 96, Palette.Text);
        var back = UiKit.Image(panel, "Back", Anchor.Bottom, Vector2.Zero, new Vector2(800, 60), BarBack).Transform;
        var fill = UiKit.Stretch(back, "Fill", 8, 8, 8, 8).GameObject.AddComponent<UiImage>();
        fill.Color = Palette.Coin;
        fill.Fill = FillMethod.Horizontal;
        ui.time_image = fill;
        ui.bonus_time_ui = panel.GameObject;
        panel.GameObject.SetActive(false);
    }
}
