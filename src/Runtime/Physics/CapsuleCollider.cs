using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// An upright pill along the object's up axis (characters). Height is end to end, caps included;
/// the object's y scale stretches the height, the larger of x and z scale the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;

    private protected override ShapeInputs Inputs => new(Center, new Vector4(Radius, Height, 0, 0));

    internal override WorldShape ComputeShape()
    {
        var center = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        var radius = Radius * MaxAbs(s.X, s.Z);
        var half = MathF.Max(Height * MathF.Abs(s.Y) / 2 - radius, 0);
        var up = Transform.Up * half;
        return WorldShape.Rounded(center - up, center + up, radius);
    }
}
