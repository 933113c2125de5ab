/*
 * Feeds made-up frames to the run statistics and checks the figures in the printed summary.
 */
using CatchClash.Desktop.Hosting;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The run summary the window and the headless runner both print.</summary>
public class FrameStatsTests
{
    /// <summary>
    /// The first 120 frames, with their 900 KB and their scene load, stay out of the figures. Then
    /// frames 122 and 125 load scenes; 125 is the heavier, with 200 KB and 3 ms. Frame 123, right
    /// after a load, has the overall peak of 300 KB.
    /// </summary>
    [Fact]
    public void A_scene_load_and_the_frame_after_it_are_reported_apart_from_the_other_frames()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 120; i++) stats.Add(1, 900 * 1024, loadedScene: i == 60);
        stats.Add(1, 10 * 1024);
        stats.Add(2, 100 * 1024, loadedScene: true);
        stats.Add(1, 300 * 1024);
        stats.Add(1, 20 * 1024);
        stats.Add(3, 200 * 1024, loadedScene: true);
        stats.Add(1, 50 * 1024);

        var summary = stats.Summary("Stepped");

        Assert.Contains("at most 300.0 KB in one (frame 123)", summary, StringComparison.Ordinal);
        Assert.Contains("2 scene loads after them, at most 200.0 KB and 3.00 ms in one and 300.0 KB in the frame after one", summary, StringComparison.Ordinal);
    }
}
