/*
 * Builds the special level's canvas and stores each widget in the Special_UI component it returns,
 * through which later code reaches them. The health bar, the tap prompt and the countdown are each
 * switched off once wired, so they stay hidden until something activates their objects. The skill
 * buttons come from FightHud.Skills and keep whatever state that call leaves them in.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The special level's HUD canvas: the countdown, the tap prompt and the dragon's health bar with its portrait.</summary>
public static class SpecialHud
{
    public static Special_UI Build(World world)
    {
        var canvas = UiKit.Canvas(world, "SpecialCanvas", 5);
        var ui = canvas.AddComponent<Special_UI>();
        var root = canvas.Transform;

        var bar = UiKit.Rect(root, "Monster_Health_UI", Anchor.Top, new Vector2(0, 150), new Vector2(860, 120)).Transform;
        UiKit.Image(bar, "Back", Anchor.Right, Vector2.Zero, new Vector2(720, 64), new Rgba(20, 24, 48, 200));
        // The fill is 16 units smaller than the backing both ways (720 by 64 against 704 by 48)
        // and moved in by 8, which leaves an even rim of 8. Resize the two together.
        var fill = UiKit.Image(bar, "Fill", Anchor.Right, new Vector2(-8, 0), new Vector2(704, 48), Palette.Red);
        fill.Fill = FillMethod.Horizontal;
        ui.player_health_image = fill;
        UiKit.Text(bar, "Name", Anchor.Right, new Vector2(-20, -62), new Vector2(700, 60), "fight.dragon", 48, Palette.Text, TextAlign.Right);
        UiKit.Image(bar, "PortraitRim", Anchor.Left, Vector2.Zero, new Vector2(120, 120), Palette.Coin, ImageShape.Circle);
        // The rim is 120 across and the portrait 100, so the offset of 10 centres one circle in
        // the other.
        ui.bossImage = UiKit.Image(bar, "Portrait", Anchor.Left, new Vector2(10, 0), new Vector2(100, 100), Rgba.FromHex(0xE53935), ImageShape.Circle);
        ui.Monster_Health_UI = bar.GameObject;
        bar.GameObject.SetActive(false);

        ui.Tap_UI = UiKit.Text(root, "Tap_UI", Anchor.Bottom, new Vector2(0, -260), new Vector2(900, 140), "fight.tap_to_attack", 84, Palette.Accent).GameObject;
        ui.Tap_UI.AddComponent<UiPulse>();
        ui.Tap_UI.SetActive(false);

        ui.SkillUI = FightHud.Skills(root);

        var countdown = UiKit.Rect(root, "UITimer", Anchor.Center, new Vector2(0, -200), new Vector2(600, 400)).GameObject;
        var text = UiKit.FillText(countdown.Transform, "Count", "3", 260, Palette.Coin);
        // The timer component sits on the same object that is hidden below, so activating that one
        // object brings back both the number and its timer.
        var timer = countdown.AddComponent<UITimer>();
        timer.timer = text;
        ui.uITimer = timer;
        countdown.SetActive(false);
        return ui;
    }
}
