using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Input;

/// <summary>
/// Reads the first gamepad plugged in, each drawn frame: one plugged in or pulled out while the game runs is
/// simply there or not on the next frame. It also plays rumble on that pad.
/// </summary>
internal static class GamepadReader
{
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, PadButtons Pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];

    /// <summary>The pad in use, or -1 when none is plugged in.</summary>
    public static int Current()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) return i;
        }
        return -1;
    }

    public static PadReading Read()
    {
        var pad = Current();
        if (pad < 0) return PadReading.None;
        var held = PadButtons.None;
        var pressed = PadButtons.None;
        foreach (var (button, mapped) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(pad, button)) held |= mapped;
            if (Raylib.IsGamepadButtonPressed(pad, button)) pressed |= mapped;
        }
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return new PadReading(stick, held, pressed);
    }
}
