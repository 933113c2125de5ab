namespace CatchClash.Tests.Core;

/// <summary>
/// A calendar clock that stands still until a test moves it, forwards or back. Its local zone is UTC, so
/// "three hours ago" is three hours on the clock whatever the machine's zone and however near a
/// daylight-saving change the tests run. Its steady counter moves only with <see cref="Advance"/>.
/// </summary>
internal sealed class TestClock(DateTime local) : TimeProvider
{
    /// <summary>A Monday at noon.</summary>
    public static readonly DateTime Noon = new(2025, 3, 10, 12, 0, 0);

    private DateTimeOffset now = new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);
    private long steadyTicks;

    public TestClock() : this(Noon)
    {
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => steadyTicks;

    /// <summary>The clock's local date and time, as the game reads it.</summary>
    public DateTime LocalNow => now.DateTime;

    /// <summary>Sets the date and time (a clock set back included); the steady counter does not move.</summary>
    public void Set(DateTime local) => now = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);

    /// <summary>Time passes: the date and the steady counter move on together.</summary>
    public void Advance(TimeSpan by)
    {
        now += by;
        steadyTicks += by.Ticks;
    }
}
