using CatchClash.Tests.Core;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The real game with the leaderboard switched on, on its own data folder when one is given.</summary>
internal static class LeaderboardGame
{
    public static readonly Dictionary<string, string> On = new() { ["B_LEADERBOARD"] = "true" };

    public static TestGame Start(string? dataDir = null, string? trace = null)
    {
        var game = TestGame.Start(sets: new Dictionary<string, string>(On), dataDir: dataDir, trace: trace);
        game.Host.Step();
        return game;
    }

    public static LeaderboardManager Manager(this TestGame game) =>
        game.World.GetSingleton<LeaderboardManager>() ?? throw new InvalidOperationException("No leaderboard in the scene.");
}
