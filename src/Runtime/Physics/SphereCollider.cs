using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>A ball; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    private protected override ShapeInputs Inputs => new(Center, new Vector4(Radius, 0, 0, 0));

    internal override WorldShape ComputeShape()
    {
        var center = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        var radius = Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z);
        return WorldShape.Rounded(center, center, radius);
    }
}
