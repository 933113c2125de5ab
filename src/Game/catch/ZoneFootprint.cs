using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A catch zone as it lies on the ground: a rectangle that turns with its monster. A character's reach
/// touches it when the reach's centre is closer to the rectangle than the reach's radius.
/// </summary>
public readonly struct ZoneFootprint
{
    private readonly Vector2 centre, axisX, axisZ, half;

    public ZoneFootprint(BoxCollider box)
    {
        var t = box.Transform;
        var c = t.TransformPoint(box.Center);
        centre = new Vector2(c.X, c.Z);
        var size = Vector3.Abs(box.Size * t.LossyScale) / 2;
        half = new Vector2(size.X, size.Z);
        var right = t.TransformDirection(Vector3.UnitX);
        var flat = new Vector2(right.X, right.Z);
        axisX = flat.LengthSquared() < 1e-6f ? Vector2.UnitX : Vector2.Normalize(flat);
        axisZ = new Vector2(-axisX.Y, axisX.X);
    }

    public Vector3 Centre => new(centre.X, 0, centre.Y);

    /// <summary>Farthest a point of the rectangle lies from its centre.</summary>
    public float Extent => half.Length();

    /// <summary>Ground distance from a point to the rectangle (0 inside).</summary>
    public float DistanceTo(Vector3 p)
    {
        var d = new Vector2(p.X, p.Z) - centre;
        var ex = MathF.Max(MathF.Abs(Vector2.Dot(d, axisX)) - half.X, 0);
        var ez = MathF.Max(MathF.Abs(Vector2.Dot(d, axisZ)) - half.Y, 0);
        return MathF.Sqrt(ex * ex + ez * ez);
    }
}
