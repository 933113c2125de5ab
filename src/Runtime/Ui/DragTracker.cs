using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>
/// Follows one press that went down on a widget: how far it moved and how fast, and whether it has
/// become a drag (past the threshold, which also stops the press from clicking a button under it).
/// </summary>
internal struct DragTracker
{
    public bool Active;
    public bool Dragging;
    public Vector2 Start;
    public Vector2 Last;
    public Vector2 Velocity;

    /// <summary>Updates from this frame's pointer; true while the press lasts.</summary>
    public bool Track(Component owner, float threshold)
    {
        var input = owner.World.Input;
        var ui = owner.World.Ui;
        if (input.PointerPressed && ui.PressWithin(owner.GameObject) && UiEventSystem.GroupsAllow(owner))
        {
            Active = true;
            Dragging = false;
            Start = input.PointerPosition;
            Last = Start;
            Velocity = Vector2.Zero;
        }
        if (!Active) return false;
        if (!input.PointerHeld)
        {
            Active = false;
            Dragging = false;
            return false;
        }
        var p = input.PointerPosition;
        var dt = owner.World.Clock.UnscaledDeltaTime;
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, (p - Last) / dt, 0.5f);
        Last = p;
        if (!Dragging && Vector2.Distance(p, Start) > threshold)
        {
            Dragging = true;
            ui.CancelPress();
        }
        return true;
    }

    public readonly Vector2 Moved => Last - Start;
}
