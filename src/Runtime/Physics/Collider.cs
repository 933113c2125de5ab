using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// A solid or trigger volume on its object, scaled by the object's world scale. Registers with
/// <see cref="World.Physics"/> while enabled. A rigid body on the object or one of its parents carries it.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    public bool IsTrigger;
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The enabled rigid body on this object or its nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Fresh on every registration, so a collider enabled again starts new contacts.</summary>
    internal int Id;
    internal int Slot = -1;
    int ISlotted.Slot { get => Slot; set => Slot = value; }
    internal WorldShape Shape;

    internal abstract WorldShape ComputeShape();

    internal void RefreshShape() => Shape = ComputeShape();

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>The volume's axis-aligned bounds in world space, as of now.</summary>
    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        var shape = ComputeShape();
        return (shape.Min, shape.Max);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
