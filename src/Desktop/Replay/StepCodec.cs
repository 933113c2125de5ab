using CatchClash.Desktop.Input;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// The steps of a recording as changes only: a step that holds what the one before held and presses
/// nothing new is not written at all; a changed one is the number of quiet steps before it, a byte saying
/// what changed, then only those values (the pointer as a move from where it was).
/// </summary>
internal static class StepCodec
{
    [Flags]
    private enum Change : byte
    {
        Pointer = 1,
        Moved = 2,
        Keys = 4,
        Taps = 8,
        Wheel = 16,
        Focus = 32,
        Stick = 64,
        /// <summary>A gamepad was plugged in or pulled out.</summary>
        Pad = 128,
    }

    private const Change Known = Change.Pointer | Change.Moved | Change.Keys | Change.Taps | Change.Wheel | Change.Focus | Change.Stick | Change.Pad;

    /// <summary>What a quiet step after <paramref name="previous"/> holds: the same state, no presses.</summary>
    public static StepInput Quiet(in StepInput previous) => previous with { KeysTapped = 0, WheelSixteenths = 0, Focus = FocusChanges.None };

    public static bool IsQuiet(in StepInput previous, in StepInput step) => step == Quiet(previous);

    public static void Write(ByteBuffer buffer, int quietBefore, in StepInput previous, in StepInput step)
    {
        var change = default(Change);
        if (step.PointerDown != previous.PointerDown) change |= Change.Pointer;
        if (step.PointerX != previous.PointerX || step.PointerY != previous.PointerY) change |= Change.Moved;
        if (step.KeysHeld != previous.KeysHeld) change |= Change.Keys;
        if (step.KeysTapped != 0) change |= Change.Taps;
        if (step.WheelSixteenths != 0) change |= Change.Wheel;
        if (step.Focus != FocusChanges.None) change |= Change.Focus;
        if (step.StickX != previous.StickX || step.StickY != previous.StickY) change |= Change.Stick;
        if (step.PadPresent != previous.PadPresent) change |= Change.Pad;
        buffer.WriteVarint((ulong)quietBefore);
        buffer.WriteByte((byte)change);
        if ((change & Change.Moved) != 0)
        {
            buffer.WriteSigned(step.PointerX - previous.PointerX);
            buffer.WriteSigned(step.PointerY - previous.PointerY);
        }
        if ((change & Change.Keys) != 0) buffer.WriteVarint(step.KeysHeld ^ previous.KeysHeld);
        if ((change & Change.Taps) != 0) buffer.WriteVarint(step.KeysTapped);
        if ((change & Change.Wheel) != 0) buffer.WriteSigned(step.WheelSixteenths);
        if ((change & Change.Focus) != 0) buffer.WriteByte((byte)step.Focus);
        if ((change & Change.Stick) != 0)
        {
            buffer.WriteSigned(step.StickX);
            buffer.WriteSigned(step.StickY);
        }
    }

    /// <summary>Reads a changed step written after <paramref name="previous"/>; <paramref name="quietBefore"/> is how many quiet steps came first.</summary>
    public static StepInput Read(ref ByteReader reader, in StepInput previous, out int quietBefore)
    {
        var quiet = reader.ReadVarint();
        if (quiet > int.MaxValue) throw new RecordingDamagedException();
        quietBefore = (int)quiet;
        var change = (Change)reader.ReadByte();
        if ((change & ~Known) != 0) throw new RecordingDamagedException();
        var step = Quiet(previous);
        if ((change & Change.Pointer) != 0) step = step with { PointerDown = !previous.PointerDown };
        if ((change & Change.Pad) != 0) step = step with { PadPresent = !previous.PadPresent };
        if ((change & Change.Moved) != 0)
        {
            step = step with { PointerX = ToShort(previous.PointerX + reader.ReadSigned()), PointerY = ToShort(previous.PointerY + reader.ReadSigned()) };
        }
        if ((change & Change.Keys) != 0) step = step with { KeysHeld = (previous.KeysHeld ^ reader.ReadVarint()) & KeyBits.All };
        if ((change & Change.Taps) != 0) step = step with { KeysTapped = reader.ReadVarint() & KeyBits.All & ~step.KeysHeld };
        if ((change & Change.Wheel) != 0) step = step with { WheelSixteenths = ToShort(reader.ReadSigned()) };
        if ((change & Change.Focus) != 0)
        {
            var focus = (FocusChanges)reader.ReadByte();
            if ((focus & ~(FocusChanges.Lost | FocusChanges.Found)) != 0) throw new RecordingDamagedException();
            step = step with { Focus = focus };
        }
        if ((change & Change.Stick) != 0) step = step with { StickX = ToStick(reader.ReadSigned()), StickY = ToStick(reader.ReadSigned()) };
        return step;
    }

    private static sbyte ToStick(long value) => value is < -StepInput.StickUnits or > StepInput.StickUnits
        ? throw new RecordingDamagedException()
        : (sbyte)value;

    private static short ToShort(long value) => value is < short.MinValue or > short.MaxValue
        ? throw new RecordingDamagedException()
        : (short)value;
}
