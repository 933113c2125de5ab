using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// Where a normal level puts its coins: one for every <see cref="SlotsPerCoin"/> ball slots, halfway between
/// two neighbouring slots, so the coins lie on the paths the player walks to collect balls and never on a
/// ball. Tutorials keep their scripts clear, and bonus and boss levels pay in the fight instead.
/// </summary>
public static class LevelCoins
{
    public const int SlotsPerCoin = 4;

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
            var mid = (balls[i] + balls[i + 1]) * 0.5f;
            var spot = new Vector3(mid.X, 0, mid.Z);
            if (!InsideObstacle(layout, spot)) spots.Add(spot);
        }
        return spots;
    }

    // Two slots either side of a crate would put their coin in it.
    private static bool InsideObstacle(LevelLayout layout, Vector3 spot)
    {
        foreach (var o in layout.Obstacles)
        {
            if (MathF.Abs(spot.X - o.Center.X) < o.Size.X / 2 + 0.6f && MathF.Abs(spot.Z - o.Center.Z) < o.Size.Z / 2 + 0.6f) return true;
        }
        return false;
    }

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
