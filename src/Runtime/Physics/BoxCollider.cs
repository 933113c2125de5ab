using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>A box turned with its object (floors, walls, zones); bodies rest on solid ones.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    private protected override ShapeInputs Inputs => new(Center, new Vector4(Size, 0));

    internal override WorldShape ComputeShape()
    {
        var center = Transform.TransformPoint(Center);
        var half = Vector3.Abs(Size * Transform.LossyScale) / 2;
        return WorldShape.Box(center, half, Transform.Rotation);
    }
}
