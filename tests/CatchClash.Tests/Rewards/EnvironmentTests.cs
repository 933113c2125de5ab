/*
 * Checks how the game picks, advances and displays its environments. The stored Environment number
 * leads to the manager's index through SetEnvironment, and the arena takes its look from it when
 * the Main scene loads. ChangeEnvironment moves the stored number and the index forward together,
 * until late sessions replace the stored choice with a random one.
 */
using CatchClash.Content;
using Xunit;

namespace CatchClash.Tests.Rewards;

/// <summary>The environments: the player's way through them, the late random choice, and that they look different.</summary>
public class EnvironmentTests
{
    [Fact]
    public void Environments_differ_in_ground_floor_fence_and_props_not_only_a_tint()
    {
        // Each distinct count must equal the full count, so no two looks may share a ground,
        // floor, fence kind or set of props. A new look that reuses any one of these fails here.
        Assert.True(EnvironmentLooks.Count >= 5);
        Assert.Equal(EnvironmentLooks.Count, EnvironmentLooks.All.Select(l => l.Ground).Distinct().Count());
        Assert.Equal(EnvironmentLooks.Count, EnvironmentLooks.All.Select(l => l.Floor).Distinct().Count());
        Assert.Equal(EnvironmentLooks.Count, EnvironmentLooks.All.Select(l => l.FenceKind).Distinct().Count());
        Assert.Equal(EnvironmentLooks.Count, EnvironmentLooks.All.Select(l => l.Props).Distinct().Count());
    }

    [Theory]
    [InlineData(0, "Meadow")]
    [InlineData(3, "Canyon")]
    public void The_arena_is_dressed_in_the_environment_reached(int environment, string look)
    {
        using var game = RewardGame.Start();
        // The order counts: the number is stored, SetEnvironment reads it, and the scene load then
        // builds the arena. The level instance is fetched only after the load, so it belongs to
        // the new scene.
        game.Settings.SetInt("Environment", environment);
        game.Game.environmentManager.SetEnvironment();
        game.World.LoadScene("Main");
        game.Host.Step(3);
        var level = Level_Ins.MyInstance!;
        var props = level.environment!.Transform;
        var expected = EnvironmentLooks.All.First(l => l.Name == look);
        Assert.Contains(props.Children, c => c.GameObject.Name == expected.Props.ToString());
        Assert.Equal(expected.Floor, level.meshRendererBlue!.Materials[0].Color);
    }

    [Fact]
    public void Changing_moves_on_one_environment_at_a_time_and_stops_at_the_last_which_marks_them_all_reached()
    {
        using var game = RewardGame.Start();
        game.Host.Step(2);
        var manager = game.Game.environmentManager;
        var count = manager.environments.Count;
        // Starting from 0, each pass moves one step and checks the stored number and the index
        // together. With five environments the loop ends at index 4, where the reached flag must
        // be set.
        for (var i = 1; i < count; i++)
        {
            Assert.False(manager.CheckEnvironmentsUnlocked());
            manager.ChangeEnvironment();
            Assert.Equal(i, game.Settings.GetInt("Environment"));
            Assert.Equal(i, manager.environmentIndex);
        }
        Assert.Equal(1, game.Settings.GetInt("EnvironmentUnlocked"));
        // One more change at the end must leave the number at the last index. GetEnvironment(1)
        // looks one ahead in the same clamped way: from the last it returns the last, from 0 it
        // returns the second.
        manager.ChangeEnvironment();
        Assert.Equal(count - 1, game.Settings.GetInt("Environment"));
        Assert.Same(manager.environments[count - 1], manager.GetEnvironment(1));
        manager.environmentIndex = 0;
        Assert.Same(manager.environments[1], manager.GetEnvironment(1));
    }

    [Fact]
    public void Late_sessions_take_a_random_environment_each_time()
    {
        using var game = RewardGame.Start();
        game.Host.Step(2);
        var manager = game.Game.environmentManager;
        // The limit itself still uses the stored environment; one session more starts the random
        // choice. With five environments that is 6 * 5 - 6 = 24, so session 24 gives the stored 2
        // and session 25 draws.
        var threshold = 6 * manager.environments.Count - 6;
        game.Settings.SetInt("Environment", 2);
        game.Settings.SetInt("Session", threshold);
        manager.SetEnvironment();
        Assert.Equal(2, manager.environmentIndex);
        game.Settings.SetInt("Session", threshold + 1);
        var seen = new HashSet<int>();
        // Sixty draws make a missed environment very unlikely: with five equally likely ones, a
        // given one is missed with a chance of 0.8 to the power 60, about 0.0000015.
        for (var i = 0; i < 60; i++)
        {
            manager.SetEnvironment();
            seen.Add(manager.environmentIndex);
        }
        Assert.Equal(manager.environments.Count, seen.Count);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    public void All_environments_count_as_reached_once_the_player_runs_past_the_normal_levels(bool boss, int past, bool expected)
    {
        using var game = RewardGame.Start(sets: new Dictionary<string, string> { ["B_BOSS_LEVEL"] = boss ? "true" : "false" });
        game.Host.Step(2);
        var count = game.Game.levelManager.levels.Count;
        // A level equal to the number of levels is not past them yet; one more is. With boss
        // levels switched on, one more is still not enough.
        game.Settings.SetInt("Level", count + past);
        Assert.Equal(expected, game.Game.environmentManager.AllEnvironmentUnlocked());
    }
}
