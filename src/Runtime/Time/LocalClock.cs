namespace CatchClash.Runtime;

/// <summary>
/// The local time of day as the game sees it (daily missions, time away). Normally the machine's clock; a
/// recorded or replayed run fixes its start and lets it run with the game's steps, so the replay meets the
/// same day and the same hours as the session it came from.
/// </summary>
public sealed class LocalClock
{
    private readonly World world;
    private readonly DateTime start;

    private LocalClock(World world, DateTime start)
    {
        this.world = world;
        this.start = start;
    }

    /// <summary>From now on the world's local time starts at <paramref name="start"/> and runs with its steps.</summary>
    public static void Fix(World world, DateTime start) => world.SetSingleton(new LocalClock(world, start));

    /// <summary>The local time of the world (the running one when null), or the machine's when it has no fixed clock.</summary>
    public static DateTime Now(World? world) => world?.GetSingleton<LocalClock>() is { } clock
        ? clock.start.AddSeconds(clock.world.Clock.UnscaledTime)
        : DateTime.Now;
}
