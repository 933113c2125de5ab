using System.Globalization;

namespace CatchClash;

/// <summary>What the start countdowns of the fight and the dragon level read at a count.</summary>
public static class CountdownText
{
    private static readonly string[] Numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>"GO!" at zero and below, else the number (the numbers a countdown shows are built once).</summary>
    public static string At(int count) =>
        count <= 0 ? "GO!" : count < Numbers.Length ? Numbers[count] : count.ToString(CultureInfo.InvariantCulture);
}
