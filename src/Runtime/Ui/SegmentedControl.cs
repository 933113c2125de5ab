namespace CatchClash.Runtime;

/// <summary>
/// A row of <see cref="Count"/> equal segments across this object's rectangle, one of them selected
/// (tabs such as "hats / shoes"). A tap that goes down and comes up on a segment selects it.
/// The front end draws the segments with <see cref="Labels"/> and highlights <see cref="Selected"/>.
/// </summary>
public sealed class SegmentedControl : Component, IPointerTarget
{
    public int Count = 2;
    public List<string> Labels = new();
    public bool Interactable = true;

    private int selected;
    private int pressedSegment = -1;

    /// <summary>Raised with the new index when the selection changes.</summary>
    public event Action<int>? SelectionChanged;

    public int Selected
    {
        get => selected;
        set => Select(value);
    }

    /// <summary>Selects a segment (clamped); raises the event only for a change, and only when asked.</summary>
    public void Select(int index, bool notify = true)
    {
        index = Math.Clamp(index, 0, Math.Max(0, Count - 1));
        if (index == selected) return;
        selected = index;
        if (notify) SelectionChanged?.Invoke(index);
    }

    /// <summary>The rectangle of one segment on the canvas.</summary>
    public UiBox GetSegmentBox(int index)
    {
        var box = GameObject.GetComponent<UiRect>()?.GetBox() ?? new UiBox(0, 0, 0, 0);
        var width = box.Width / Math.Max(1, Count);
        return new UiBox(box.X + width * index, box.Y, width, box.Height);
    }

    public override void Update()
    {
        var input = Input;
        if (input.PointerPressed)
        {
            pressedSegment = World.Ui.PressWithin(GameObject) && Interactable && UiEventSystem.GroupsAllow(this)
                ? SegmentAt(input.PointerPosition)
                : -1;
        }
        if (!input.PointerReleased || pressedSegment < 0) return;
        var released = SegmentAt(input.PointerPosition);
        if (released == pressedSegment) Select(released);
        pressedSegment = -1;
    }

    private int SegmentAt(System.Numerics.Vector2 point)
    {
        for (var i = 0; i < Count; i++)
        {
            if (GetSegmentBox(i).Contains(point)) return i;
        }
        return -1;
    }
}
