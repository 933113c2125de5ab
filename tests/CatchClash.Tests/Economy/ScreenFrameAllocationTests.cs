/*
 * Opens a screen, lets it settle and then demands that 300 further frames allocate no managed
 * memory on this thread.
 */
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Economy;

public class ScreenFrameAllocationTests
{
    [Theory]
    [InlineData(Panels.ShopPanel)]
    [InlineData(Panels.MonsterGalleryPanel)]
    [InlineData(Panels.OfflineEarningPanel)]
    public void A_steady_frame_with_a_screen_between_levels_open_allocates_nothing(Panels panel)
    {
        using var game = TestGame.Start(before: s =>
        {
            s.SetInt("Session", 3);
            s.SetInt(OfflineManager.IncomeClaimedKey, 1);
        });
        game.Host.StepSeconds(1f);
        game.Screens.ChangeState(Panels.HomePanel, false, 0);
        game.Screens.ChangeState(panel, true, 0);
        // Two seconds let the opening finish, so its one-time allocations fall before the first
        // reading.
        game.Host.StepSeconds(2f);
        Assert.True(game.Shown(panel));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world is stepped directly, which keeps the host's own work out of the count.
        for (var i = 0; i < 300; i++) game.World.Step(HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
