using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Spins decorations and pickups about their own axes, after the other updates so it wins over any pose.</summary>
public sealed class Rotation : Component
{
    public bool x;
    public bool y = true;
    public bool z;
    /// <summary>Degrees per second.</summary>
    public int speed = 90;
    public bool reverse;

    public override void LateUpdate()
    {
        var angle = speed * Time.DeltaTime * (reverse ? -1f : 1f) * (MathF.PI / 180f);
        var turn = Quaternion.Identity;
        if (x) turn *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        if (y) turn *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        if (z) turn *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        // Local axes: the turn is applied before the object's own rotation.
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
