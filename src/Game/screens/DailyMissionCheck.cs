using System.Globalization;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The home screen's daily check: the missions are chosen on first use and drawn anew once per
/// calendar day, judged by the date stored in "MissionDate".
/// </summary>
public static class DailyMissionCheck
{
    public const string MissionDateKey = "MissionDate";

    /// <summary>
    /// Runs the check for <paramref name="now"/>; true when a new day began and the missions were redrawn.
    /// The date is written in an invariant round-trip form, so a change of the device's language or
    /// region never makes it unreadable; a stored value that cannot be read counts as another day.
    /// </summary>
    public static bool Run(SettingsStore settings, FileManager missions, DateTime now)
    {
        missions.InitMissions();
        if (!settings.HasKey(MissionDateKey)) settings.SetString(MissionDateKey, Format(now));
        var stored = settings.GetString(MissionDateKey, "");
        if (TryParse(stored, out var last) && last.Date == now.Date) return false;
        settings.SetString(MissionDateKey, Format(now));
        missions.RefreshMissions();
        return true;
    }

    public static string Format(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
