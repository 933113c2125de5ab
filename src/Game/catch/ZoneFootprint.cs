using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// A catch zone as it lies on the ground: the circle of its upright trigger. A character's reach touches it
/// when the reach's centre is closer to the circle than the reach's radius.
/// </summary>
public readonly struct ZoneFootprint
{
    private readonly Vector2 centre;
    private readonly float radius;

    public ZoneFootprint(CapsuleCollider trigger)
    {
        var t = trigger.Transform;
        var c = t.TransformPoint(trigger.Center);
        centre = new Vector2(c.X, c.Z);
        var s = t.LossyScale;
        radius = trigger.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
    }

    public Vector3 Centre => new(centre.X, 0, centre.Y);

    /// <summary>Farthest a point of the circle lies from its centre.</summary>
    public float Extent => radius;

    /// <summary>Ground distance from a point to the circle (0 inside).</summary>
    public float DistanceTo(Vector3 p) => MathF.Max(Vector2.Distance(new Vector2(p.X, p.Z), centre) - radius, 0);
}
