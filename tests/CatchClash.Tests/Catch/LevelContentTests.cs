/*
 * Checks the level layouts as plain data, without starting a game. AllLayouts joins the play order
 * with the bonus and boss levels, Layouts turns them into theory rows by name, and Find looks the
 * layout up again inside each test. The distance checks work on the ground plane through Flat, so
 * height plays no part in them.
 */
using System.Numerics;
using CatchClash.Content;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>The level templates are playable as laid out: everything on the floor, nothing buried or stacked.</summary>
public class LevelContentTests
{
    /// <summary>
    /// Rows carry the name instead of the layout, so a failing case shows which level it is.
    /// </summary>
    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        foreach (var l in AllLayouts()) data.Add(l.Name);
        return data;
    }

    private static IEnumerable<LevelLayout> AllLayouts() =>
        CatchLevels.PlayOrder.Concat(SpecialLevels.Bonus).Append(SpecialLevels.Boss);

    /// <summary>
    /// Single throws on a missing or doubled name, so names must be unique across normal, tutorial,
    /// bonus and boss levels together.
    /// </summary>
    private static LevelLayout Find(string name) => AllLayouts().Single(l => l.Name == name);

    [Fact]
    public void There_are_two_tutorials_twenty_normal_levels_two_bonus_levels_and_a_boss_level()
    {
        // Two tutorials and twenty normal levels make 22; bonus and boss levels are kept outside
        // the play order.
        Assert.Equal(22, CatchLevels.PlayOrder.Count);
        Assert.True(CatchLevels.PlayOrder[0].TutorialLevel);
        Assert.True(CatchLevels.PlayOrder[1].Tutorial02);
        Assert.Equal(20, NormalLevels.All.Count);
        Assert.All(NormalLevels.All, l => Assert.InRange(l.Monsters.Count, 4, 8));
        Assert.Contains(NormalLevels.All, l => l.Rivals == 1);
        Assert.Contains(NormalLevels.All, l => l.Rivals == 2);
        Assert.Contains(NormalLevels.All, l => l.Island);
        Assert.Equal(NormalLevels.All.Count, NormalLevels.All.Select(l => l.Name).Distinct().Count());
        Assert.True(SpecialLevels.Bonus.Count >= 2 && SpecialLevels.Bonus.All(b => b.BonusLevel));
        Assert.True(SpecialLevels.Boss.BossLevel);
        // The level manager needs two positions after the random start to pick a different one.
        Assert.True(CatchLevels.PlayOrder.Count - CatchLevels.RandomIndex >= 2);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Balls_lie_on_the_floor_clear_of_obstacles_each_other_and_the_start(string name)
    {
        var l = Find(name);
        foreach (var b in l.Balls)
        {
            // The 0.4 margin keeps a ball off the edge: with a HalfWidth of 10, X may run from
            // -9.6 to 9.6.
            Assert.InRange(b.X, -l.HalfWidth + 0.4f, l.HalfWidth - 0.4f);
            Assert.InRange(b.Z, -l.HalfDepth + 0.4f, l.HalfDepth - 0.4f);
            Assert.True(Flat(b, l.PlayerStart) >= 1.5f, $"{name}: a ball at {b} lies under the player's start");
            // Each footprint is enlarged by 0.5 in X and Z before the test, so a ball touching an
            // obstacle's side fails too, not just one inside it.
            foreach (var o in l.Obstacles)
                Assert.False(GroundRect.Around(o.Center, o.Size.X + 0.5f, o.Size.Z + 0.5f).Contains(b), $"{name}: ball {b} inside {o.Kind}");
        }
        // Starting j at i + 1 compares each pair once and never a ball with itself, which would
        // give distance 0 and fail.
        for (var i = 0; i < l.Balls.Count; i++)
            for (var j = i + 1; j < l.Balls.Count; j++)
                Assert.True(Flat(l.Balls[i], l.Balls[j]) >= 0.7f, $"{name}: balls {l.Balls[i]} and {l.Balls[j]} overlap");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Monsters_stand_apart_on_the_floor_away_from_the_start(string name)
    {
        var l = Find(name);
        foreach (var m in l.Monsters)
        {
            // Monsters need a wider margin than balls, 0.7 instead of 0.4.
            Assert.InRange(m.Position.X, -l.HalfWidth + 0.7f, l.HalfWidth - 0.7f);
            Assert.InRange(m.Position.Z, -l.HalfDepth + 0.7f, l.HalfDepth - 0.7f);
            Assert.True(Flat(m.Position, l.PlayerStart) > 3.4f, $"{name}: a monster's ring comes near the start");
        }
        for (var i = 0; i < l.Monsters.Count; i++)
            for (var j = i + 1; j < l.Monsters.Count; j++)
                Assert.True(Flat(l.Monsters[i].Position, l.Monsters[j].Position) >= 2.9f, $"{name}: monsters {i} and {j} crowd each other");
    }

    /// <summary>
    /// Drops Y, so (0, 0, 0) and (3, 5, 4) are 5 apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
