/*
 * Looks counter texts up in two tables filled by the static initialisers for values from 0 to 40;
 * anything outside that range is formatted on the spot.
 */
using System.Globalization;

namespace CatchClash;

/// <summary>"3/8" counter texts, built once, so counting a throw writes no new strings.</summary>
public static class CounterText
{
    private const int Max = 40;
    private static readonly string[] Cache = Build();

    public static string Format(int count, int total)
    {
        // Both values need the check, as a total that is too large would land on another pair's
        // entry: 0 and 41 would give index 41, which holds 1/0.
        if (count < 0 || total < 0 || count > Max || total > Max)
            return count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        // Rows are 41 entries wide: 3 and 8 give 3 * 41 + 8 = 131.
        return Cache[count * (Max + 1) + total];
    }

    /// <summary>A plain number (the counter shown when the bag is off).</summary>
    public static string Number(int n) =>
        n >= 0 && n <= Max ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Numbers = BuildNumbers();

    private static string[] BuildNumbers()
    {
        var numbers = new string[Max + 1];
        for (var i = 0; i <= Max; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }

    private static string[] Build()
    {
        var cache = new string[(Max + 1) * (Max + 1)];
        for (var c = 0; c <= Max; c++)
        {
            for (var t = 0; t <= Max; t++) cache[c * (Max + 1) + t] = c.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
        }
        return cache;
    }
}
