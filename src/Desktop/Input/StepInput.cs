using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Input;

/// <summary>
/// What one 1/60 s step of the game gets from the player: the pointer (held, and its position in whole
/// reference units), the keys held, the keys pressed and let go again since the step before, and the wheel
/// in sixteenths of a turn, a gamepad's left stick in 127ths of full travel, and whether a gamepad is plugged in. Whole units keep a recording of every step small and exact: the game sees the
/// same rounded values live as in a replay.
/// </summary>
internal readonly record struct StepInput(bool PointerDown, short PointerX, short PointerY, ulong KeysHeld, ulong KeysTapped, short WheelSixteenths,
    FocusChanges Focus = FocusChanges.None, sbyte StickX = 0, sbyte StickY = 0, bool PadPresent = false)
{
    public const int StickUnits = 127;

    public static StepInput From(bool pointerDown, Vector2 position, ulong keysHeld, ulong keysTapped, float wheel, FocusChanges focus,
        Vector2 stick = default, bool padPresent = false) => new(
        pointerDown, ToUnits(position.X), ToUnits(position.Y), keysHeld, keysTapped & ~keysHeld,
        (short)Math.Clamp(MathF.Round(wheel * 16f), short.MinValue, short.MaxValue), focus, ToStick(stick.X), ToStick(stick.Y), padPresent);

    public Vector2 PointerPosition => new(PointerX, PointerY);

    /// <summary>Sets the game's snapshot for the coming step; a tapped key is pressed and let go, so the step sees its press.</summary>
    public void ApplyTo(InputSnapshot snapshot)
    {
        snapshot.SetPointer(PointerDown, PointerPosition);
        var changed = KeysTapped | KeysHeld | KeyBits.HeldIn(snapshot);
        for (var bits = changed; bits != 0; bits &= bits - 1)
        {
            var key = (Key)System.Numerics.BitOperations.TrailingZeroCount(bits);
            var bit = 1UL << (int)key;
            if ((KeysTapped & bit) != 0) snapshot.SetKey(key, true);
            snapshot.SetKey(key, (KeysHeld & bit) != 0);
        }
        snapshot.SetWheel(WheelSixteenths / 16f);
        snapshot.SetStick(new Vector2(StickX, StickY) / StickUnits);
        snapshot.SetGamepadPresent(PadPresent);
    }

    private static sbyte ToStick(float value) => float.IsFinite(value) ? (sbyte)Math.Clamp(MathF.Round(value * StickUnits), -StickUnits, StickUnits) : (sbyte)0;

    /// <summary>A position far outside the reference space (a mouse far off the window) is held at the edge of what is stored.</summary>
    private static short ToUnits(float value) => float.IsFinite(value)
        ? (short)Math.Clamp(MathF.Round(value), short.MinValue, short.MaxValue)
        : (short)0;
}

/// <summary>The window's focus changes since the step before (lost, then found again), which the game heard of at once.</summary>
[Flags]
internal enum FocusChanges : byte
{
    None = 0,
    Lost = 1,
    Found = 2,
}

/// <summary>Keys as bits of a 64-bit mask, one bit per <see cref="Key"/> value, as the snapshot keeps them.</summary>
internal static class KeyBits
{
    /// <summary>Every key the game knows; other bits of a mask mean nothing.</summary>
    public const ulong All = ((1UL << ((int)Key.Shift + 1)) - 1) & ~1UL;

    public static ulong Of(Key key) => 1UL << (int)key;

    public static ulong HeldIn(InputSnapshot snapshot)
    {
        var mask = 0UL;
        for (var key = Key.W; key <= Key.Shift; key++)
        {
            if (snapshot.GetKey(key)) mask |= Of(key);
        }
        return mask;
    }
}
