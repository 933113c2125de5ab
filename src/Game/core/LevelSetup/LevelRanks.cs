namespace CatchClash;

/// <summary>
/// How hard a level's monsters are: the more sub-skins of the monster kind the player owns (u), the more of
/// the shuffled monsters (position i of n) get a higher rank and need more balls.
/// </summary>
public static class LevelRanks
{
    public static readonly int[] HealthByRank = [4, 8, 14, 18];

    /// <summary>The rank for position i of n, or null when the template's own values stay (u of 3 or more).</summary>
    public static int? RankFor(int unlockedSubSkins, int n, int i) => unlockedSubSkins switch
    {
        <= 0 => i <= n / 2 ? 0 : 1,
        1 => i <= n / 3 ? 0 : i <= n - n / 3 ? 1 : 2,
        2 => i <= n / 4 ? 0 : i <= n - 2 * (n / 4) ? 1 : i <= n - n / 4 ? 2 : 3,
        _ => null,
    };
}
