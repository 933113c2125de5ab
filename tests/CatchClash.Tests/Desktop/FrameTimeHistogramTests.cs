using CatchClash.Desktop.Hosting;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The frame statistics the game and the bare-window probe print, to a hundredth of a millisecond.</summary>
public class FrameTimeHistogramTests
{
    [Theory]
    // One frame a millisecond from 1 to 100: the 50th, 90th and 99th are the percentiles.
    [InlineData(100, 1.0, 0.5, 50.0)]
    [InlineData(100, 1.0, 0.9, 90.0)]
    [InlineData(100, 1.0, 0.99, 99.0)]
    [InlineData(100, 1.0, 1.0, 100.0)]
    // A single frame is every percentile.
    [InlineData(1, 2.5, 0.5, 2.5)]
    [InlineData(1, 2.5, 0.99, 2.5)]
    public void Percentiles_are_the_frame_times_at_that_rank(int frames, double step, double share, double expected)
    {
        var histogram = new FrameTimeHistogram();
        for (var i = 1; i <= frames; i++) histogram.Add(i * step);

        Assert.Equal(expected, histogram.Percentile(share), 0.01);
    }

    [Fact]
    public void Frames_past_the_last_bucket_count_at_their_worst_and_nothing_counts_as_zero()
    {
        var histogram = new FrameTimeHistogram();
        Assert.Equal(0, histogram.Percentile(0.5));

        histogram.Add(0.3);
        histogram.Add(250);
        histogram.Add(400);

        Assert.Equal(0.3, histogram.Percentile(0.33), 0.01);
        Assert.Equal(400, histogram.Percentile(1.0), 0.01);
        Assert.Equal(3, histogram.Count);
        Assert.EndsWith("worst 400.00 ms", histogram.Describe(), StringComparison.Ordinal);
    }
}
