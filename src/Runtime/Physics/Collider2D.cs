using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// A flat trigger area for screen-space widgets (a coin flying into the counter). It sits on the
/// object's interface rectangle when it has one (reference pixels), otherwise at the transform's x and y.
/// Every 2D collider is a trigger: overlaps begin and end, nothing is pushed.
/// </summary>
public abstract class Collider2D : Component, ISlotted
{
    /// <summary>Shift of the area's centre from the rectangle's centre (or the transform).</summary>
    public Vector2 Offset;

    internal int Id;
    internal int Slot = -1;
    int ISlotted.Slot { get => Slot; set => Slot = value; }
    internal Vector2 WorldCenter;
    internal Vector2 HalfSize;
    internal float WorldRadius;
    internal abstract bool IsCircle { get; }

    internal void Refresh()
    {
        var rect = GameObject.GetComponent<UiRect>();
        Vector2 center;
        Vector2 size;
        if (rect != null)
        {
            var box = rect.GetBox();
            center = box.Center;
            size = new Vector2(box.Width, box.Height);
        }
        else
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            center = new Vector2(p.X, p.Y);
            size = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        WorldCenter = center + Offset;
        Fit(size);
    }

    /// <summary>Sizes the area from the rectangle's size (or the object's scale).</summary>
    private protected abstract void Fit(Vector2 size);

    public override void OnEnable() => World.Physics.Register(this);
    public override void OnDisable() => World.Physics.Unregister(this);
}

/// <summary>A rectangle area; a zero <see cref="Size"/> covers the interface rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size;

    internal override bool IsCircle => false;

    private protected override void Fit(Vector2 size) => HalfSize = (Size == Vector2.Zero ? size : Size) / 2;
}

/// <summary>A round area; a zero <see cref="Radius"/> fits inside the interface rectangle.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius;

    internal override bool IsCircle => true;

    private protected override void Fit(Vector2 size)
    {
        WorldRadius = Radius > 0 ? Radius : MathF.Min(size.X, size.Y) / 2;
        HalfSize = new Vector2(WorldRadius);
    }
}
