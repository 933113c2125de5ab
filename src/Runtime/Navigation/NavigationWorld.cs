using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// The walkable ground (rectangles on the x-z plane; none set means the ground is open everywhere),
/// the obstacles on it and the agents walking over it. Stepped once per frame after physics.
/// </summary>
public sealed partial class NavigationWorld
{
    /// <summary>Extra room kept between an agent and an obstacle when planning, so paths graze nothing.</summary>
    internal const float Clearance = 0.05f;

    private readonly List<NavRect> areas = new();
    private readonly List<NavMeshObstacle> obstacles = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly NavPlanner planner;

    internal NavigationWorld() => planner = new NavPlanner(this);

    public IReadOnlyList<NavRect> WalkableAreas => areas;
    public IReadOnlyList<NavMeshAgent> Agents => agents;
    internal IReadOnlyList<NavMeshObstacle> Obstacles => obstacles;

    /// <summary>Bumped whenever an obstacle comes, goes or moves; agents plan again when it changes.</summary>
    internal int ObstacleVersion { get; private set; }
    internal NavPlanner Planner => planner;

    /// <summary>Replaces the walkable ground by the union of these rectangles (empty: open ground).</summary>
    public void SetWalkableArea(params ReadOnlySpan<NavRect> rectangles)
    {
        areas.Clear();
        foreach (var r in rectangles) areas.Add(r);
        ObstacleVersion++;
    }

    /// <summary>The nearest free walkable point to <paramref name="position"/> (same height) if within reach.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        var p = new Vector2(position.X, position.Z);
        var free = NearestFree(p, 0);
        hit = new Vector3(free.X, position.Y, free.Y);
        return Vector2.Distance(p, free) <= maxDistance;
    }

    internal void Register(NavMeshObstacle obstacle)
    {
        if (!SlotList.Join(obstacles, obstacle)) return;
        obstacle.Refresh();
        ObstacleVersion++;
    }

    internal void Unregister(NavMeshObstacle obstacle)
    {
        if (!SlotList.Leave(obstacles, obstacle)) return;
        ObstacleVersion++;
    }

    internal void Register(NavMeshAgent agent) => SlotList.Join(agents, agent);

    internal void Unregister(NavMeshAgent agent) => SlotList.Leave(agents, agent);

    internal void Step(float deltaTime)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].Refresh()) ObstacleVersion++;
        }
        if (deltaTime <= 0 || agents.Count == 0) return;
        for (var i = 0; i < agents.Count; i++) agents[i].BeginStep();
        for (var i = 0; i < agents.Count; i++) agents[i].Steer(deltaTime);
        SeparateAgents();
        for (var i = 0; i < agents.Count; i++) agents[i].FinishStep(deltaTime);
    }

    /// <summary>Agents that ended up overlapping step apart, each by half.</summary>
    private void SeparateAgents()
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            for (var j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                var d = b.Ground - a.Ground;
                var min = a.Radius + b.Radius;
                var distSq = d.LengthSquared();
                if (distSq >= min * min) continue;
                var dist = MathF.Sqrt(distSq);
                // Exactly on top of each other: part along a fixed direction so the result is repeatable.
                var n = dist > 1e-5f ? d / dist : Vector2.UnitX;
                var push = (min - dist) / 2;
                a.Ground -= n * push;
                b.Ground += n * push;
                a.Slide(-n);
                b.Slide(n);
            }
        }
    }

    internal bool InsideWalkable(Vector2 p, float inset)
    {
        if (areas.Count == 0) return true;
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].Contains(p, inset)) return true;
        }
        return false;
    }

    internal Vector2 ClampToWalkable(Vector2 p, float inset)
    {
        if (areas.Count == 0 || InsideWalkable(p, inset)) return p;
        var best = p;
        var bestDist = float.MaxValue;
        for (var i = 0; i < areas.Count; i++)
        {
            var q = areas[i].Clamp(p, inset);
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDist)
            {
                bestDist = d;
                best = q;
            }
        }
        return best;
    }

    internal bool InsideObstacle(Vector2 p, float pad, int skipSlot = -1)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (i != skipSlot && obstacles[i].Footprint.Contains(p, pad)) return true;
        }
        return false;
    }

    /// <summary>The nearest point an agent of this radius can stand on: inside the ground, outside obstacles.</summary>
    internal Vector2 NearestFree(Vector2 p, float radius)
    {
        var pad = radius + Clearance;
        for (var round = 0; round < 4; round++)
        {
            p = ClampToWalkable(p, radius);
            var moved = false;
            for (var i = 0; i < obstacles.Count; i++)
            {
                if (obstacles[i].Footprint.PushOut(ref p, pad, out _)) moved = true;
            }
            if (!moved) break;
        }
        return ClampToWalkable(p, radius);
    }
}
