using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>Loading the stored rivals, or generating new ones, when the manager wakes.</summary>
public sealed partial class LeaderboardManager
{
    /// <summary>Where a stored board that could not be read is kept, so a damaged value is never simply lost.</summary>
    public string DamagedSaveKey => settings.saveKey + "_damaged";

    private void LoadOrGenerate()
    {
        var store = World.Settings;
        var loaded = store.HasKey(settings.saveKey) ? ReadStoredBoard(store) : null;
        if (loaded != null)
        {
            _saveData = loaded;
        }
        else
        {
            Generate();
            store.SetString(settings.saveKey, _saveData.ToJson());
        }
        if (registerScoreForPersistence) playerScore.MakePersistent(GameServices.Of(World).PersistedValues, PlayerScoreKey);
        _previousPlayerScore = playerScore.Value;
        InitLeaderboards();
        Initialized?.Invoke();
    }

    /// <summary>
    /// The stored rivals, or null when they must be generated anew: a value that cannot be read, or a list of
    /// another length than the settings ask for, is kept aside with a warning.
    /// </summary>
    private LeaderboardSaveData? ReadStoredBoard(SettingsStore store)
    {
        var text = store.GetString(settings.saveKey, "");
        var data = ParsedBoard.Read(World, text, out var problem);
        if (data != null && data.rankings.Count == settings.numberOfOpponents) return data;
        if (data != null) problem = $"it holds {data.rankings.Count} rivals, not {settings.numberOfOpponents}";
        store.SetString(DamagedSaveKey, text);
        Warn($"The stored leaderboard \"{settings.saveKey}\" cannot be used ({problem}); it is kept as \"{DamagedSaveKey}\" and a new board is made.");
        store.DeleteKey(settings.saveKey);
        return null;
    }

    /// <summary>
    /// The last stored board read in this world with the text it came from: every scene has its own manager, and
    /// the rivals change only when a new board is made, so a scene load finds the same text and skips parsing it.
    /// The entries are never changed once read (the boards copy them).
    /// </summary>
    private sealed class ParsedBoard
    {
        private string text = "";
        private LeaderboardSaveData? data;

        public static LeaderboardSaveData? Read(World world, string text, out string? problem)
        {
            var kept = world.GetSingleton<ParsedBoard>();
            if (kept == null) world.SetSingleton(kept = new ParsedBoard());
            problem = null;
            if (kept.data != null && string.Equals(kept.text, text, StringComparison.Ordinal)) return kept.data;
            var data = LeaderboardSaveData.FromJson(text, out problem);
            kept.text = text;
            kept.data = data;
            return data;
        }
    }

    /// <summary>
    /// New rivals: distinct names, a random flag each and the scores of the distribution curve, highest first.
    /// They draw on a random source of their own (seeded from the game's), so making them never shifts the
    /// random numbers the levels use.
    /// </summary>
    private void Generate()
    {
        var random = new GameRandom(unchecked(World.Random.Seed * 31 + 0x1EAD));
        var names = settings.GenerateRandomNames(random);
        var scores = settings.GenerateScores();
        _saveData = new LeaderboardSaveData();
        for (var i = 0; i < settings.numberOfOpponents; i++)
        {
            _saveData.rankings.Add(new LeaderboardRankingEntry { name = names[i], flag = settings.GetRandomFlag(random)?.Name ?? "", score = scores[i] });
        }
    }
}
