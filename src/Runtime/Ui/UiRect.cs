using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>An axis-aligned rectangle in reference pixels (origin top left, y down).</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The layout of a user-interface element inside its parent's rectangle (the canvas is 1080 x 1920).
/// Anchors are fractions of the parent (0,0 top left, 1,1 bottom right); with equal anchors the element
/// has a fixed <see cref="Size"/>; with spread anchors Size is added to the anchored area.
/// The object's local scale (x, y) scales the element around its pivot (pop animations).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 position;
    private Vector2 size = new(100, 100);
    // The box is worked out once per layout stamp: the renderer, the pointer and every child ask for it,
    // and nothing a box depends on can change without moving the stamp on.
    private long measuredAt = -1;
    private UiBox measuredBox;
    private Vector2 measuredScale;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }
    /// <summary>Offset of the pivot from the anchor point, in reference pixels (y down).</summary>
    public Vector2 Position { get => position; set => Change(ref position, value); }
    public Vector2 Size { get => size; set => Change(ref size, value); }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        World.LayoutChanged();
    }

    public UiRect Set(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches over the parent with the given margins (left, top, right, bottom).</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>
    /// The element's rectangle on the canvas, after parent layout and scaling. A scaled element scales what
    /// it holds too: its children's sizes and offsets shrink with it, so a folding card takes its content along.
    /// </summary>
    public UiBox GetBox()
    {
        Measure(out var box, out _);
        return box;
    }

    private void Measure(out UiBox box, out Vector2 scale)
    {
        var stamp = World.LayoutStamp;
        if (measuredAt != stamp)
        {
            Layout(out measuredBox, out measuredScale);
            measuredAt = stamp;
        }
        box = measuredBox;
        scale = measuredScale;
    }

    private void Layout(out UiBox box, out Vector2 scale)
    {
        ParentBox(out var parentBox, out var parentScale);
        var aMin = parentBox.Min + AnchorMin * new Vector2(parentBox.Width, parentBox.Height);
        var aMax = parentBox.Min + AnchorMax * new Vector2(parentBox.Width, parentBox.Height);
        var size = aMax - aMin + Size * parentScale;
        var pivotPos = Vector2.Lerp(aMin, aMax, Pivot) + Position * parentScale;
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        size *= own;
        var min = pivotPos - size * Pivot;
        box = new UiBox(min.X, min.Y, size.X, size.Y);
        scale = parentScale * own;
    }

    private void ParentBox(out UiBox box, out Vector2 scale)
    {
        // Objects without a rectangle between this one and its parent element still scale what they hold.
        var between = Vector2.One;
        var parent = Transform.Parent;
        while (parent != null)
        {
            var rect = parent.GameObject.GetComponent<UiRect>();
            if (rect != null)
            {
                rect.Measure(out box, out var parentScale);
                scale = parentScale * between;
                return;
            }
            if (parent.GameObject.GetComponent<Canvas>() != null) break;
            between *= new Vector2(parent.LocalScale.X, parent.LocalScale.Y);
            parent = parent.Parent;
        }
        box = new UiBox(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        scale = between;
    }
}
