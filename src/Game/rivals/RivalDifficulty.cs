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

    /// <summary>The tuning of both rivals in a level (from 1).</summary>
    public static RivalDifficulty ForLevel(int level)
    {
        var step = Math.Clamp(level - 1, 0, HardestLevel - 1);
        return new RivalDifficulty(
            StackCount: 3 + step / 6,
            Speed: 2.4f + step * 0.4f,
            Acceleration: 10f + step,
            Reach: 0.6f + step * 0.06f);
    }
}
