/*
 * Passes as long as building the boards and reading their division, rank range and score range
 * throws nothing.
 */
using Xunit;

namespace CatchClash.Tests.Leaderboard;

public class SmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var game = LeaderboardGame.Start();
        var m = game.Manager();
        foreach (var b in m.leaderboards) Console.WriteLine($"{b.division.Name} {b.RankRange} {b.ScoreRange}");
    }
}
