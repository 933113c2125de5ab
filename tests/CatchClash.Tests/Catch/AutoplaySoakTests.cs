using System.Numerics;
using CatchClash.Content;
using Xunit;

namespace CatchClash.Tests.Catch;

/// <summary>
/// The built-in player on every normal level and several seeds: each level is played to the end of its catch
/// phase with at least one capture, the character never falls, and it never stands idle while it is free to move.
/// </summary>
public class AutoplaySoakTests
{
    private static readonly int[] Seeds = [3, 17, 4242];

    public static TheoryData<int, int> LevelsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        var first = CatchLevels.PlayOrder.Count - CatchClash.Content.NormalLevels.All.Count;
        for (var level = first; level < CatchLevels.PlayOrder.Count; level++)
        {
            foreach (var seed in Seeds) data.Add(level, seed);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void A_normal_level_ends_with_a_capture_and_the_player_never_idles(int levelIndex, int seed)
    {
        using var game = CatchGame.Start(levelIndex, seed);
        Assert.True(game.Host.RunUntil(() => game.Game.CheckState(GameState.Play), 10), "The level did not start from the home screen.");
        var idle = new IdleWatch();
        var ended = game.Host.RunUntil(() =>
        {
            idle.Sample(game);
            return game.Director.fight_time;
        }, CatchLevels.PlayOrder[levelIndex].Time + 10);

        Assert.True(ended, "The catch phase did not end.");
        Assert.True(idle.Longest <= IdleWatch.Limit,
            $"The player stood still for {idle.Longest:F1} s from {idle.WorstStart:F1} s at {idle.WorstAt} (stack {idle.WorstStack}).");
        Assert.False(game.Player.walker!.Falling, "The player walked off the arena.");
        Assert.NotEmpty(game.Player.myMonObject);
    }

    /// <summary>How long the character stayed within a small circle while it was free to move.</summary>
    private sealed class IdleWatch
    {
        public const float Limit = 3f;
        private const float Circle = 0.6f;

        private Vector3 anchor;
        private double since = -1;

        public double Longest { get; private set; }
        public double WorstStart { get; private set; }
        public Vector3 WorstAt { get; private set; }
        public int WorstStack { get; private set; }

        public void Sample(CatchGame game)
        {
            var player = game.Player;
            var now = game.World.Clock.Time;
            var free = game.Game.CheckState(GameState.Play) && !game.Director.fight_time && !player.once && !player.throwing && !player.catchTime;
            var here = player.Transform.Position;
            if (!free || since < 0 || Vector3.Distance(here, anchor) > Circle)
            {
                anchor = here;
                since = free ? now : -1;
                return;
            }
            var idleFor = now - since;
            if (idleFor <= Longest) return;
            Longest = idleFor;
            WorstStart = since;
            WorstAt = here;
            WorstStack = player.stack_count;
        }
    }
}
