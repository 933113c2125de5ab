using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// The button the keys point at on the screen on top, and whether its ring is drawn. The game chooses the
/// screen and moves the focus; using the mouse hides the ring until a key moves the focus again.
/// </summary>
public sealed class UiFocus
{
    private Vector2 lastPointer;

    /// <summary>The focused button, or null; it may be hidden for a moment (a button not yet revealed).</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Whether the focus ring is drawn: the player is using the keys, not the mouse.</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>The focused button when it can be pressed or drawn now (a cell of a page turned away lies off the canvas).</summary>
    public UiButton? Visible => Focused is { IsActiveAndEnabled: true } button && OnCanvas(button) ? button : null;

    /// <summary>Whether the button's centre lies on the canvas, where it can be seen.</summary>
    public static bool OnCanvas(UiButton button)
    {
        if (button.GameObject.GetComponent<UiRect>() is not { } rect) return false;
        var centre = rect.GetBox().Center;
        return centre.X >= 0 && centre.X <= Canvas.ReferenceWidth && centre.Y >= 0 && centre.Y <= Canvas.ReferenceHeight;
    }

    /// <summary>Moves the focus; with <paramref name="byKey"/> the ring shows again. Returns whether it moved.</summary>
    public bool Set(UiButton? button, bool byKey)
    {
        if (byKey) Shown = true;
        if (ReferenceEquals(button, Focused)) return false;
        Focused = button;
        return true;
    }

    /// <summary>A press or a move of the pointer hides the ring, and a key pressed brings it back.</summary>
    internal void WatchPointer(InputSnapshot input)
    {
        var moved = Vector2.DistanceSquared(input.PointerPosition, lastPointer) > 4f;
        lastPointer = input.PointerPosition;
        if (input.PointerPressed || moved) Shown = false;
        else if (input.AnyKeyDown) Shown = true;
    }
}
