using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Plans a path as a list of corners: the shortest way through the visibility graph of the obstacles'
/// grown corners (and the walkable rectangles' corners when the ground is made of several). Arenas hold
/// a handful of obstacles, so the graph stays small and planning is cheap; the buffers are reused.
/// </summary>
internal sealed class NavPlanner
{
    private const float SampleSpacing = 0.3f;

    private readonly NavigationWorld world;
    private readonly List<Vector2> nodes = new();
    private float[] cost = [];
    private int[] from = [];
    private bool[] done = [];

    public NavPlanner(NavigationWorld world) => this.world = world;

    /// <summary>Fills <paramref name="corners"/> with the way from start to goal (goal last); false when only a straight line is left.</summary>
    public bool Plan(Vector2 start, Vector2 goal, float radius, List<Vector2> corners)
    {
        corners.Clear();
        if (Clear(start, goal, radius, fromStart: true))
        {
            corners.Add(goal);
            return true;
        }
        BuildNodes(start, goal, radius);
        var found = Search(radius);
        if (!found)
        {
            corners.Add(goal);
            return false;
        }
        // Walk back from the goal (node 1) to the start (node 0), then reverse into corners.
        for (var n = 1; n != 0; n = from[n]) corners.Add(nodes[n]);
        corners.Reverse();
        return true;
    }

    /// <summary>Whether an agent can walk straight from a to b.</summary>
    public bool Clear(Vector2 a, Vector2 b, float radius, bool fromStart)
    {
        var pad = radius + NavigationWorld.Clearance;
        var obstacles = world.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            ref readonly var box = ref obstacles[i].Footprint;
            var boxPad = pad;
            if (fromStart && box.Contains(a, pad))
            {
                // An agent closer than the clearance (pushed there) may walk away from the obstacle but
                // not further in: test against a box shrunk to just exclude it (square corners need 1/sqrt 2).
                boxPad = box.Distance(a) * 0.7f - 0.01f;
                if (boxPad < 0) continue;
            }
            if (box.SegmentHits(a, b, boxPad)) return false;
        }
        var areas = world.WalkableAreas;
        if (areas.Count <= 1) return true;
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / SampleSpacing);
        for (var s = 1; s < steps; s++)
        {
            if (!world.InsideWalkable(Vector2.Lerp(a, b, s / (float)steps), radius * 0.99f)) return false;
        }
        return true;
    }

    private void BuildNodes(Vector2 start, Vector2 goal, float radius)
    {
        nodes.Clear();
        nodes.Add(start);
        nodes.Add(goal);
        var pad = radius + NavigationWorld.Clearance;
        var cornerPad = radius + NavigationWorld.Clearance * 2;
        var obstacles = world.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            for (var k = 0; k < 4; k++)
            {
                var c = obstacles[i].Footprint.Corner(k, cornerPad);
                if (world.InsideWalkable(c, radius) && !world.InsideObstacle(c, pad, i)) nodes.Add(c);
            }
        }
        var areas = world.WalkableAreas;
        if (areas.Count > 1)
        {
            for (var i = 0; i < areas.Count; i++)
            {
                var (lo, hi) = areas[i].Inset(cornerPad);
                AddIfFree(new Vector2(lo.X, lo.Y), pad);
                AddIfFree(new Vector2(hi.X, lo.Y), pad);
                AddIfFree(new Vector2(lo.X, hi.Y), pad);
                AddIfFree(new Vector2(hi.X, hi.Y), pad);
            }
        }
        if (cost.Length < nodes.Count)
        {
            var size = Math.Max(nodes.Count, cost.Length * 2);
            cost = new float[size];
            from = new int[size];
            done = new bool[size];
        }
    }

    private void AddIfFree(Vector2 p, float pad)
    {
        if (!world.InsideObstacle(p, pad)) nodes.Add(p);
    }

    /// <summary>Dijkstra over the few nodes, testing sight lines only for the nodes it expands.</summary>
    private bool Search(float radius)
    {
        var n = nodes.Count;
        for (var i = 0; i < n; i++)
        {
            cost[i] = float.MaxValue;
            from[i] = -1;
            done[i] = false;
        }
        cost[0] = 0;
        while (true)
        {
            var current = -1;
            var best = float.MaxValue;
            for (var i = 0; i < n; i++)
            {
                // Ordered by cost so far plus the straight distance left (A*), which stays admissible.
                if (done[i] || cost[i] == float.MaxValue) continue;
                var estimate = cost[i] + Vector2.Distance(nodes[i], nodes[1]);
                if (estimate < best)
                {
                    best = estimate;
                    current = i;
                }
            }
            if (current < 0) return false;
            if (current == 1) return true;
            done[current] = true;
            for (var next = 1; next < n; next++)
            {
                if (done[next]) continue;
                var step = Vector2.Distance(nodes[current], nodes[next]);
                if (cost[current] + step >= cost[next]) continue;
                if (!Clear(nodes[current], nodes[next], radius, fromStart: current == 0)) continue;
                cost[next] = cost[current] + step;
                from[next] = current;
            }
        }
    }
}
