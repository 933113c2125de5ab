using System.Globalization;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Frame work times (step and draw, without the wait for the next frame) and the bytes the frames
/// allocated after the first two seconds of start-up, for the run summary.
/// </summary>
internal sealed class FrameStats
{
    private const int StartUpFrames = 120;

    private double total;
    private double worst;
    private int count;
    private long allocated;

    public void Add(double milliseconds, long allocatedBytes)
    {
        total += milliseconds;
        if (milliseconds > worst) worst = milliseconds;
        count++;
        if (count > StartUpFrames) allocated += allocatedBytes;
    }

    public string Summary() => count == 0
        ? "No frames were drawn."
        : string.Create(CultureInfo.InvariantCulture,
            $"Drew {count} frames: {total / count:0.00} ms of work per frame on average, {worst:0.00} ms at worst; {Allocated()}.");

    // Scene loads between levels allocate, so this is a total rather than a per-frame figure.
    private string Allocated() => count <= StartUpFrames
        ? "too few frames to count allocations"
        : string.Create(CultureInfo.InvariantCulture, $"{allocated / 1024.0:0.0} KB allocated after the first {StartUpFrames} frames");
}
