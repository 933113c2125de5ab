using CatchClash.Content;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The real game with the leaderboard switched on, and ways to seed its stored rivals and the player's score.</summary>
internal static class LeaderboardGame
{
    public const string SaveKey = "Leaderboard_Save";
    public const string StoredScoreKey = "kit." + LeaderboardManager.PlayerScoreKey;

    public static Dictionary<string, string> On() => new() { ["B_LEADERBOARD"] = "true" };

    public static TestGame Start(string? dataDir = null, string? trace = null)
    {
        var game = TestGame.Start(sets: On(), dataDir: dataDir, trace: trace);
        game.Host.Step();
        return game;
    }

    /// <summary>Starts on a data folder whose settings already hold these values (a stored board, a score...).</summary>
    public static TestGame StartWith(TempFolder folder, Action<SettingsStore> seed)
    {
        var game = TestGame.StartWithSettings(folder, seed, On());
        game.Host.Step();
        return game;
    }

    /// <summary>A stored board of 99 rivals: the given scores first, then rivals far above everyone.</summary>
    public static string Rivals(params int[] scores)
    {
        var data = new LeaderboardSaveData();
        for (var i = 0; i < 99; i++)
        {
            var score = i < scores.Length ? scores[i] : 100_000 + i;
            data.rankings.Add(new LeaderboardRankingEntry { name = "Rival" + i, flag = "France", score = score });
        }
        return data.ToJson();
    }

    public static LeaderboardManager Manager(this TestGame game) =>
        game.World.GetSingleton<LeaderboardManager>() ?? throw new InvalidOperationException("No leaderboard in the scene.");

    /// <summary>Runs the after-level turn with the balls of a level and waits until it hands back.</summary>
    public static void PlayStep(this TestGame game, int balls, Action? whileRunning = null)
    {
        var done = false;
        LeaderboardStep.Show(game.World, balls, () => done = true);
        var until = game.World.Clock.UnscaledTime + 30;
        while (!done && game.World.Clock.UnscaledTime < until)
        {
            whileRunning?.Invoke();
            game.Host.Step();
        }
        if (!done) throw new InvalidOperationException("The leaderboard never handed back.");
    }

    /// <summary>A copy of the shipped leaderboard content in a folder of its own, changed by <paramref name="edit"/>.</summary>
    public static string CopyOfShippedContent(TempFolder folder, Action<string>? edit = null)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content", LeaderboardContent.FolderName);
        var target = Path.Combine(folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(target, LeaderboardContent.FlagsFolder));
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        edit?.Invoke(target);
        return target;
    }

    /// <summary>A bare world holding only a leaderboard built from the given content, awake and closed.</summary>
    public static (World World, HeadlessHost Host, LeaderboardManager Manager) Rig(LeaderboardContent content, SettingsStore? settings = null)
    {
        var world = new World(new WorldOptions { Seed = 5, Settings = settings ?? new SettingsStore(null) });
        world.MakeCurrent();
        GameServices.Install(world, GameServices.Desktop(world, new GameOptions { InMemory = true }, []));
        LeaderboardManager manager;
        using (world.Batch()) manager = LeaderboardScreen.Build(world, content, devShortcuts: false);
        return (world, new HeadlessHost(world), manager);
    }
}
