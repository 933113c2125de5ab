using CatchClash.Desktop.Input;

namespace CatchClash.Desktop.Replay;

/// <summary>
/// One chunk of steps: the number of its first step, how many it holds, then its changed steps
/// (<see cref="StepCodec"/>). Reading it back gives every step, the quiet ones included.
/// </summary>
internal ref struct StepChunk
{
    private ByteReader reader;
    private StepInput current;
    private StepInput pending;
    private bool hasPending;
    private int quietLeft;
    private int left;

    /// <summary>Starts reading a chunk that <see cref="Check"/> passed; <paramref name="previous"/> is the step before it.</summary>
    public StepChunk(ReadOnlySpan<byte> payload, StepInput previous)
    {
        reader = new ByteReader(payload);
        reader.ReadUInt32();
        left = (int)reader.ReadUInt32();
        current = previous;
        pending = default;
        hasPending = false;
        quietLeft = 0;
    }

    public bool TryNext(out StepInput step)
    {
        step = default;
        if (left == 0) return false;
        left--;
        if (!hasPending && quietLeft == 0)
        {
            if (reader.AtEnd)
            {
                // The rest of the chunk is quiet.
                quietLeft = int.MaxValue;
            }
            else
            {
                pending = StepCodec.Read(ref reader, current, out quietLeft);
                hasPending = true;
            }
        }
        if (quietLeft > 0)
        {
            quietLeft--;
            current = StepCodec.Quiet(current);
        }
        else
        {
            current = pending;
            hasPending = false;
        }
        step = current;
        return true;
    }

    /// <summary>
    /// True when the chunk is sound: it starts at <paramref name="firstStep"/>, holds from 1 to a minute of steps
    /// that stay within a day in all, and its changes read to the end and fit its count.
    /// </summary>
    public static bool Check(ReadOnlySpan<byte> payload, long firstStep, ref StepInput previous, out int count)
    {
        count = 0;
        try
        {
            var header = new ByteReader(payload);
            if (header.ReadUInt32() != firstStep) return false;
            var stated = header.ReadUInt32();
            if (stated is 0 or > 3600 || firstStep + stated > RecordingChunks.MaxSteps) return false;
            var chunk = new StepChunk(payload, previous);
            var last = previous;
            while (chunk.TryNext(out var step))
            {
                last = step;
                count++;
            }
            if (!chunk.reader.AtEnd || chunk.hasPending) return false;
            previous = last;
            return true;
        }
        catch (RecordingDamagedException)
        {
            count = 0;
            return false;
        }
    }
}
