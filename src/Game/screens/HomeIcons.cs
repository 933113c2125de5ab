/*
 * Draws the pictures for the home screen's side buttons as small stacks of UiKit images.
 * HomePanel's SideButton first calls Slot for a 120 by 120 area, then passes it to one of the
 * drawing methods. Each method only adds children to the transform it is given and keeps no state.
 * Offsets are fixed numbers for that area, with y growing downward, so another slot size needs new
 * offsets.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The pictures on the home screen's side buttons, drawn from rounded shapes so they stay crisp at any size.</summary>
public static class HomeIcons
{
    private static readonly Rgba Ink = Rgba.FromHex(0x2B2D42);
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Soft = new(255, 255, 255, 200);

    /// <summary>A grid of monster cards.</summary>
    public static void Gallery(Transform icon)
    {
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cards step by 36 and 44 for a size of 30 by 38, which leaves gaps of 6: columns
                // start at x 6, 42 and 78, rows at y 14 and 58.
                var card = UiKit.Image(icon, "Card", Anchor.TopLeft, new Vector2(6 + col * 36, 14 + row * 44), new Vector2(30, 38), White);
                UiKit.Image(card.Transform, "Face", Anchor.Center, new Vector2(0, -3), new Vector2(18, 18), Ink.WithAlpha(0.7f), ImageShape.Circle);
            }
        }
    }

    /// <summary>A shopping bag with its handle.</summary>
    public static void Shop(Transform icon)
    {
        UiKit.Image(icon, "Handle", Anchor.Top, new Vector2(0, 10), new Vector2(44, 44), White, ImageShape.Circle);
        // The hole is a disc in Palette.Accent, the face colour of the shop button, so the handle
        // looks like a ring. Change both colours together.
        UiKit.Image(icon, "HandleHole", Anchor.Top, new Vector2(0, 18), new Vector2(28, 28), Palette.Accent, ImageShape.Circle);
        UiKit.Image(icon, "Bag", Anchor.Bottom, new Vector2(0, -6), new Vector2(108, 72), White);
        UiKit.Image(icon, "CoinRim", Anchor.Bottom, new Vector2(0, -20), new Vector2(42, 42), Palette.CoinRim, ImageShape.Circle);
        // Both discs share a centre 41 above the slot's bottom edge: 20 + 21 for the rim, 25 + 16
        // for the coin.
        UiKit.Image(icon, "Coin", Anchor.Bottom, new Vector2(0, -25), new Vector2(32, 32), Palette.Coin, ImageShape.Circle);
    }

    /// <summary>A paw print.</summary>
    public static void Pets(Transform icon)
    {
        UiKit.Image(icon, "Pad", Anchor.Bottom, new Vector2(0, -8), new Vector2(60, 50), White, ImageShape.Circle);
        UiKit.Image(icon, "Toe1", Anchor.Center, new Vector2(-36, -4), new Vector2(24, 28), White, ImageShape.Circle);
        UiKit.Image(icon, "Toe2", Anchor.Center, new Vector2(-13, -26), new Vector2(24, 28), White, ImageShape.Circle);
        UiKit.Image(icon, "Toe3", Anchor.Center, new Vector2(13, -26), new Vector2(24, 28), White, ImageShape.Circle);
        UiKit.Image(icon, "Toe4", Anchor.Center, new Vector2(36, -4), new Vector2(24, 28), White, ImageShape.Circle);
    }

    /// <summary>A clipboard with ticked lines.</summary>
    public static void Missions(Transform icon)
    {
        var board = UiKit.Image(icon, "Board", Anchor.Center, new Vector2(0, 4), new Vector2(80, 100), White).Transform;
        UiKit.Image(icon, "Clip", Anchor.Top, new Vector2(0, 0), new Vector2(40, 18), Ink);
        for (var i = 0; i < 3; i++)
        {
            // Ticks and lines hang on the board, so they move with it. Each pair shares a midline:
            // 24 + 7 and 27 + 4 both give 31 in the first row.
            UiKit.Image(board, "Tick", Anchor.TopLeft, new Vector2(10, 24 + i * 24), new Vector2(14, 14), i < 2 ? Palette.Play : Soft, ImageShape.Circle);
            UiKit.Image(board, "Line", Anchor.TopLeft, new Vector2(30, 27 + i * 24), new Vector2(40, 8), Ink.WithAlpha(0.6f));
        }
    }

    /// <summary>An empty icon area in the upper part of a side button, above its caption.</summary>
    public static Transform Slot(Transform button) =>
        UiKit.Rect(button, "Icon", Anchor.Center, new Vector2(0, -18), new Vector2(120, 120)).Transform;
}
