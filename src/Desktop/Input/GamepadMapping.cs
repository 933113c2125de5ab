using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Input;

/// <summary>The buttons of a gamepad the game reads, in the common layout (A at the bottom of the four, B right of it).</summary>
[Flags]
internal enum PadButtons : ushort
{
    None = 0,
    A = 1,
    B = 2,
    X = 4,
    Y = 8,
    Start = 16,
    Up = 32,
    Down = 64,
    Left = 128,
    Right = 256,
}

/// <summary>One drawn frame's reading of a gamepad: its left stick as the pad gives it (y down), its buttons, and whether one is plugged in.</summary>
internal readonly record struct PadReading(Vector2 LeftStick, PadButtons Held, PadButtons Pressed, bool Present = true)
{
    public static readonly PadReading None = new(Vector2.Zero, PadButtons.None, PadButtons.None, Present: false);
}

/// <summary>
/// A gamepad plays as the keys do: the D-pad is the arrow keys, A is Space (it presses a screen's main button and,
/// in the fight, shoots and charges the finishing blow), X is Space too, B and Start are Escape (B goes back;
/// Start opens the pause card in a level and closes it again). The stick goes to the game as it is, turned to
/// screen terms (y up); the joystick applies its dead zone.
/// </summary>
internal static class GamepadMapping
{
    private static readonly (PadButtons Button, Key Key)[] Buttons =
    [
        (PadButtons.Up, Key.Up), (PadButtons.Down, Key.Down), (PadButtons.Left, Key.Left), (PadButtons.Right, Key.Right),
        (PadButtons.A, Key.Space), (PadButtons.X, Key.Space), (PadButtons.B, Key.Escape), (PadButtons.Start, Key.Escape),
    ];

    public static ulong Keys(PadButtons buttons)
    {
        var keys = 0UL;
        foreach (var (button, key) in Buttons)
        {
            if ((buttons & button) != 0) keys |= KeyBits.Of(key);
        }
        return keys;
    }

    public static Vector2 Stick(in PadReading pad) => new(pad.LeftStick.X, -pad.LeftStick.Y);
}
