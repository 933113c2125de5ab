using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The fight's own HUD canvas: the two health bars with their red trails, the tap prompt, the charge bar.</summary>
public static class FightHud
{
    public static UI_Fight Build(World world)
    {
        var canvas = UiKit.Canvas(world, "FightCanvas", 5);
        var ui = canvas.AddComponent<UI_Fight>();
        var root = canvas.Transform;
        ui.Tap_UI = UiKit.Text(root, "Tap_UI", Anchor.Bottom, new Vector2(0, -260), new Vector2(900, 140), "TAP TO ATTACK!", 84, Palette.Accent).GameObject;
        ui.Tap_UI.SetActive(false);
        return ui;
    }
}
