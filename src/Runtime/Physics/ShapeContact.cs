/*
 * Finds how far two shapes overlap and which way to push them apart, choosing a routine by their
 * kinds. Rounded shapes are reduced to the closest points of their segments, with the radius
 * applied afterwards, so spheres and capsules share code. Two boxes are compared along separating
 * axes instead. The segment helpers are also usable on their own, and the ray test for capsules
 * measures its distance with one of them. A pair that is apart by less than the skin still reports
 * contact, with a negative depth.
 */
using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Overlap and penetration between world shapes. The normal returned pushes the first shape out of
/// the second; depth is positive when they overlap and negative when they are apart by less than the skin.
/// </summary>
internal static class ShapeContact
{
    public static bool Penetration(in WorldShape a, in WorldShape b, float skin, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Rounded && b.Kind == ShapeKind.Rounded) return RoundedRounded(a, b, skin, out normal, out depth);
        if (a.Kind == ShapeKind.Rounded) return RoundedBox(a, b, skin, out normal, out depth);
        if (b.Kind == ShapeKind.Rounded)
        {
            // RoundedBox wants the rounded shape first, so the arguments are swapped and the
            // normal is flipped to push the first shape out again.
            var hit = RoundedBox(b, a, skin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, skin, out normal, out depth);
    }

    private static bool RoundedRounded(in WorldShape a, in WorldShape b, float skin, out Vector3 normal, out float depth)
    {
        ClosestPointsOnSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        var dist = d.Length();
        // Radii of 0.5 and 0.5 with the closest points 0.9 apart give a depth of 0.1; at 1.005
        // apart the depth is -0.005, still a contact with a skin of 0.01.
        depth = a.Radius + b.Radius - dist;
        // When the closest points coincide there is no direction to normalize, so straight up is
        // used.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        return depth > -skin;
    }

    /// <summary>
    /// Reduces the rounded shape to its segment point nearest the box, then treats that point as a
    /// sphere centre.
    /// </summary>
    private static bool RoundedBox(in WorldShape s, in WorldShape box, float skin, out Vector3 normal, out float depth)
    {
        var p = s.A;
        if (s.A != s.B)
        {
            var t = ClosestSegmentParameterToBox(s.A, s.B, box);
            p = Vector3.Lerp(s.A, s.B, t);
        }
        var local = box.ToBoxLocal(p);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        // Clamping gives the nearest point of the box, so the offset is zero exactly when the
        // point is inside or on the surface.
        var offset = local - clamped;
        var distSq = offset.LengthSquared();
        if (distSq > 1e-12f)
        {
            var dist = MathF.Sqrt(distSq);
            depth = s.Radius - dist;
            normal = box.FromBoxLocalDirection(offset / dist);
            return depth > -skin;
        }
        // The segment reaches inside the box: leave through the nearest face.
        var best = 0;
        var bestGap = h.X - MathF.Abs(local.X);
        var gapY = h.Y - MathF.Abs(local.Y);
        var gapZ = h.Z - MathF.Abs(local.Z);
        if (gapY < bestGap) { best = 1; bestGap = gapY; }
        if (gapZ < bestGap) { best = 2; bestGap = gapZ; }
        var component = best == 0 ? local.X : best == 1 ? local.Y : local.Z;
        normal = box.BoxAxis(best) * (component < 0 ? -1f : 1f);
        // The point must first reach the face and then clear it by the radius: a gap of 0.2 and a
        // radius of 0.5 give a depth of 0.7.
        depth = bestGap + s.Radius;
        return true;
    }

    /// <summary>
    /// The distance from a point moving along a segment to a convex box is convex in the parameter,
    /// so a golden-section search finds the closest parameter.
    /// </summary>
    private static float ClosestSegmentParameterToBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        // With this ratio one inner sample of the old interval lands where the smaller interval
        // needs it, so each pass computes only one new distance.
        const float ratio = 0.618034f;
        float lo = 0, hi = 1;
        var x1 = hi - ratio * (hi - lo);
        var x2 = lo + ratio * (hi - lo);
        var f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), box);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), box);
        // Each pass keeps about 0.618 of the interval, so 24 passes narrow it to roughly 0.00001
        // of the segment.
        for (var i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ratio * (hi - lo);
                f1 = DistanceSquaredToBox(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ratio * (hi - lo);
                f2 = DistanceSquaredToBox(Vector3.Lerp(a, b, x2), box);
            }
        }
        return (lo + hi) / 2;
    }

    /// <summary>
    /// Zero for a point inside the box, since clamping then leaves it unchanged.
    /// </summary>
    public static float DistanceSquaredToBox(Vector3 p, in WorldShape box)
    {
        var local = box.ToBoxLocal(p);
        var h = box.HalfExtents;
        return (local - Vector3.Clamp(local, -h, h)).LengthSquared();
    }

    /// <summary>Separating axes of two oriented boxes: their six face normals and nine edge crossings.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, float skin, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        // Kept apart from depth because the score is weighted for choosing an axis, while the
        // depth returned must be the real overlap.
        var bestScore = float.MaxValue;
        var centres = a.A - b.A;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = a.BoxAxis(i);
            else if (i < 6) axis = b.BoxAxis(i - 3);
            else
            {
                // Indices 6 to 14 cover the nine axis pairs: 10 becomes 4, which pairs axis 1 of a
                // with axis 1 of b.
                axis = Vector3.Cross(a.BoxAxis((i - 6) / 3), b.BoxAxis((i - 6) % 3));
                var len = axis.Length();
                // Parallel edges have no usable cross product, and normalizing it would divide by
                // almost zero.
                if (len < 1e-5f) continue;
                axis /= len;
            }
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(centres, axis));
            // One axis with a gap of at least the skin proves the boxes are not in contact, so the
            // rest need no test. The normal is then only the best so far and must not be used.
            if (overlap <= -skin) { depth = overlap; return false; }
            // Face axes are preferred for nearly equal overlaps: they give steadier resting contacts.
            var score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < bestScore)
            {
                bestScore = score;
                depth = overlap;
                // The sign is chosen so the normal points from b towards a.
                normal = Vector3.Dot(centres, axis) < 0 ? -axis : axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for the result
    /// to be a distance.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;

    /// <summary>Closest points of segments p1-q1 and p2-q2 (clamped to both segments).</summary>
    public static void ClosestPointsOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length are handled as points first, because the divisions below
        // need nonzero squared lengths.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Solves for the closest point of the two endless lines, clamped to the first
                // segment. Parallel lines have no single answer, so s starts at 0 and t is worked
                // out from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    // Once t is clamped, the earlier s no longer fits, so s is solved again for
                    // the fixed end of the second segment.
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // A segment with almost no length counts as its first end, which also avoids dividing by
        // zero for spheres.
        if (len < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0, 1);
    }
}
