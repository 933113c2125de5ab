using System.Numerics;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>
/// The built-in player's route search settles cells only as far as a question needs. Whatever is asked, and
/// in whatever order, the answers must be those of a search run over the whole arena first.
/// </summary>
public class AutoplayRoutesTests
{
    private static AutoplayRoutes Routes(AutoplayRoutes.Buffers? kept = null)
    {
        var arena = new ArenaBounds();
        arena.obstacles.Add(new GroundRect(-4, -2, 3, -1));
        arena.obstacles.Add(new GroundRect(1, 3, 2, 9));
        arena.obstacles.Add(new GroundRect(-7, 5, -2, 6));
        return new AutoplayRoutes(arena, 0.45f, kept);
    }

    private static readonly Vector3 Start = new(0.3f, 0, -6.2f);

    /// <summary>Points all over the floor (and past its edge), in a scattered order.</summary>
    private static List<Vector3> Points()
    {
        var points = new List<Vector3>();
        for (var z = -11.5f; z <= 11.5f; z += 0.37f)
        {
            for (var x = -7.5f; x <= 7.5f; x += 0.41f) points.Add(new Vector3(x, 0, z));
        }
        var random = new Random(5);
        for (var i = points.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (points[i], points[j]) = (points[j], points[i]);
        }
        return points;
    }

    /// <summary>A search run to the end: stepping out of a zone looks at every cell.</summary>
    private static AutoplayRoutes Searched()
    {
        var routes = Routes();
        routes.Clear();
        routes.SearchFrom(Start);
        routes.NearestClear(Start);
        return routes;
    }

    [Fact]
    public void Costs_and_routes_asked_one_by_one_match_a_whole_search()
    {
        var whole = Searched();
        var lazy = Routes();
        lazy.Clear();
        lazy.SearchFrom(Start);
        foreach (var p in Points())
        {
            var exact = whole.CostTo(p);
            // Past a wall's cost the figure does not matter, only that it is past.
            if (exact < AutoplayRoutes.Wall) Assert.Equal(exact, lazy.CostTo(p));
            else Assert.True(lazy.CostTo(p) >= AutoplayRoutes.Wall);
            Assert.Equal(whole.Waypoint(Start, p), lazy.Waypoint(Start, p));
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(6f)]
    [InlineData(20f)]
    public void A_cost_below_a_bound_is_exact_and_one_above_it_is_reported_as_above(float bound)
    {
        var whole = Searched();
        foreach (var p in Points())
        {
            var lazy = Routes();
            lazy.Clear();
            lazy.SearchFrom(Start);
            var exact = whole.CostTo(p);
            var below = lazy.CostBelow(p, bound);
            if (exact < bound) Assert.Equal(exact, below);
            else Assert.True(below >= bound);
        }
    }

    [Fact]
    public void The_nearest_goal_is_the_cheapest_of_them_even_after_other_questions()
    {
        var whole = Searched();
        var points = Points();
        var lazy = Routes();
        lazy.Clear();
        lazy.SearchFrom(Start);
        for (var round = 0; round < 40; round++)
        {
            var goals = points.Skip(round * 7).Take(5).ToList();
            lazy.ClearGoals();
            foreach (var g in goals) lazy.AddGoal(g);
            var expected = goals.Min(whole.CostTo);
            Assert.Equal(expected < AutoplayRoutes.Wall ? expected : float.MaxValue, lazy.NearestGoalCost());
            // A question in between settles more cells, some of them goals of the next round.
            lazy.CostTo(points[round * 13 % points.Count]);
        }
    }

    [Fact]
    public void A_grid_on_buffers_a_larger_arena_used_answers_as_a_fresh_one()
    {
        var kept = new AutoplayRoutes.Buffers();
        var larger = new ArenaBounds { floor = new GroundRect(-14, -20, 14, 20) };
        larger.obstacles.Add(new GroundRect(-2, -8, 6, 4));
        var before = new AutoplayRoutes(larger, 0.45f, kept);
        before.Clear();
        before.SearchFrom(new Vector3(-10, 0, 15));
        before.NearestClear(new Vector3(-10, 0, 15));

        var reused = Routes(kept);
        var fresh = Routes();
        foreach (var routes in new[] { reused, fresh })
        {
            routes.Clear();
            routes.SearchFrom(Start);
        }
        foreach (var p in Points())
        {
            Assert.Equal(fresh.CostTo(p), reused.CostTo(p));
            Assert.Equal(fresh.Waypoint(Start, p), reused.Waypoint(Start, p));
        }
        Assert.Equal(fresh.NearestClear(Start), reused.NearestClear(Start));
    }
}
