using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Scroll positions as fractions (1 at the top of the list, 0 at the bottom), and moving an element to another
/// parent without it jumping on screen.
/// </summary>
public static class UIExtensions
{
    public static float GetVerticalNormalizedPosition(this ScrollView scroll)
    {
        var max = scroll.MaxOffset;
        return max <= 0 ? 1f : 1f - scroll.Offset / max;
    }

    public static void SetVerticalNormalizedPosition(this ScrollView scroll, float position) =>
        scroll.Offset = (1f - Math.Clamp(position, 0f, 1f)) * scroll.MaxOffset;

    /// <summary>
    /// The scroll position that puts the target's centre at the viewport's centre: the distance between the two
    /// centres as a share of how far the content can scroll, taken from the present position, clamped to [0, 1].
    /// </summary>
    public static float GetVerticalNormalizedScrollToCenterPosition(this ScrollView scroll, UiRect target)
    {
        var current = scroll.GetVerticalNormalizedPosition();
        var max = scroll.MaxOffset;
        var viewport = scroll.GetComponent<UiRect>();
        if (max <= 0 || viewport == null) return current;
        // Canvas y runs downwards: a target below the centre needs the list to move up, towards the bottom (0).
        var distance = target.GetBox().Center.Y - viewport.GetBox().Center.Y;
        return Math.Clamp(current - distance / max, 0f, 1f);
    }

    /// <summary>
    /// Moves the element under a new parent, centred on the parent's centre, at the same place and size on screen
    /// as before (scale aside). It becomes its new parent's last child, so it draws above its siblings.
    /// </summary>
    public static void SetParentKeepingPlace(this UiRect rect, Transform parent)
    {
        var box = rect.GetBox();
        var scale = rect.Transform.LocalScale;
        rect.Transform.SetParent(parent);
        var parentRect = parent.GameObject.GetComponent<UiRect>();
        var parentCentre = parentRect?.GetBox().Center ?? new Vector2(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);
        rect.AnchorMin = Anchor.Center;
        rect.AnchorMax = Anchor.Center;
        rect.Pivot = Anchor.Center;
        rect.Size = new Vector2(box.Width / MathF.Max(scale.X, 1e-4f), box.Height / MathF.Max(scale.Y, 1e-4f));
        rect.Position = box.Center - parentCentre;
    }

    /// <summary>Where an element's centre is, relative to another element's centre (the anchored position it would take there).</summary>
    public static Vector2 CentreIn(this UiRect rect, UiRect frame) => rect.GetBox().Center - frame.GetBox().Center;
}
