using System.Numerics;

namespace CatchClash.Runtime;

public enum Key
{
    None = 0,
    W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Q, E, R, F, G, C, V, B, N, M, Z, X, P, L, K, J, H, I, O, U, Y, T,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>Either shift key.</summary>
    Shift,
}

/// <summary>
/// The input of one frame, filled by the front end or a test script before the frame runs.
/// The pointer is the one touch (left mouse button); its position is in the user-interface
/// reference space (1080 x 1920, origin top left), so game code never sees window pixels.
/// </summary>
public sealed class InputSnapshot
{
    private ulong held;
    private ulong pressed;
    private ulong released;

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Set by the user interface when the press of this frame landed on a widget that takes it.</summary>
    public bool PointerOverUi { get; internal set; }

    /// <summary>Sets the pointer for the coming frame; press and release edges are derived from the last state.</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
        PointerPosition = position;
    }

    /// <summary>Mouse wheel turns this frame: positive away from the player (up), negative toward (down).</summary>
    public float Wheel { get; private set; }

    public void SetWheel(float turns) => Wheel = turns;

    /// <summary>A gamepad's left stick as read, x to the right and y up, each -1 to 1 (zero without a gamepad).</summary>
    public Vector2 Stick { get; private set; }

    public void SetStick(Vector2 stick) => Stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    /// <summary>Whether a gamepad is plugged in: what only makes sense with one (its rumble) is offered only then.</summary>
    public bool GamepadPresent { get; private set; }

    public void SetGamepadPresent(bool present) => GamepadPresent = present;

    public void SetKey(Key key, bool down)
    {
        var bit = 1UL << (int)key;
        var wasDown = (held & bit) != 0;
        if (down && !wasDown) pressed |= bit;
        if (!down && wasDown) released |= bit;
        if (down) held |= bit;
        else held &= ~bit;
    }

    public bool GetKey(Key key) => (held & (1UL << (int)key)) != 0;
    public bool GetKeyDown(Key key) => (pressed & (1UL << (int)key)) != 0;
    public bool GetKeyUp(Key key) => (released & (1UL << (int)key)) != 0;
    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => pressed != 0;

    /// <summary>Clears the edges after a frame, so a press is seen by exactly one frame.</summary>
    internal void EndFrame()
    {
        pressed = 0;
        released = 0;
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
    }
}
