using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The dragon fight of the special level as the fighters and shots see it. The special level's director
/// registers itself as this world's <see cref="ISpecialArena"/> singleton; the player's monsters on special
/// places shoot while it runs, and their shots fly to its target and hit the dragon.
/// </summary>
public interface ISpecialArena
{
    /// <summary>Where the player's special shots fly.</summary>
    Transform? SpecialTarget { get; }
    /// <summary>The dragon's pool; shots that hurt the dragon take from it.</summary>
    float DragonHealth { get; set; }
    /// <summary>The special fight has begun (after its countdown).</summary>
    bool SpecialFighting { get; }
    /// <summary>The dragon is still there to be hit.</summary>
    bool DragonPresent { get; }
    /// <summary>A shot that hurts the dragon has arrived.</summary>
    void HitDragon();

    static ISpecialArena? Of(World world) => world.GetSingleton<ISpecialArena>();
}

/// <summary>
/// The shot of the finishing blow that flies at the rival once the charge time is over; it sits on the
/// director's charge effect (<c>part_hard_02</c>). Without one the won fight ends on the lowest multiplier.
/// </summary>
public interface IFinishingBlowShot
{
    void Fire();
}
