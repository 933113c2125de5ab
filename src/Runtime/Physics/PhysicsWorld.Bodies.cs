/*
 * Moves every non-kinematic body by one time step. Each body is integrated and then pushed out of
 * solid obstacles and the ground, several times over if it is fast, before overlapping pairs of
 * moving bodies are parted. Shapes must be current and colliders linked to their bodies
 * beforehand, because the tests read the stored shapes. Every shift goes through Move, which keeps
 * transform and shapes together, so later tests and the contact search see the new places.
 */
using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>Moving the rigid bodies and keeping them out of solid colliders and the ground.</summary>
public sealed partial class PhysicsWorld
{
    private void StepBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // Cleared on every step, so it holds only if TouchSurface meets a surface during this
            // one.
            body.IsGrounded = false;
            if (body.IsKinematic) continue;
            // Fast small bodies (thrown balls) move in several steps so they cannot pass through a wall.
            var travel = body.Velocity.Length() * dt;
            var steps = 1;
            var size = SmallestSize(body);
            // Each step covers at most half the smallest size until the cap is reached: radius
            // 0.25 and travel 0.4 give 0.4 / 0.125 = 3.2, so 4 steps.
            if (size > 0 && travel > size * 0.5f) steps = Math.Min(MaxSubsteps, (int)MathF.Ceiling(travel / (size * 0.5f)));
            var h = dt / steps;
            for (var s = 0; s < steps; s++)
            {
                Integrate(body, h);
                KeepOutOfStatics(body);
            }
            // Cleared only after the last substep, since each substep applies the same
            // acceleration over its share of the time.
            body.PendingAcceleration = Vector3.Zero;
            body.PendingAngularAcceleration = Vector3.Zero;
        }
        SeparateBodies();
    }

    /// <summary>
    /// Uses half extents and radii, not full widths. Without colliders it returns 0, which leaves
    /// the body at a single step.
    /// </summary>
    private static float SmallestSize(Rigidbody body)
    {
        var size = float.MaxValue;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            ref readonly var shape = ref body.Colliders[i].Shape;
            var extent = shape.Kind == ShapeKind.Box
                ? MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z))
                : shape.Radius;
            size = MathF.Min(size, extent);
        }
        return size == float.MaxValue ? 0 : size;
    }

    private void Integrate(Rigidbody body, float h)
    {
        var v = body.Velocity;
        if (body.UseGravity) v += Gravity * h;
        v += body.PendingAcceleration * h;
        // Dividing slows the body without ever reversing it: drag 2 over 0.02 s divides by 1.04.
        if (body.Drag > 0) v /= 1 + body.Drag * h;
        body.Velocity = v;
        // A body at rest skips Move, which would advance its shape versions and force its contacts
        // to be tested again.
        if (v != Vector3.Zero) Move(body, v * h);

        if (body.FreezeRotation)
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }
        var w = body.AngularVelocity + body.PendingAngularAcceleration * h;
        if (body.AngularDrag > 0) w /= 1 + body.AngularDrag * h;
        body.AngularVelocity = w;
        var speed = w.Length();
        if (speed < 1e-6f) return;
        var t = body.Transform;
        // The new turn is multiplied on the left, so it is about a world axis; normalizing stops
        // rounding errors from building up.
        t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * h) * t.Rotation);
        for (var i = 0; i < body.Colliders.Count; i++) body.Colliders[i].RefreshShape();
    }

    private static void Move(Rigidbody body, Vector3 delta)
    {
        body.Transform.Position += delta;
        for (var i = 0; i < body.Colliders.Count; i++) body.Colliders[i].Translate(delta);
    }

    /// <summary>Pushes the body out of every solid it entered and takes away the speed into it.</summary>
    private void KeepOutOfStatics(Rigidbody body)
    {
        var own = body.Colliders;
        for (var i = 0; i < own.Count; i++)
        {
            var mine = own[i];
            if (mine.IsTrigger) continue;
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (other.IsTrigger || other.AttachedRigidbody == body) continue;
                var otherBody = other.AttachedRigidbody;
                // Other moving bodies are left to SeparateBodies; kinematic ones act as walls
                // here.
                if (otherBody != null && !otherBody.IsKinematic) continue;
                if (!mine.Shape.BoundsOverlap(other.Shape, 0)) continue;
                if (!ShapeContact.Penetration(mine.Shape, other.Shape, 0, out var normal, out var depth) || depth <= 0) continue;
                Move(body, normal * depth);
                TouchSurface(body, normal);
            }
            if (GroundPlane is float ground)
            {
                var below = ground - mine.Shape.Bottom;
                if (below > 0)
                {
                    Move(body, new Vector3(0, below, 0));
                    TouchSurface(body, Vector3.UnitY);
                }
            }
        }
    }

    private static void TouchSurface(Rigidbody body, Vector3 normal)
    {
        var v = body.Velocity;
        var into = Vector3.Dot(v, normal);
        // Set before the early return, so a body already leaving the surface still counts as
        // grounded. For a unit normal, the limit is a slope of 60 degrees.
        if (normal.Y > 0.5f) body.IsGrounded = true;
        if (into >= 0) return;
        var tangent = v - normal * into;
        // Only hard hits bounce; a resting body presses in a little every frame and must stay still.
        var bounce = -into > 1f ? body.Bounciness : 0f;
        var tangentSpeed = tangent.Length();
        var loss = body.Friction * -into;
        // Friction takes speed in proportion to the impact: sliding at 3 and hitting at 4 with
        // friction 0.5 loses 2, leaving 1.
        tangent = tangentSpeed <= loss ? Vector3.Zero : tangent * ((tangentSpeed - loss) / tangentSpeed);
        body.Velocity = tangent - normal * (into * bounce);
    }

    /// <summary>Two moving bodies that overlap are pushed apart by their masses and lose their closing speed.</summary>
    private void SeparateBodies()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i];
            if (a.IsKinematic) continue;
            for (var j = i + 1; j < bodies.Count; j++)
            {
                var b = bodies[j];
                if (b.IsKinematic) continue;
                for (var ci = 0; ci < a.Colliders.Count; ci++)
                {
                    var ca = a.Colliders[ci];
                    if (ca.IsTrigger) continue;
                    for (var cj = 0; cj < b.Colliders.Count; cj++)
                    {
                        var cb = b.Colliders[cj];
                        if (cb.IsTrigger || !ca.Shape.BoundsOverlap(cb.Shape, 0)) continue;
                        if (!ShapeContact.Penetration(ca.Shape, cb.Shape, 0, out var normal, out var depth) || depth <= 0) continue;
                        Separate(a, b, normal, depth);
                    }
                }
            }
        }
    }

    private static void Separate(Rigidbody a, Rigidbody b, Vector3 normal, float depth)
    {
        var ia = 1 / a.SafeMass;
        var ib = 1 / b.SafeMass;
        // The lighter body moves further: masses 1 and 3 give a share of 0.75, so a depth of 0.4
        // splits into 0.3 and 0.1.
        var share = ia / (ia + ib);
        Move(a, normal * (depth * share));
        Move(b, -normal * (depth * (1 - share)));
        var closing = Vector3.Dot(a.Velocity - b.Velocity, normal);
        if (closing >= 0) return;
        // Sized to bring the closing speed to exactly zero while keeping total momentum, so the
        // pair does not bounce.
        var impulse = -closing / (ia + ib);
        a.Velocity += normal * (impulse * ia);
        b.Velocity -= normal * (impulse * ib);
    }
}
