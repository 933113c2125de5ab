using System.Numerics;
using CatchClash.Content;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The small mark of each monster kind, on a white badge: a flame (Ember), a drop (Tide), a leaf (Moss),
/// a bolt (Volt), a snowflake (Frost) and a shadow wisp (Shade), by the mark of the kind's catalogue record.
/// Marks are drawn in a unit frame.
/// </summary>
internal static class KindMarks
{
    private static readonly Color Ink = new(40, 36, 52, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    public static void Badge(CanvasFrame frame, int kind, float x, float y, float radius, Color rim)
    {
        frame.Circle(x, y, radius, White, rim, 5);
        var mark = frame.Inner(x, y, radius * 0.78f);
        var families = SkinCatalogue.MonsterFamilies;
        switch (families[Math.Clamp(kind, 0, families.Length - 1)].Mark)
        {
            case MonsterMark.Flames: Flame(mark); break;
            case MonsterMark.Fins: Drop(mark); break;
            case MonsterMark.Leaves: Leaf(mark); break;
            case MonsterMark.Ears: Bolt(mark); break;
            case MonsterMark.Crystals: Snowflake(mark); break;
            default: Wisp(mark); break;
        }
    }

    private static void Flame(CanvasFrame f)
    {
        Teardrop(f, 0, 0.3f, 0.62f, 1.0f, new Color(250, 96, 30, 255));
        Teardrop(f, 0, 0.5f, 0.32f, 0.62f, new Color(255, 210, 50, 255));
    }

    private static void Drop(CanvasFrame f)
    {
        Teardrop(f, 0, 0.3f, 0.6f, 1.0f, new Color(30, 136, 229, 255));
        f.Circle(-0.22f, 0.34f, 0.15f, White);
    }

    private static void Leaf(CanvasFrame f)
    {
        var green = new Color(80, 165, 60, 255);
        var vein = new Color(40, 105, 40, 255);
        f.Capsule(-0.55f, 0.55f, -0.85f, 0.85f, 0.08f, vein);
        f.Ellipse(0.05f, -0.05f, 0.9f, 0.45f, green, angle: -45);
        f.Capsule(-0.5f, 0.5f, 0.5f, -0.5f, 0.06f, vein);
    }

    private static void Bolt(CanvasFrame f)
    {
        Span<Vector2> points = [new(0.3f, -1f), new(-0.55f, 0.15f), new(-0.05f, 0.15f), new(-0.3f, 1f), new(0.55f, -0.18f), new(0.05f, -0.18f)];
        f.Polygon(points, new Color(255, 210, 0, 255), Ink, 0.1f);
    }

    private static void Snowflake(CanvasFrame f)
    {
        var ice = new Color(70, 170, 225, 255);
        for (var arm = 0; arm < 6; arm++)
        {
            var (sin, cos) = MathF.SinCos(arm * MathF.PI / 3f - MathF.PI / 2f);
            f.Capsule(0, 0, cos * 0.92f, sin * 0.92f, 0.1f, ice);
            // Two little twigs near each arm's tip.
            var along = new Vector2(cos, sin) * 0.55f;
            for (var side = -1; side <= 1; side += 2)
            {
                var (tsin, tcos) = MathF.SinCos(arm * MathF.PI / 3f - MathF.PI / 2f + side * 0.8f);
                f.Capsule(along.X, along.Y, along.X + tcos * 0.32f, along.Y + tsin * 0.32f, 0.07f, ice);
            }
        }
        f.Circle(0, 0, 0.18f, ice);
    }

    private static void Wisp(CanvasFrame f)
    {
        var shade = new Color(94, 53, 177, 255);
        Span<Vector2> tail = [new(-0.5f, 0.2f), new(0.55f, -1f), new(0.5f, 0.2f)];
        f.Polygon(tail, shade);
        f.Circle(0, 0.35f, 0.52f, shade);
        f.Circle(-0.16f, 0.3f, 0.12f, White);
        f.Circle(0.2f, 0.3f, 0.12f, White);
        f.Circle(-0.62f, -0.55f, 0.16f, new Color(255, 120, 160, 255));
    }

    /// <summary>A drop pointing up: a round base of the given radius, its tip the given height above the base's centre.</summary>
    private static void Teardrop(CanvasFrame f, float x, float y, float radius, float height, Color color)
    {
        var tip = y - height;
        // The sides run from the tip to where they touch the round base.
        var touch = MathF.Asin(Math.Clamp(radius / height, 0f, 1f));
        var (sin, cos) = MathF.SinCos(touch);
        var sideX = radius * cos;
        var sideY = y - radius * sin;
        Span<Vector2> points = [new(x, tip), new(x + sideX, sideY), new(x - sideX, sideY)];
        f.Polygon(points, color);
        f.Circle(x, y, radius, color);
    }
}
