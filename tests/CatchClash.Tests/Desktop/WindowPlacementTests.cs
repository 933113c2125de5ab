using CatchClash.Desktop.Hosting;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>A remembered window comes back where it was, on whatever monitors there are at the next start.</summary>
public class WindowPlacementTests
{
    private static readonly ScreenRect Wide = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Right = new(1920, 0, 1280, 1024);

    [Theory]
    // Where it was, on either monitor.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2100, 20, 600, 900, 2100, 20, 600, 900)]
    // Hanging over the edge of the monitor it mostly lies on: pulled wholly back on.
    [InlineData(1500, 100, 540, 960, 1380, 100, 540, 960)]
    [InlineData(1700, 100, 540, 960, 1920, 64, 540, 960)]
    [InlineData(-300, -40, 540, 960, 0, 0, 540, 960)]
    // Its monitor is gone (it was right of both): centred on the first.
    [InlineData(4000, 100, 540, 960, 690, 60, 540, 960)]
    // Taller than the monitor it is on now: shrunk, keeping its shape, and centred.
    [InlineData(100, 0, 600, 1600, 757, 0, 405, 1080)]
    public void A_remembered_window_is_kept_on_screen(int x, int y, int width, int height, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), WindowPlacement.Place(new ScreenRect(x, y, width, height), [Wide, Right]));
    }

    [Fact]
    public void A_new_window_too_tall_for_a_small_screen_is_shrunk_and_centred()
    {
        var small = new ScreenRect(0, 0, 1366, 768);
        var (width, height) = WindowPlacement.FitSize(540, 960, small, WindowPlacement.NewWindowRoom);

        Assert.Equal(691, height);
        Assert.Equal(388, width);
        Assert.Equal(new ScreenRect(489, 38, 388, 691), WindowPlacement.Centred(width, height, small));
    }
}
