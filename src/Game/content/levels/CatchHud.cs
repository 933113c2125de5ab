/*
 * Builds the signs of the catch phase on one canvas and hands them to the two objects that hold
 * them. Build stores the timer, bars, signs and screen edges in members of the director and adds
 * the slot images to the player's list; nothing here updates them afterwards. The timer and the
 * slot backs start visible, while the slot images, the golden bar, the two signs and the edges
 * start switched off until other code shows them.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The catch phase's signs over the arena: the timer and its bar, the captured-monster slots, the
/// time-out and slots-full signs, the golden-mode bar and the last-seconds warnings.</summary>
public static class CatchHud
{
    private static readonly Rgba Pill = new(20, 24, 48, 170);
    private static readonly Rgba Warning = new(255, 60, 70, 120);

    public static void Build(World world, Time_Managere director, Player player)
    {
        var canvas = UiKit.Canvas(world, "CatchHud", sortingOrder: 5).Transform;
        var root = UiKit.Stretch(canvas, "Signs").Transform;

        var timeLine = UiKit.Rect(root, "Time_Line_UI", Anchor.Top, new Vector2(0, 40), new Vector2(360, 150)).Transform;
        UiKit.Image(timeLine, "Pill", Anchor.Top, Vector2.Zero, new Vector2(300, 96), Pill);
        director.textbox = UiKit.Text(timeLine, "Time", Anchor.Top, new Vector2(0, 4), new Vector2(300, 90), "00:30", 68);
        UiKit.Image(timeLine, "BarBack", Anchor.Top, new Vector2(0, 112), new Vector2(340, 22), Pill);
        // Lies 3 pixels in from BarBack at top and bottom and 5 at each side, which leaves a rim
        // around it.
        var bar = UiKit.Image(timeLine, "Bar", Anchor.Top, new Vector2(0, 115), new Vector2(330, 16), new Rgba(61, 214, 140));
        bar.Fill = FillMethod.Horizontal;
        director.time_image = bar;
        director.Time_Line_UI = timeLine.GameObject;

        var slots = UiKit.Rect(root, "Monset_UI", Anchor.TopLeft, new Vector2(30, 40), new Vector2(330, 110)).Transform;
        for (var i = 0; i < 3; i++)
        {
            UiKit.Image(slots, "SlotBack", Anchor.TopLeft, new Vector2(i * 110, 0), new Vector2(100, 100), Pill, ImageShape.Circle);
            // Slots stand 110 apart, at 0, 110 and 220, and the image is 6 pixels in from its back
            // all round (100 - 2 * 6 = 88).
            var slot = UiKit.Image(slots, "Slot", Anchor.TopLeft, new Vector2(i * 110 + 6, 6), new Vector2(88, 88), Rgba.White, ImageShape.Circle);
            slot.GameObject.SetActive(false);
            // Added left to right, so in a list that starts empty the index is the slot's place; a
            // second Build for the same player would append three more.
            player.catch_stack_image.Add(slot);
        }
        director.Monset_UI = slots.GameObject;

        director.text_Time_out = Sign(root, "text_Time_out", "Time Out!", new Rgba(255, 182, 39), 0);
        // Set 260 away from the time-out sign; both are 170 high, so they keep 90 pixels apart and
        // do not overlap if shown together.
        director.full_ui = Sign(root, "full_ui", "Slots full!", new Rgba(255, 90, 95), 260);

        var golden = UiKit.Rect(root, "Yellow_UI", Anchor.Top, new Vector2(0, 200), new Vector2(360, 40)).Transform;
        UiKit.Image(golden, "Back", Anchor.Top, Vector2.Zero, new Vector2(360, 34), Pill);
        var goldenBar = UiKit.Image(golden, "Fill", Anchor.Top, new Vector2(0, 5), new Vector2(346, 24), ModelColours.Gold);
        goldenBar.Fill = FillMethod.Horizontal;
        director.bonus_time_ui = goldenBar;
        director.Yellow_UI = golden.GameObject;
        golden.GameObject.SetActive(false);

        director.danger01 = Edge(root, "danger01", Anchor.Left);
        director.danger02 = Edge(root, "danger02", Anchor.Right);
    }

    private static GameObject Sign(Transform root, string name, string text, Rgba color, float y)
    {
        var sign = UiKit.Rect(root, name, Anchor.Center, new Vector2(0, y), new Vector2(720, 170)).Transform;
        UiKit.Image(sign, "Back", Anchor.Center, Vector2.Zero, new Vector2(720, 170), Pill);
        UiKit.Text(sign, "Text", Anchor.Center, Vector2.Zero, new Vector2(700, 160), text, 96, color);
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    private static GameObject Edge(Transform root, string name, Vector2 anchor)
    {
        // 1920 matches the height of the reference canvas, so the strip covers the whole side.
        var edge = UiKit.Image(root, name, anchor, Vector2.Zero, new Vector2(70, 1920), Warning, ImageShape.Rectangle);
        edge.GameObject.SetActive(false);
        return edge.GameObject;
    }
}
