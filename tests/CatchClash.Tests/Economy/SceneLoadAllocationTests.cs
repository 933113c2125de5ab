using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Economy;

public class SceneLoadAllocationTests
{
    // A load of "Main" with the save on disk allocated about 300 KB when this was written (and over 600 KB while it
    // decoded the six save files each time); the bound leaves room for the runtime without letting that come back.
    private const long MainLoadBound = 480 * 1024;

    [Fact]
    public void A_load_of_the_game_scene_keeps_its_allocation_small()
    {
        using var folder = new TempFolder();
        using var game = TestGame.Start(dataDir: folder.Path);
        game.Host.StepSeconds(1f);
        long worst = 0;
        for (var load = 0; load < 3; load++)
        {
            game.World.LoadScene("Main");
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.World.Step(HeadlessHost.FrameTime);
            // The first load after start still warms up code paths; the later ones are what a player meets.
            if (load > 0) worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            game.Host.StepSeconds(0.5f);
        }
        Assert.Equal("Main", game.World.ActiveScene);
        Assert.InRange(worst, 1, MainLoadBound);
    }
}
