using System.Globalization;

namespace CatchClash.Desktop.Hosting;

/// <summary>Frame work times (step and draw, without the wait for the next frame), for the run summary.</summary>
internal sealed class FrameStats
{
    private double total;
    private double worst;
    private int count;

    public void Add(double milliseconds)
    {
        total += milliseconds;
        if (milliseconds > worst) worst = milliseconds;
        count++;
    }

    public string Summary() => count == 0
        ? "No frames were drawn."
        : string.Create(CultureInfo.InvariantCulture, $"Drew {count} frames: {total / count:0.00} ms of work per frame on average, {worst:0.00} ms at worst.");
}
