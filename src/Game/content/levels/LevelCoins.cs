using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// Where a normal level puts its coins: one for every <see cref="SlotsPerCoin"/> ball slots, halfway between
/// two neighbouring slots (or beside the first when another ball lies there), so the coins lie on the paths the player walks to collect balls and never on a
/// ball. Tutorials keep their scripts clear, and bonus and boss levels pay in the fight instead.
/// </summary>
public static class LevelCoins
{
    public const int SlotsPerCoin = 2;

    public static bool Places(LevelLayout layout) =>
        !layout.TutorialLevel && !layout.Tutorial02 && !layout.BonusLevel && !layout.BossLevel && layout.Balls.Count >= 2;

    /// <summary>The coin spots of a layout, in slot order.</summary>
    public static List<Vector3> Spots(LevelLayout layout)
    {
        var spots = new List<Vector3>();
        if (!Places(layout)) return spots;
        var balls = layout.Balls;
        for (var i = 1; i + 1 < balls.Count; i += SlotsPerCoin)
        {
            // Halfway to the next slot, or failing that just beside this one.
            var mid = (balls[i] + balls[i + 1]) * 0.5f;
            var slot = balls[i];
            foreach (var spot in (ReadOnlySpan<Vector3>)[mid, slot + Side(1, 0), slot + Side(-1, 0), slot + Side(0, 1), slot + Side(0, -1)])
            {
                var flat = spot with { Y = 0 };
                if (!Fits(layout, flat)) continue;
                spots.Add(flat);
                break;
            }
        }
        return spots;
    }

    private static Vector3 Side(float x, float z) => new(x * ClearOfBalls * 1.4f, 0, z * ClearOfBalls * 1.4f);

    private static bool Fits(LevelLayout layout, Vector3 spot) =>
        MathF.Abs(spot.X) <= layout.HalfWidth - 0.8f && MathF.Abs(spot.Z) <= layout.HalfDepth - 0.8f
        && !InsideObstacle(layout, spot) && !OnBall(layout, spot);

    // Two slots either side of a crate would put their coin in it.
    private static bool InsideObstacle(LevelLayout layout, Vector3 spot)
    {
        foreach (var o in layout.Obstacles)
        {
            if (MathF.Abs(spot.X - o.Center.X) < o.Size.X / 2 + 0.6f && MathF.Abs(spot.Z - o.Center.Z) < o.Size.Z / 2 + 0.6f) return true;
        }
        return false;
    }

    // Slots round a ring or across a row may have a third ball right at their midpoint.
    private static bool OnBall(LevelLayout layout, Vector3 spot)
    {
        foreach (var b in layout.Balls)
        {
            var dx = b.X - spot.X;
            var dz = b.Z - spot.Z;
            if (dx * dx + dz * dz < ClearOfBalls * ClearOfBalls) return true;
        }
        return false;
    }

    /// <summary>How far a coin keeps from any ball, so both can be seen and picked up apart.</summary>
    public const float ClearOfBalls = 0.8f;

    public static void Place(World world, Transform level, LevelLayout layout)
    {
        var spots = Spots(layout);
        if (spots.Count == 0) return;
        var holder = ModelKit.Node(world, level, "Coins", Vector3.Zero).Transform;
        var coin = PickupTemplates.Coin();
        foreach (var spot in spots)
        {
            var placed = coin.Build(world);
            placed.Transform.SetParent(holder);
            placed.Transform.LocalPosition = spot;
        }
    }
}
