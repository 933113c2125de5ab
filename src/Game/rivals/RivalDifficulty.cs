namespace CatchClash.Rivals;

/// <summary>
/// How hard a rival plays in a level: how many balls it gathers before it goes hunting and how fast it
/// runs. Early rivals are slow and hunt with small stacks (their throws often fall short, leaving weakened
/// monsters for the player); later rivals are quick and only hunt with stacks that capture.
/// </summary>
public readonly record struct RivalDifficulty(int StackCount, float Speed, float Acceleration)
{
    /// <summary>The tuning of a rival in a level (from 1); the second rival is a little slower but bolder.</summary>
    public static RivalDifficulty ForLevel(int level, Color_Dude side)
    {
        var step = Math.Clamp(level - 1, 0, 19);
        var stack = 3 + step / 3;
        var speed = 2.4f + step * 0.13f;
        if (side == Color_Dude.Bot_02)
        {
            stack += 1;
            speed -= 0.2f;
        }
        return new RivalDifficulty(stack, speed, 10f + step * 0.5f);
    }
}
