using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Catch;

public class CatchFrameAllocationTests
{
    [Fact]
    public void Steady_catch_play_allocates_next_to_nothing()
    {
        using var game = CatchGame.Start(7);
        game.StartPlaying();
        // Monsters too tough to fall keep the built-in player collecting and throwing short with a full bag.
        foreach (var monster in game.Director.catch_of_count) monster.health_count = 1_000_000;
        game.Level.game_time = 59;
        game.Host.StepSeconds(12);
        game.Level.game_time = 59;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.StepSeconds(10);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Assert.True(game.Game.ballMission > 8, "the built-in player kept collecting");
        // Frames themselves allocate nothing; what is left comes with events (a haptic pulse per ball, the
        // shrink after a throw, the respawns and throws of the two rivals), a few bytes a frame on average.
        Assert.True(perFrame < 16, $"{perFrame:F1} bytes a frame");
    }
}
