using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The leaderboard's settings record, shipped as data with the game (see the leaderboard content): how many
/// rivals there are, their score range and spread, the rank colours, the score icon and the player's row name.
/// <see cref="Initialize"/> makes it the world's <see cref="Instance"/> and loads the flag pictures.
/// </summary>
public sealed class LeaderboardSettings
{
    /// <summary>All country-flag pictures, filled by <see cref="Initialize"/> from <see cref="flagFolder"/>.</summary>
    public List<FlagPicture> _flags = new();
    public string saveKey = "Leaderboard_Save";
    public string playerRankName = "You";
    public int numberOfOpponents = 99;
    public Rgba defaultRankingColor = Rgba.FromHex(0x5B5F7A);
    public List<RankingSettings> rankingSettings = new();
    public bool useIconForScore = true;
    /// <summary>Sprite id of the icon beside every score.</summary>
    public string? scoreIcon;
    public IntRange scoreRange = new(0, 10000);
    public ScoreCurve rankingScoresDistribution = new([new CurveKey(0, 0), new CurveKey(1, 1)]);

    /// <summary>The flag pictures as shipped, which <see cref="Initialize"/> loads into <see cref="_flags"/>.</summary>
    public IReadOnlyList<FlagPicture> flagFolder = [];
    /// <summary>The names list the rivals' names come from.</summary>
    public NamesPool namesList = new([]);

    public static LeaderboardSettings? Instance => World.CurrentOrNull?.GetSingleton<LeaderboardSettings>();

    public void Initialize(World world)
    {
        world.SetSingleton(this);
        _flags.Clear();
        _flags.AddRange(flagFolder);
    }

    public FlagPicture? GetFlag(string flagName)
    {
        foreach (var flag in _flags)
        {
            if (flag.Name == flagName) return flag;
        }
        return null;
    }

    public FlagPicture? GetRandomFlag(GameRandom random) => _flags.Count == 0 ? null : _flags[random.Range(0, _flags.Count)];

    /// <summary>The colour of a position within a board.</summary>
    public Rgba GetRankColor(int rank)
    {
        foreach (var setting in rankingSettings)
        {
            if (setting.rank == rank) return setting.color;
        }
        return defaultRankingColor;
    }

    public string? ScoreIcon => useIconForScore ? scoreIcon : null;

    public List<string> GenerateRandomNames(GameRandom random) => namesList.RandomNames(numberOfOpponents, random);

    /// <summary>
    /// The rivals' scores from the highest down: rival i takes the curve at 1 - i / N, spread over the score range
    /// and rounded half to even, so rival 0 takes the curve's value at 1 and the last one its value at 1 / N.
    /// </summary>
    public int[] GenerateScores()
    {
        var count = Math.Max(0, numberOfOpponents);
        var scores = new int[count];
        for (var i = 0; i < count; i++)
        {
            var t = 1f - (float)i / count;
            var c = Math.Clamp(rankingScoresDistribution.Evaluate(t), 0f, 1f);
            scores[i] = Rounding.ToInt(scoreRange.Min + (double)(scoreRange.Max - scoreRange.Min) * c);
        }
        return scores;
    }
}
