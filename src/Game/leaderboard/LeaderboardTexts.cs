using System.Globalization;
using CatchClash.Platform;

namespace CatchClash;

/// <summary>The board's own words in the player's language: places, the player's row, the rank range and the shipped divisions' names.</summary>
public static class LeaderboardTexts
{
    private static readonly string[] DivisionKeys =
    [
        "leaderboard.division.bronze", "leaderboard.division.silver", "leaderboard.division.gold", "leaderboard.division.diamond",
    ];

    /// <summary>
    /// A place on the board ("16th", "第16名"); nothing for 0 or less. Without <paramref name="texts"/>, the built-in
    /// words, whose suffix follows the last digit alone ("11st", "12nd"), as the boards have always shown it.
    /// </summary>
    public static string Rank(GameTexts? texts, int ranking)
    {
        if (ranking <= 0) return "";
        var key = (ranking % 10) switch
        {
            1 => "leaderboard.rank.st",
            2 => "leaderboard.rank.nd",
            3 => "leaderboard.rank.rd",
            _ => "leaderboard.rank.th",
        };
        return string.Format(CultureInfo.InvariantCulture, texts?.Get(key) ?? OriginalTexts.Table[key], ranking);
    }

    /// <summary>The player's row: the shipped "You" reads in the language; a name the board's settings give stays.</summary>
    public static string Player(GameTexts texts, string name) =>
        name == OriginalTexts.Table["leaderboard.you"] ? texts.Get("leaderboard.you") : name;

    public static string RankRange(GameTexts texts, int min, int max) =>
        string.Format(CultureInfo.InvariantCulture, texts.Get("leaderboard.ranks"), min, max);

    /// <summary>A division named as the shipped settings name it reads in the language; a name of the board's own stays.</summary>
    public static string Division(GameTexts texts, string name)
    {
        foreach (var key in DivisionKeys)
        {
            if (OriginalTexts.Table[key] == name) return texts.Get(key);
        }
        return name;
    }
}
