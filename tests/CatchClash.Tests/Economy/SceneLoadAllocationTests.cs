using CatchClash.Runtime;
using CatchClash.Tests.Core;
using CatchClash.Tests.Fight;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Economy;

public class SceneLoadAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// What a scene load may allocate in its frame. The stages, screens and leaderboard rows are kept over loads and
    /// a save file is read again only when it changed on disk, so a load of "Main" or "Fight" allocated 120-240 KB
    /// when this was written (0.7-1.6 MB while they were all built and read on every load); the frame after a load of
    /// "Main", where the level is placed, 100-240 KB (400-850 KB while its rivals and ball slots were built there).
    /// </summary>
    private const long LoadFrameBound = 256 * 1024;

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
        Assert.InRange(worst, 1, LoadFrameBound);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_load_between_levels_and_fights_stays_under_the_bound(bool operatorProfile)
    {
        using var run = LevelRun.Start(3, operatorProfile ? LevelRun.OperatorProfile : null);
        var world = run.World;
        var loaded = false;
        world.SceneLoaded += _ => loaded = true;
        run.Host.StepSeconds(1f);
        // The frame after a load counts too: the new scene's Start runs there, and "Main" places its level then.
        var worst = new Dictionary<string, long>();
        string? loadedBefore = null;
        var end = world.Clock.Time + 600;
        while (world.Settings.GetInt("Level", 1) < 4 && world.Clock.Time < end)
        {
            loaded = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (loadedBefore != null) Keep(loadedBefore + ", next frame", bytes);
            loadedBefore = loaded ? world.ActiveScene : null;
            if (loaded) Keep(world.ActiveScene, bytes);
        }
        output.WriteLine(string.Join(", ", worst.Select(w => $"{w.Key} {w.Value / 1024} KB")));

        Assert.Equal(4, world.Settings.GetInt("Level", 1));
        Assert.Contains("Fight", worst.Keys);
        Assert.Contains("Main", worst.Keys);
        Assert.Contains("Main, next frame", worst.Keys);
        Assert.Contains("Fight, next frame", worst.Keys);
        Assert.All(worst, w => Assert.InRange(w.Value, 1, LoadFrameBound));

        void Keep(string frame, long bytes) => worst[frame] = Math.Max(worst.GetValueOrDefault(frame), bytes);
    }
}
