using System.Numerics;

namespace CatchClash.Content;

/// <summary>Where a catchable monster stands, how far it wanders, and its template rank and toughness.</summary>
public sealed record MonsterSpot(Vector3 Position, float Yaw = 180, float Roam = 1.5f, int Rank = 0, int Health = 4);

public enum ObstacleKind { Crate, Rock, Fence, Bush, Pond }

/// <summary>A solid piece of the arena (characters walk around it).</summary>
public sealed record ObstaclePlan(ObstacleKind Kind, Vector3 Center, Vector3 Size, float Yaw = 0);

/// <summary>
/// Everything one level template is made of: timing, kind flags, the ball slots, monsters, obstacles and
/// the rivals' slots. <see cref="LevelTemplate"/> builds the object tree from it.
/// </summary>
public sealed record LevelLayout
{
    public required string Name { get; init; }
    public float Time { get; init; } = 30;
    public float HalfWidth { get; init; } = 7;
    public float HalfDepth { get; init; } = 11;
    public required IReadOnlyList<Vector3> Balls { get; init; }
    public required IReadOnlyList<MonsterSpot> Monsters { get; init; }
    public IReadOnlyList<ObstaclePlan> Obstacles { get; init; } = [];
    /// <summary>Rival slots: 0, 1 (first rival only) or 2.</summary>
    public int Rivals { get; init; } = 2;
    public double PlayerChance { get; init; } = 33;
    public float Respawn { get; init; } = 6;
    public bool TutorialLevel { get; init; }
    public bool Tutorial02 { get; init; }
    public bool BonusLevel { get; init; }
    public bool BossLevel { get; init; }
    public bool SecondLevel { get; init; }
    public bool Level07 { get; init; }
    public bool TwoToFive { get; init; }
    public bool SixOnWard { get; init; }
    public bool Level0203 { get; init; }
    public bool Level0405 { get; init; }
    public bool NoKey { get; init; }
    /// <summary>An island arena: water all around, so the open-arena switch makes its edges dangerous.</summary>
    public bool Island { get; init; }
    /// <summary>The second generator deals the balls (the second level and the level-7 layout).</summary>
    public bool SecondGenerator => (SecondLevel && Tutorial02) || Level07;
    public Vector3 PlayerStart { get; init; } = new(0, 0, -8.5f);
}
