namespace CatchClash.Runtime;

/// <summary>
/// The calendar clock of a recorded or replayed run: it starts at the session's local start time and runs with
/// the game's unscaled steps, so a replay meets the same day and the same hours as the session it came from, on
/// any machine in any zone. Its zone is UTC on purpose: the local reading is the start plus the steps, unmoved
/// by the zone rules of the machine that replays.
/// </summary>
public sealed class LocalClock(GameClock steps, DateTime start) : TimeProvider
{
    private readonly DateTime start = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(start.AddSeconds(steps.UnscaledTime), TimeSpan.Zero);
}
