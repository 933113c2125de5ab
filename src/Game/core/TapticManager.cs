using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Haptic feedback, only while the player has vibration on (settings key "Vibration", 1 = on); with a gamepad
/// plugged in, each haptic shakes it too.
/// </summary>
public sealed class TapticManager : Component
{
    public const string VibrationKey = "Vibration";

    // A pulse is asked for with every collected ball, so the repeats of a pattern wait in a few fixed slots
    // ticked by Update instead of a timed sequence per call: steady play stays free of allocations.
    private const int Slots = 8;
    private readonly Repeat[] repeats = new Repeat[Slots];

    private struct Repeat
    {
        public HapticType Type;
        public float Delay;
        public int Left;
        public double DueTime;
        public long DueFrame;
    }

    /// <summary>Plays <paramref name="count"/> haptics of a kind, <paramref name="delay"/> seconds of game time apart.</summary>
    public void Impact(HapticType type, float delay = 0, int count = 1)
    {
        if (!VibrationOn() || count <= 0) return;
        Pulse(type);
        if (count > 1) Schedule(type, delay, count - 1);
    }

    private void Schedule(HapticType type, float delay, int left)
    {
        for (var i = 0; i < Slots; i++)
        {
            if (repeats[i].Left > 0) continue;
            repeats[i] = new Repeat { Type = type, Delay = delay, Left = left };
            SetDue(ref repeats[i]);
            return;
        }
        // Every slot busy: the pattern keeps its first pulse and drops its repeats.
    }

    // Like a timed wait: never in the frame that asked for it, a wait of 0 plays on the next frame.
    private void SetDue(ref Repeat r)
    {
        r.DueTime = Time.Time + r.Delay;
        r.DueFrame = Time.FrameCount + 1;
    }

    public override void Update()
    {
        var now = Time.Time;
        var frame = Time.FrameCount;
        for (var i = 0; i < Slots; i++)
        {
            ref var r = ref repeats[i];
            if (r.Left <= 0 || frame < r.DueFrame || now < r.DueTime - 1e-9) continue;
            r.Left--;
            Pulse(r.Type);
            SetDue(ref r);
        }
    }

    private void Pulse(HapticType type)
    {
        var services = GameServices.Of(World);
        services.Haptics.Play(type);
        if (Input.GamepadPresent) services.Rumble.Rumble(RumblePulse.For(type));
    }

    // Hiding the managers' object ends the patterns under way, as it would end their sequences.
    public override void OnDisable() => Array.Clear(repeats);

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
