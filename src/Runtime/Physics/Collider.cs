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
    /// <summary>What the physics keeps of this collider between steps (held apart, so kept trees do not restore it).</summary>
    internal readonly ShapeMemory Memory = new();

    internal abstract WorldShape ComputeShape();

    /// <summary>The collider's own values its shape is made of, besides the transforms.</summary>
    private protected abstract ShapeInputs Inputs { get; }

    /// <summary>
    /// Works the shape out again unless neither the collider's values nor any transform above it changed since
    /// (most colliders stand still): the same values would give the very same shape.
    /// </summary>
    internal void RefreshShape()
    {
        var inputs = Inputs;
        var memory = Memory;
        if (memory.ShapeStamp >= 0 && Transform.UnchangedSince(memory.ShapeStamp) && SameBits.Of(inputs, memory.ShapeInputs)) return;
        Shape = ComputeShape();
        memory.ShapeStamp = World.LayoutStamp;
        memory.ShapeInputs = inputs;
        memory.ShapeVersion++;
    }

    /// <summary>Moves the shape with its body.</summary>
    internal void Translate(Vector3 delta)
    {
        Shape.Translate(delta);
        Memory.ShapeVersion++;
    }

    /// <summary>A collider registering again: its shape is worked out afresh and it has no contacts to go by.</summary>
    internal void Forget()
    {
        Memory.ShapeStamp = -1;
        Memory.InContactSearch = false;
    }

    internal readonly record struct ShapeInputs(Vector3 Center, Vector4 Size);

    internal sealed class ShapeMemory
    {
        /// <summary>The layout stamp the shape was worked out at (-1: not yet), and the collider's own values it used.</summary>
        public long ShapeStamp = -1;
        public ShapeInputs ShapeInputs;
        /// <summary>Moves on whenever the shape is worked out or moved.</summary>
        public int ShapeVersion;
        // The shape and trigger flag the last contact search saw, and whether this one sees them unchanged: a
        // pair of colliders that both stand as they stood touches now exactly when it touched then.
        public int ContactVersion;
        public bool ContactTrigger;
        public bool InContactSearch;
        public bool ContactSteady;
    }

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
