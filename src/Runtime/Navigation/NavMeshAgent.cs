using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Walks its object over the walkable ground on the x-z plane (keeping its height) toward a destination:
/// it plans around navigation obstacles, makes way for other agents, speeds up and brakes with
/// <see cref="Acceleration"/>, stops within <see cref="StoppingDistance"/> and turns toward its motion.
/// Moved by the navigation step after physics, before Update.
/// </summary>
public sealed partial class NavMeshAgent : Component, ISlotted
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float AngularSpeed = 360f;
    public float StoppingDistance;
    public float Radius = 0.5f;
    /// <summary>Brakes to a stop but keeps the path; clearing it walks on.</summary>
    public bool IsStopped;
    public bool UpdateRotation = true;
    /// <summary>Slows down on the final approach so the agent does not overshoot the destination.</summary>
    public bool AutoBraking = true;

    private readonly List<Vector2> corners = new();
    private int cornerIndex;
    private Vector2 velocity;
    private Vector3 destination;
    private float remaining;
    private int planVersion;
    private float sinceReplan;
    private float stuckTime;
    private float bestRemaining;

    internal int Slot = -1;
    int ISlotted.Slot { get => Slot; set => Slot = value; }
    /// <summary>Working position on the ground during a navigation step.</summary>
    internal Vector2 Ground;
    private Vector2 stepStart;
    private float height;

    public Vector3 Destination => destination;
    public bool HasPath { get; private set; }
    /// <summary>Along the path to the destination; after arriving, the straight distance left.</summary>
    public float RemainingDistance => remaining;

    public Vector3 Velocity
    {
        get => new(velocity.X, 0, velocity.Y);
        set => velocity = new Vector2(value.X, value.Z);
    }

    /// <summary>The corners still ahead (the destination last); for debugging views.</summary>
    public IReadOnlyList<Vector2> Corners => corners;
    public int CurrentCorner => cornerIndex;

    private NavigationWorld Nav => World.Navigation;

    public override void OnEnable() => Nav.Register(this);

    public override void OnDisable()
    {
        velocity = Vector2.Zero;
        Nav.Unregister(this);
    }

    /// <summary>Sets where to walk; the point is moved to the nearest place the agent can stand on.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Z)) return false;
        var goal = Nav.NearestFree(new Vector2(target.X, target.Z), Radius);
        destination = new Vector3(goal.X, target.Y, goal.Y);
        HasPath = true;
        var p = Transform.Position;
        Ground = new Vector2(p.X, p.Z);
        Replan();
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        corners.Clear();
        cornerIndex = 0;
        remaining = 0;
    }

    /// <summary>Moves the agent at once (no walking) and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        var free = Nav.NearestFree(new Vector2(position.X, position.Z), Radius);
        Transform.Position = new Vector3(free.X, position.Y, free.Y);
        velocity = Vector2.Zero;
        ResetPath();
    }

    private void Replan()
    {
        Nav.Planner.Plan(Ground, new Vector2(destination.X, destination.Z), Radius, corners);
        cornerIndex = 0;
        planVersion = Nav.ObstacleVersion;
        sinceReplan = 0;
        stuckTime = 0;
        remaining = MeasureRemaining();
        bestRemaining = remaining;
    }

    private float MeasureRemaining()
    {
        if (corners.Count == 0) return 0;
        var total = Vector2.Distance(Ground, corners[cornerIndex]);
        for (var i = cornerIndex + 1; i < corners.Count; i++) total += Vector2.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
