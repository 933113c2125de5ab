using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Horizontal pages side by side in this object's rectangle: dragging slides them, and on release the
/// strip snaps to the nearest page (a quick flick goes one page on). <see cref="Content"/> holds the pages
/// and its x position is set to minus the scroll offset.
/// </summary>
public sealed class PageStrip : Component, IPointerTarget
{
    public UiRect? Content;
    public int PageCount = 1;
    /// <summary>Width of a page in reference pixels; 0 takes this rectangle's width.</summary>
    public float PageWidth;
    /// <summary>How quickly the strip glides to its page (per second).</summary>
    public float SnapSpeed = 12f;
    /// <summary>Release speed (pixels a second) that turns a short drag into a page turn.</summary>
    public float FlickSpeed = 900f;
    public float DragThreshold = 20f;

    private DragTracker drag;
    private float dragStartOffset;

    public int CurrentPage { get; private set; }
    public float Offset { get; private set; }
    public bool Dragging => drag.Dragging;
    /// <summary>Raised with the new page when the current page changes.</summary>
    public event Action<int>? PageChanged;

    private float Width => PageWidth > 0 ? PageWidth : GameObject.GetComponent<UiRect>()?.GetBox().Width ?? Canvas.ReferenceWidth;

    /// <summary>Turns to a page (clamped), gliding there or jumping when <paramref name="animate"/> is false.</summary>
    public void GoTo(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (!animate)
        {
            Offset = page * Width;
            Apply();
        }
        if (page == CurrentPage) return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    public override void Update()
    {
        TurnByWheel();
        var wasActive = drag.Active;
        var wasDragging = drag.Dragging;
        var width = Width;
        if (drag.Track(this, DragThreshold))
        {
            if (!wasActive) dragStartOffset = Offset;
            if (drag.Dragging) Offset = Math.Clamp(dragStartOffset - drag.Moved.X, 0, Math.Max(0, PageCount - 1) * width);
        }
        else
        {
            if (wasDragging) GoTo(PageAfterRelease(width));
            var target = CurrentPage * width;
            var k = 1 - MathF.Exp(-SnapSpeed * Time.UnscaledDeltaTime);
            Offset += (target - Offset) * k;
            if (MathF.Abs(target - Offset) < 0.5f) Offset = target;
        }
        Apply();
    }

    // A wheel turn over the strip turns one page: down (toward the player) goes on, up goes back.
    private void TurnByWheel()
    {
        var wheel = Input.Wheel;
        if (wheel == 0 || drag.Active || !UiEventSystem.GroupsAllow(this)) return;
        var box = GameObject.GetComponent<UiRect>()?.GetBox();
        if (box is not { } b || !b.Contains(Input.PointerPosition)) return;
        GoTo(CurrentPage + (wheel < 0 ? 1 : -1));
    }

    private int PageAfterRelease(float width)
    {
        if (width <= 0) return CurrentPage;
        var speed = -drag.Velocity.X;
        var position = Offset / width;
        if (speed > FlickSpeed) return (int)MathF.Floor(position) + 1;
        if (speed < -FlickSpeed) return (int)MathF.Ceiling(position) - 1;
        return (int)MathF.Round(position, MidpointRounding.ToEven);
    }

    private void Apply()
    {
        if (Content != null) Content.Position = new Vector2(-Offset, Content.Position.Y);
    }
}
