using CatchClash.Platform;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// Measures the time away for the offline income. A period starts at a focus change once the last one
/// was paid (or on the first ever), and is paid on the offline earnings screen at a later start. The
/// desktop also starts a period when the game quits, since closing the window is how a player leaves
/// there. Only the first managers' object of a run does this, and the screen is offered once per run.
/// </summary>
public sealed class OfflineManager : Component, IApplicationLifecycle
{
    public const string LastDateKey = "LastDate";
    public const string IncomeClaimedKey = "IncomeClaimed";

    /// <summary>Whole hours away, read by the offline earnings screen.</summary>
    public int diffHours;

    private bool offered;

    private bool Active => DVR.UPGRADE_SYSTEM && GameManager.InstanceOrNull is { } game && game.GameObject == GameObject;

    public override void Start()
    {
        if (!Active || offered) return;
        offered = true;
        var settings = World.Settings;
        if (!settings.HasKey(LastDateKey) || settings.GetInt(IncomeClaimedKey, 0) != 0) return;
        var now = World.LocalNow;
        if (!OfflineClock.TryRead(settings.GetString(LastDateKey), out var last) || OfflineClock.IsAhead(last, now))
        {
            // An unreadable date, or a clock set back past it: nothing is owed, and the period starts again now.
            settings.SetString(LastDateKey, OfflineClock.Format(now));
            diffHours = 0;
            return;
        }
        diffHours = OfflineClock.HoursBetween(last, now);
        if (diffHours > 0) PanelManager.InstanceOrNull?.ChangeState(Panels.OfflineEarningPanel, true, 0);
    }

    public void OnApplicationFocus(bool focused) => StartPeriod();

    public void OnApplicationQuit() => StartPeriod();

    /// <summary>A period being measured and not yet paid keeps its start; otherwise the next one starts now.</summary>
    public void StartPeriod()
    {
        if (!Active) return;
        var settings = World.Settings;
        var has = settings.HasKey(LastDateKey);
        if (has && settings.GetInt(IncomeClaimedKey, 0) != 1 && OfflineClock.TryRead(settings.GetString(LastDateKey), out var last)
            && !OfflineClock.IsAhead(last, World.LocalNow)) return;
        if (has) settings.SetInt(IncomeClaimedKey, 0);
        settings.SetString(LastDateKey, OfflineClock.Format(World.LocalNow));
    }
}
