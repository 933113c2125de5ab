using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>A box on its object's transform that agents walk around (only its footprint on the ground counts).</summary>
public sealed class NavMeshObstacle : Component, ISlotted
{
    public Vector3 Size = Vector3.One;
    public Vector3 Center;

    internal int Slot = -1;
    int ISlotted.Slot { get => Slot; set => Slot = value; }
    internal NavBox Footprint;

    public override void OnEnable() => World.Navigation.Register(this);
    public override void OnDisable() => World.Navigation.Unregister(this);

    /// <summary>Reads the footprint from the transform; true when it moved or turned noticeably.</summary>
    internal bool Refresh()
    {
        var t = Transform;
        var c = t.TransformPoint(Center);
        var right = t.Right;
        var u = new Vector2(right.X, right.Z);
        u = u.LengthSquared() > 1e-6f ? Vector2.Normalize(u) : Vector2.UnitX;
        var s = t.LossyScale;
        var next = new NavBox
        {
            Center = new Vector2(c.X, c.Z),
            AxisU = u,
            AxisV = new Vector2(-u.Y, u.X),
            Half = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Z * s.Z)) / 2,
        };
        var changed = Vector2.DistanceSquared(next.Center, Footprint.Center) > 1e-4f ||
            Vector2.DistanceSquared(next.AxisU, Footprint.AxisU) > 1e-6f ||
            Vector2.DistanceSquared(next.Half, Footprint.Half) > 1e-4f;
        Footprint = next;
        return changed;
    }
}
