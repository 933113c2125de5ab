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
    /// region never makes it unreadable. A stored value that cannot be read says nothing of a day passing,
    /// and must not cost the player today's progress: the missions stay, the day starts again from now, and
    /// the player is told, with the settings file as it was kept aside.
    /// </summary>
    public static bool Run(SettingsStore settings, FileManager missions, DateTime now)
    {
        missions.InitMissions();
        if (!settings.HasKey(MissionDateKey)) settings.SetString(MissionDateKey, Format(now));
        var stored = settings.GetString(MissionDateKey, "");
        if (!TryParse(stored, out var last))
        {
            var copy = settings.KeepOriginal();
            missions.Log($"The date of today's missions \"{MissionDateKey}\" in \"{settings.FilePath}\" cannot be read (\"{stored}\"); "
                + "the missions are kept and their day starts now." + (copy == null ? "" : $" The settings file as it was is kept as \"{copy}\"."));
            settings.SetString(MissionDateKey, Format(now));
            return false;
        }
        if (last.Date == now.Date) return false;
        settings.SetString(MissionDateKey, Format(now));
        missions.RefreshMissions();
        return true;
    }

    public static string Format(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
