using System.Globalization;

namespace CatchClash;

/// <summary>
/// The text form of "LastDate" and the hours it stands for. The date is written in the invariant
/// round-trip form with its offset, so it reads back the same on any machine and in any language;
/// older saves wrote the device's own date text, which is still read. Moving the system clock must
/// not print coins: a date after now counts as no time away, and the hours paid are capped.
/// </summary>
public static class OfflineClock
{
    /// <summary>No more than this many hours are paid for one absence (a clock set far ahead pays this much at most).</summary>
    public const int MaxHours = 24;

    /// <summary>No copy of the game ran before this day; an earlier stored date was not written by it.</summary>
    public static readonly DateTime FirstPossible = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static string Format(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the round-trip form first, then the older text of the current culture or the invariant one. A date
    /// before the game could have run (year 1, say) is not read: it stands for no time away.
    /// </summary>
    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var read = DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);
        return read && ToUtc(time) >= FirstPossible;
    }

    /// <summary>
    /// Whole hours from <paramref name="last"/> to <paramref name="now"/>, truncated, 0 when the clock went
    /// back past <paramref name="last"/>, and at most <see cref="MaxHours"/>.
    /// </summary>
    public static int HoursBetween(DateTime last, DateTime now)
    {
        var away = ToUtc(now) - ToUtc(last);
        if (away <= TimeSpan.Zero) return 0;
        return (int)Math.Min(MaxHours, Math.Floor(away.TotalHours));
    }

    /// <summary>Whether the stored moment lies ahead of now: the clock was set back since it was written.</summary>
    public static bool IsAhead(DateTime last, DateTime now) => ToUtc(last) > ToUtc(now);

    // A time without a zone is the machine's local time, as the game wrote it.
    private static DateTime ToUtc(DateTime time) => time.Kind == DateTimeKind.Utc ? time : time.ToUniversalTime();
}
