/*
 * Turns seconds into timer text, taking it from a table built once and building a string only for
 * values past 60.
 */
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>The level timer's text. Whole seconds 0 to 60 are cached so the running timer writes no new strings.</summary>
public static class TimerText
{
    private static readonly string[] Cache = Build();

    public static string Format(float seconds)
    {
        var whole = Math.Max(0, Rounding.ToInt(seconds));
        var padded = seconds < 9.5f;
        // Each second holds two entries, plain then padded: 9.4 rounds to 9 and reads index 19,
        // "00:09"; negative times were already raised to 0.
        if (whole >= 0 && whole < Cache.Length / 2) return Cache[whole * 2 + (padded ? 1 : 0)];
        return (padded ? "00:0" : "00:") + whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] Build()
    {
        var cache = new string[61 * 2];
        for (var i = 0; i <= 60; i++)
        {
            var text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cache[i * 2] = "00:" + text;
            cache[i * 2 + 1] = "00:0" + text;
        }
        return cache;
    }
}
