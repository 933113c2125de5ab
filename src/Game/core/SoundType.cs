namespace CatchClash;

/// <summary>Every sound effect of the game; the front end synthesises one clip per value.</summary>
public enum SoundType
{
    Collect = 0,
    Catching = 1,
    Catching_end = 2,
    Throwing = 3,
    Time_out = 4,
    Catching_fail = 5,
    Shoot = 6,
    Explotion = 7,
    Poke_out = 8,
    Yellow = 9,
    LastBomb = 10,
    Dragon = 11,
    Frozen = 12,
    Fall = 13,
    KeyCollect = 14,
}
