namespace CatchClash.Platform;

/// <summary>One shake of a gamepad: its heavy low motor and its light high one, each 0 to 1, for a time.</summary>
public readonly record struct RumblePulse(float Low, float High, float Seconds)
{
    /// <summary>The shake a haptic becomes on a gamepad: light taps brief and high, impacts heavier and longer.</summary>
    public static RumblePulse For(HapticType type) => type switch
    {
        HapticType.Selection or HapticType.LightImpact or HapticType.SoftImpact => new(0f, 0.35f, 0.05f),
        HapticType.MediumImpact or HapticType.RigidImpact => new(0.3f, 0.5f, 0.08f),
        HapticType.HeavyImpact or HapticType.Warning => new(0.7f, 0.6f, 0.14f),
        HapticType.Success => new(0.2f, 0.5f, 0.1f),
        HapticType.Failure => new(1f, 0.4f, 0.3f),
        _ => default,
    };
}

/// <summary>Shakes the gamepad in use; the game asks only while one is plugged in and "Vibration" is on.</summary>
public interface IGamepadRumble
{
    void Rumble(RumblePulse pulse);
}

/// <summary>No motors to drive: a run without a window.</summary>
public sealed class NoRumble : IGamepadRumble
{
    public void Rumble(RumblePulse pulse)
    {
    }
}
