using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>The agent's share of a navigation step: choose a velocity, then settle where it may stand.</summary>
public sealed partial class NavMeshAgent
{
    /// <summary>How far ahead in time agents look for each other.</summary>
    private const float AvoidHorizon = 1f;
    /// <summary>Extra gap agents try to keep when passing each other.</summary>
    private const float PassingGap = 0.15f;
    private const float ReplanInterval = 0.25f;
    private const float StuckAfter = 1f;

    internal void BeginStep()
    {
        var p = Transform.Position;
        Ground = new Vector2(p.X, p.Z);
        stepStart = Ground;
        height = p.Y;
    }

    internal void Steer(float dt)
    {
        var desired = DesiredVelocity(dt);
        if (desired != Vector2.Zero) desired += Avoidance(desired);
        var speed = desired.Length();
        if (speed > Speed) desired *= Speed / speed;
        // Velocity follows the wish at a limited rate: no sudden flips, so motion and turning stay smooth.
        var change = desired - velocity;
        var maxChange = MathF.Max(Acceleration, 0.01f) * dt;
        var len = change.Length();
        velocity += len > maxChange ? change * (maxChange / len) : change;
        Ground += velocity * dt;
    }

    private Vector2 DesiredVelocity(float dt)
    {
        if (!HasPath || corners.Count == 0) return Vector2.Zero;
        sinceReplan += dt;
        if (planVersion != Nav.ObstacleVersion && sinceReplan >= ReplanInterval) Replan();
        var last = corners.Count - 1;
        var reach = MathF.Max(0.15f, Radius * 0.5f);
        while (cornerIndex < last && Vector2.Distance(Ground, corners[cornerIndex]) < reach) cornerIndex++;
        // Cut the corner when the one after it is already in sight (after being pushed aside, for example).
        if (cornerIndex < last && Nav.Planner.Clear(Ground, corners[cornerIndex + 1], Radius, fromStart: true)) cornerIndex++;
        else if (sinceReplan >= ReplanInterval && !Nav.Planner.Clear(Ground, corners[cornerIndex], Radius, fromStart: true)) Replan();

        remaining = MeasureRemaining();
        if (cornerIndex == last && remaining <= StoppingDistance + 0.02f)
        {
            Arrive();
            return Vector2.Zero;
        }
        if (IsStopped) return Vector2.Zero;
        var to = corners[cornerIndex] - Ground;
        var dist = to.Length();
        if (dist < 1e-5f) return Vector2.Zero;
        var speed = Speed;
        if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2 * MathF.Max(Acceleration, 0.01f) * MathF.Max(0, remaining - StoppingDistance)));
        return to / dist * speed;
    }

    /// <summary>
    /// Looks for agents this one would pass too close to within the horizon and steers away from where
    /// they will be. Dead-ahead meetings go to the right, so two agents meeting head-on part to opposite sides.
    /// </summary>
    private Vector2 Avoidance(Vector2 desired)
    {
        var result = Vector2.Zero;
        var agents = Nav.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this) continue;
            var d = other.stepStart - stepStart;
            var gap = Radius + other.Radius + PassingGap;
            var look = gap + Speed * AvoidHorizon;
            if (d.LengthSquared() > look * look) continue;
            var rv = desired - other.velocity;
            var rvSq = rv.LengthSquared();
            var t = rvSq > 1e-6f ? Math.Clamp(Vector2.Dot(d, rv) / rvSq, 0, AvoidHorizon) : 0;
            var closest = d - rv * t;
            var cd = closest.Length();
            if (cd >= gap) continue;
            var away = cd > 1e-3f ? -closest / cd : RightOf(desired);
            // Urgent when close now, mild when the meeting is still far off.
            var weight = (gap - cd) / gap * (1 - 0.5f * t / AvoidHorizon);
            result += (away + RightOf(desired) * 0.25f) * (weight * Speed);
        }
        return result;
    }

    private static Vector2 RightOf(Vector2 v)
    {
        var len = v.Length();
        return len > 1e-6f ? new Vector2(v.Y, -v.X) / len : Vector2.UnitX;
    }

    internal void FinishStep(float dt)
    {
        var obstacles = Nav.Obstacles;
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (obstacles[i].Footprint.PushOut(ref Ground, Radius, out var n)) Slide(n);
        }
        var inside = Nav.ClampToWalkable(Ground, Radius);
        if (inside != Ground)
        {
            var n = inside - Ground;
            Slide(Vector2.Normalize(n));
            Ground = inside;
        }
        Transform.Position = new Vector3(Ground.X, height, Ground.Y);
        Turn(dt);
        if (HasPath) WatchProgress(dt);
    }

    /// <summary>Keeps only the part of the velocity along a wall (or another agent), so the agent slides instead of pressing.</summary>
    internal void Slide(Vector2 normal)
    {
        var into = Vector2.Dot(velocity, normal);
        if (into < 0) velocity -= normal * into;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation || velocity.LengthSquared() < 0.01f) return;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(velocity.X, velocity.Y);
        var delta = target - yaw;
        while (delta > MathF.PI) delta -= 2 * MathF.PI;
        while (delta < -MathF.PI) delta += 2 * MathF.PI;
        var maxStep = AngularSpeed * (MathF.PI / 180f) * dt;
        yaw += Math.Clamp(delta, -maxStep, maxStep);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
    }

    /// <summary>
    /// An agent that makes no headway for a second plans again; one blocked just short of its goal
    /// (another agent standing on it) counts as arrived instead of pushing forever.
    /// </summary>
    private void WatchProgress(float dt)
    {
        remaining = MeasureRemaining();
        if (IsStopped || remaining < bestRemaining - 0.1f)
        {
            bestRemaining = MathF.Min(bestRemaining, remaining);
            stuckTime = 0;
            return;
        }
        stuckTime += dt;
        if (stuckTime < StuckAfter) return;
        if (remaining <= StoppingDistance + Radius * 2 + 0.5f) Arrive();
        else Replan();
    }

    private void Arrive()
    {
        // Braking has already brought a free agent to rest; one held up short of its goal stops here too.
        velocity = Vector2.Zero;
        HasPath = false;
        corners.Clear();
        cornerIndex = 0;
        remaining = Vector2.Distance(Ground, new Vector2(destination.X, destination.Z));
    }
}
