using CatchClash.Platform;
using Raylib_cs;

namespace CatchClash.Desktop.Input;

/// <summary>
/// Shakes the gamepad the game reads. The window library does it where its platform layer can (the prebuilt
/// desktop libraries of this version cannot yet, and only note so in a development run's log).
/// </summary>
internal sealed class GamepadRumble : IGamepadRumble
{
    public void Rumble(RumblePulse pulse)
    {
        var pad = GamepadReader.Current();
        if (pad >= 0 && pulse.Seconds > 0) Raylib.SetGamepadVibration(pad, pulse.Low, pulse.High, pulse.Seconds);
    }
}
