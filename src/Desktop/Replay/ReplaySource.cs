/*
 * Decodes a recording's chunks one at a time into a reused buffer and hands the steps out singly,
 * refilling once the buffered ones are taken.
 */
using CatchClash.Desktop.Hosting;
using CatchClash.Desktop.Input;

namespace CatchClash.Desktop.Replay;

/// <summary>The input of a recording's steps in order, in place of the mouse and keys, a chunk at a time.</summary>
internal sealed class ReplaySource : IStepSource
{
    private readonly IEnumerator<byte[]> chunks;
    /// <summary>
    /// StepChunk.Check refuses a chunk of more than 3600 steps, so one that passed it fits.
    /// </summary>
    private readonly StepInput[] steps = new StepInput[3600];
    private StepInput previous;
    private int count;
    private int next;

    public ReplaySource(Recording recording) => chunks = recording.StepChunks.GetEnumerator();

    public bool PlaysFocus => true;

    public bool TryTake(out StepInput input)
    {
        if (next == count && !Fill())
        {
            input = default;
            return false;
        }
        input = steps[next++];
        return true;
    }

    private bool Fill()
    {
        if (!chunks.MoveNext()) return false;
        var chunk = new StepChunk(chunks.Current, previous);
        count = 0;
        next = 0;
        while (chunk.TryNext(out var step)) steps[count++] = step;
        // Steps are stored as changes, so the next chunk must decode against this one's last step;
        // the first decodes against a default step.
        if (count > 0) previous = steps[count - 1];
        return count > 0;
    }
}
