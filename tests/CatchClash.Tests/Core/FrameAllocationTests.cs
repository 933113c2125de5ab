/*
 * Lets the home screen settle for three seconds, then runs 300 world frames and requires that they
 * allocate no managed memory.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Core;

public class FrameAllocationTests
{
    [Fact]
    public void A_steady_frame_of_main_with_the_home_screen_allocates_nothing()
    {
        using var game = TestGame.Start(before: s => s.SetInt("Session", 3));
        game.Host.StepSeconds(3f);
        Assert.True(game.Shown(Panels.HomePanel));
        // This counter only grows, so a garbage collection cannot hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) game.World.Step(HeadlessHost.FrameTime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
