using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// A vertical list in a viewport (this object's rectangle): dragging moves <see cref="Content"/> up and
/// down, clamped to its height, and a flick glides on and slows down. The content rectangle should be
/// anchored to the viewport's top; its y position is set to minus <see cref="Offset"/>. The front end
/// clips the content to the viewport.
/// </summary>
public sealed class ScrollView : Component, IPointerTarget
{
    public UiRect? Content;
    /// <summary>Height of the content in reference pixels; 0 takes the content rectangle's height.</summary>
    public float ContentHeight;
    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;
    public float DragThreshold = 20f;

    private DragTracker drag;
    private float dragStartOffset;
    private float velocity;
    private float offset;

    /// <summary>How far the list is scrolled down (0 = top).</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, MaxOffset);
            velocity = 0;
            Apply();
        }
    }

    public float MaxOffset
    {
        get
        {
            var viewport = GameObject.GetComponent<UiRect>();
            var height = ContentHeight > 0 ? ContentHeight : Content?.GetBox().Height ?? 0;
            return MathF.Max(0, height - (viewport?.GetBox().Height ?? 0));
        }
    }

    public bool Dragging => drag.Dragging;

    /// <summary>How far one wheel notch scrolls, in reference pixels.</summary>
    public float WheelStep = 160f;

    public override void Update()
    {
        var wheel = Input.Wheel;
        if (wheel != 0 && !drag.Active && UiEventSystem.GroupsAllow(this)
            && GameObject.GetComponent<UiRect>() is { } view && view.GetBox().Contains(Input.PointerPosition))
        {
            offset = Math.Clamp(offset - wheel * WheelStep, 0, MaxOffset);
            velocity = 0;
        }
        var wasActive = drag.Active;
        if (drag.Track(this, DragThreshold))
        {
            if (!wasActive) dragStartOffset = offset;
            if (drag.Dragging)
            {
                offset = Math.Clamp(dragStartOffset - drag.Moved.Y, 0, MaxOffset);
                velocity = -drag.Velocity.Y;
            }
        }
        else if (velocity != 0)
        {
            var dt = Time.UnscaledDeltaTime;
            offset += velocity * dt;
            velocity *= MathF.Pow(DecelerationRate, dt);
            var max = MaxOffset;
            if (offset <= 0 || offset >= max || MathF.Abs(velocity) < 5f) velocity = 0;
            offset = Math.Clamp(offset, 0, max);
        }
        Apply();
    }

    private void Apply()
    {
        if (Content != null) Content.Position = new Vector2(Content.Position.X, -offset);
    }
}
