using System.Globalization;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// Frame times counted in hundredths of a millisecond, so a long run's median and percentiles cost a fixed
/// 40 KB and nothing per frame. The bare-window probe of tools/measure-frames.sh compiles this same file, so
/// the game and the probe print the same statistics, worked out the same way.
/// </summary>
internal sealed class FrameTimeHistogram
{
    private const double BucketMilliseconds = 0.01;
    private const int Buckets = 10_000;

    private readonly int[] counts = new int[Buckets + 1];
    private double worst;

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        var bucket = (int)Math.Min(Buckets, Math.Max(0, milliseconds / BucketMilliseconds));
        counts[bucket]++;
        Count++;
        if (milliseconds > worst) worst = milliseconds;
    }

    /// <summary>The time within which the given share (0 to 1) of the frames were done, to the nearest hundredth of a millisecond.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(share * Count));
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            // The last bucket holds every frame past 100 ms: those count at the worst.
            if (seen >= rank) return i == Buckets ? worst : Math.Min((i + 0.5) * BucketMilliseconds, worst);
        }
        return worst;
    }

    /// <summary>"median 1.20 ms, 90th percentile 1.52 ms, 99th percentile 2.10 ms, worst 3.02 ms".</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"median {Percentile(0.5):0.00} ms, 90th percentile {Percentile(0.9):0.00} ms, 99th percentile {Percentile(0.99):0.00} ms, worst {worst:0.00} ms");
}
