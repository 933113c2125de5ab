using System.Numerics;

namespace CatchClash.Runtime;

internal enum ShapeKind
{
    /// <summary>A segment with a radius: a sphere when both ends meet, a capsule otherwise.</summary>
    Rounded,
    Box,
}

/// <summary>A collider's shape in world space, refreshed from its transform before each use.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>Rounded: segment ends. Box: A is the centre.</summary>
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    /// <summary>Box half sizes along its own axes.</summary>
    public Vector3 HalfExtents;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Rounded,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            A = center,
            B = center,
            HalfExtents = halfExtents,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Min = center - reach,
            Max = center + reach,
        };
    }

    public readonly float Bottom => Min.Y;

    public void Translate(Vector3 delta)
    {
        A += delta;
        B += delta;
        Min += delta;
        Max += delta;
    }

    public readonly bool BoundsOverlap(in WorldShape other, float margin) =>
        Min.X <= other.Max.X + margin && Max.X + margin >= other.Min.X &&
        Min.Y <= other.Max.Y + margin && Max.Y + margin >= other.Min.Y &&
        Min.Z <= other.Max.Z + margin && Max.Z + margin >= other.Min.Z;

    /// <summary>A point in the box's own frame (centre at the origin).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        var d = p - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocalDirection(Vector3 d) => AxisX * d.X + AxisY * d.Y + AxisZ * d.Z;

    public readonly Vector3 BoxAxis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
