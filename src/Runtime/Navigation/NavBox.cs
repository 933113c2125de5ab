using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>An obstacle's footprint on the ground: a rectangle turned about the vertical axis (x-z as x-y).</summary>
internal struct NavBox
{
    public Vector2 Center;
    public Vector2 AxisU;
    public Vector2 AxisV;
    public Vector2 Half;

    public readonly Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, AxisU), Vector2.Dot(d, AxisV));
    }

    public readonly Vector2 FromLocal(Vector2 l) => Center + AxisU * l.X + AxisV * l.Y;

    public readonly bool Contains(Vector2 p, float pad)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) < Half.X + pad && MathF.Abs(l.Y) < Half.Y + pad;
    }

    /// <summary>How far the point is outside the footprint (0 inside).</summary>
    public readonly float Distance(Vector2 p)
    {
        var l = ToLocal(p);
        return (l - Vector2.Clamp(l, -Half, Half)).Length();
    }

    /// <summary>Corner <paramref name="i"/> (0..3) of the footprint grown by <paramref name="pad"/>.</summary>
    public readonly Vector2 Corner(int i, float pad)
    {
        var sx = (i & 1) == 0 ? -1f : 1f;
        var sy = (i & 2) == 0 ? -1f : 1f;
        return FromLocal(new Vector2(sx * (Half.X + pad), sy * (Half.Y + pad)));
    }

    /// <summary>Whether the segment passes through the footprint grown by <paramref name="pad"/>.</summary>
    public readonly bool SegmentHits(Vector2 a, Vector2 b, float pad)
    {
        var la = ToLocal(a);
        var d = ToLocal(b) - la;
        var h = Half + new Vector2(pad);
        float near = 0, far = 1;
        return Slab(la.X, d.X, h.X, ref near, ref far) && Slab(la.Y, d.Y, h.Y, ref near, ref far) && far - near > 1e-6f;
    }

    private static bool Slab(float o, float d, float h, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-9f) return o > -h && o < h;
        var t1 = (-h - o) / d;
        var t2 = (h - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near < far;
    }

    /// <summary>Moves a circle out of the footprint; the normal points away from the obstacle.</summary>
    public readonly bool PushOut(ref Vector2 p, float radius, out Vector2 normal)
    {
        normal = Vector2.Zero;
        var l = ToLocal(p);
        var clamped = Vector2.Clamp(l, -Half, Half);
        var off = l - clamped;
        var distSq = off.LengthSquared();
        if (distSq > 1e-12f)
        {
            if (distSq >= radius * radius) return false;
            var dist = MathF.Sqrt(distSq);
            var localNormal = off / dist;
            p = FromLocal(clamped + localNormal * radius);
            normal = AxisU * localNormal.X + AxisV * localNormal.Y;
            return true;
        }
        // The centre is inside: leave through the nearest side.
        var gapX = Half.X - MathF.Abs(l.X);
        var gapY = Half.Y - MathF.Abs(l.Y);
        if (gapX < gapY)
        {
            var s = l.X < 0 ? -1f : 1f;
            l.X = s * (Half.X + radius);
            normal = AxisU * s;
        }
        else
        {
            var s = l.Y < 0 ? -1f : 1f;
            l.Y = s * (Half.Y + radius);
            normal = AxisV * s;
        }
        p = FromLocal(l);
        return true;
    }
}
