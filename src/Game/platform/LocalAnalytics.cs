/*
 * Turns each analytics or design call into one appended entry of the event log it was given, so a
 * single instance can serve both interfaces.
 */
namespace CatchClash.Platform;

/// <summary>Analytics and design events written to the local event log.</summary>
public sealed class LocalAnalytics : IAnalytics, IDesignEvents
{
    private readonly EventLogFile log;

    public LocalAnalytics(EventLogFile log) => this.log = log;

    public void GameplayStarted() => log.Append("gameplay_started");
    public void LevelStarted(string session) => log.Append("level_started", session);
    public void LevelCompleted() => log.Append("level_completed");
    public void LevelFailed() => log.Append("level_failed");
    public void SuggestedRewarded(string placement) => log.Append("suggested_rewarded", placement);
    public void DesignEvent(string name) => log.Append("design", name);
    /// <summary>
    /// Shares the "design" kind with the overload above; the extra value argument is what tells the
    /// entries apart.
    /// </summary>
    public void DesignEvent(string name, float value) => log.Append("design", name, value);
}
