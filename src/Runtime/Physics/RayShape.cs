/*
 * Casts a ray by sending each shape kind to its own test: slabs for boxes, a quadratic for spheres
 * and step-by-step tracing for capsules. Each test rejects a start inside or on the surface before
 * it looks for an entry point. The distance is meaningful only when the result is true, and counts
 * world units because the direction has length one.
 */
using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>Ray against world shapes; the direction is a unit vector, a ray starting inside misses.</summary>
internal static class RayShape
{
    public static bool Cast(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape shape, out float distance)
    {
        if (shape.Kind == ShapeKind.Box) return Box(origin, dir, maxDistance, shape, out distance);
        // Equal ends mean a sphere, which the closed formula solves without stepping.
        if (shape.A == shape.B) return Sphere(origin, dir, maxDistance, shape.A, shape.Radius, out distance);
        return Capsule(origin, dir, maxDistance, shape, out distance);
    }

    private static bool Sphere(Vector3 origin, Vector3 dir, float maxDistance, Vector3 center, float radius, out float distance)
    {
        distance = 0;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0) return false;
        // With the start outside, a positive b means the ray points away from the centre.
        var b = Vector3.Dot(m, dir);
        if (b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        // The smaller root is the entry point. From 5 units away, aimed at the centre of a radius
        // 1 sphere, c is 24, b is -5, disc is 1 and the distance is 4.
        distance = -b - MathF.Sqrt(disc);
        return distance <= maxDistance;
    }

    private static bool Box(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape box, out float distance)
    {
        distance = 0;
        var o = box.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        // Each slab narrows the shared interval from near to far; starting at 0 and maxDistance
        // drops hits behind the start or out of range.
        float near = 0, far = maxDistance;
        if (!Slab(o.X, d.X, h.X, ref near, ref far)) return false;
        if (!Slab(o.Y, d.Y, h.Y, ref near, ref far)) return false;
        if (!Slab(o.Z, d.Z, h.Z, ref near, ref far)) return false;
        distance = near;
        return true;
    }

    private static bool Slab(float o, float d, float h, ref float near, ref float far)
    {
        // A ray parallel to the faces never crosses them, so it passes only if it already lies
        // between them; this also avoids dividing by almost zero.
        if (MathF.Abs(d) < 1e-9f) return o >= -h && o <= h;
        var t1 = (-h - o) / d;
        var t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }

    /// <summary>Sphere tracing on the capsule's distance field: exact distances, so each step is safe.</summary>
    private static bool Capsule(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape shape, out float distance)
    {
        distance = 0;
        if (Field(origin, shape) <= 0) return false;
        var t = 0f;
        for (var i = 0; i < 96 && t <= maxDistance; i++)
        {
            var d = Field(origin + dir * t, shape);
            if (d < 1e-4f)
            {
                distance = t;
                return true;
            }
            // The surface is at least d away in any direction, so this step cannot jump past it.
            t += d;
        }
        return false;
    }

    private static float Field(Vector3 p, in WorldShape s) =>
        Vector3.Distance(p, ShapeContact.ClosestPointOnSegment(s.A, s.B, p)) - s.Radius;
}
