using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Haptic feedback, only while the player has vibration on (settings key "Vibration", 1 = on).</summary>
public sealed class TapticManager : Component
{
    public const string VibrationKey = "Vibration";

    /// <summary>Plays <paramref name="count"/> haptics of a kind, <paramref name="delay"/> seconds apart.</summary>
    public void Impact(HapticType type, float delay = 0, int count = 1)
    {
        if (!VibrationOn() || count <= 0) return;
        StartSequence(Play(type, delay, count));
    }

    private IEnumerator<Wait> Play(HapticType type, float delay, int count)
    {
        var haptics = GameServices.Of(World).Haptics;
        for (var i = 0; i < count; i++)
        {
            haptics.Play(type);
            yield return Wait.ForSeconds(delay);
        }
    }

    /// <summary>Success: five light taps; failure: one failure buzz.</summary>
    public void ImpactPattern(HapticType type)
    {
        if (type == HapticType.Success) Impact(HapticType.LightImpact, 0.1f, 5);
        else if (type == HapticType.Failure) Impact(HapticType.Failure, 0, 1);
    }

    public void ToggleVibration()
    {
        var turnOn = GetVibration() != 1;
        World.Settings.SetInt(VibrationKey, turnOn ? 1 : 0);
        if (turnOn) Impact(HapticType.HeavyImpact, 0, 1);
    }

    public int GetVibration() => World.Settings.GetInt(VibrationKey, 1);
    public bool VibrationOn() => GetVibration() == 1;
}
