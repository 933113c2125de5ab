namespace CatchClash.Rivals;

/// <summary>
/// How hard a rival plays in a level: how many balls it gathers before it goes hunting, how fast it runs
/// and how far it reaches for its balls. Early rivals are slow, short-armed and hunt with small stacks
/// (their throws often fall short, leaving weakened monsters for the player). Later ones outrun the
/// player and sweep up their balls from further away: they wander the whole field rather than heading
/// for their own balls, and only that keeps them level with a player who does.
/// </summary>
public readonly record struct RivalDifficulty(int StackCount, float Speed, float Acceleration, float Reach)
{
    /// <summary>Levels after this one play like it.</summary>
    public const int HardestLevel = 20;

    /// <summary>
    /// Seconds between two shots of a rival's monster in the fight of a level: steady up to <see cref="SteadyFightsUntil"/>,
    /// then quicker level by level, so that from the second ten levels on a fight can be lost. Where the pet slows the
    /// rivals down they bring fewer monsters to the fight, and each shoots quicker still to make up for it.
    /// </summary>
    public static float ShotInterval(int level, bool petSlowsRivals) =>
        FirstShotInterval - Math.Clamp(level - SteadyFightsUntil, 0, HardestLevel - SteadyFightsUntil) * (petSlowsRivals ? SlowedShotIntervalStep : ShotIntervalStep);

    public const float FirstShotInterval = 1.85f;
    public const int SteadyFightsUntil = 10;
    public const float ShotIntervalStep = 0.04f;
    public const float SlowedShotIntervalStep = 0.1f;

    /// <summary>
    /// The tuning of both rivals in a level (from 1). Rivals that the pet can slow down reach further for their
    /// balls, so that crawling past them they still gather a stack.
    /// </summary>
    public static RivalDifficulty ForLevel(int level, bool petSlowsRivals = false)
    {
        var step = Math.Clamp(level - 1, 0, HardestLevel - 1);
        return new RivalDifficulty(
            StackCount: 3 + step / 6,
            Speed: 2.4f + step * 0.4f,
            Acceleration: 10f + step,
            Reach: 0.6f + step * (petSlowsRivals ? 0.09f : 0.06f));
    }
}
