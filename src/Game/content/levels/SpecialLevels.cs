/*
 * Holds hand-placed level layouts as static data, built once and then shared by every reader. Ball
 * positions come from the BallPatterns helpers, joined by Of, while monsters and obstacles get
 * explicit coordinates. The flags, such as BonusLevel and BossLevel, are only set here; nothing in
 * this class acts on them. ArenaPieces.Obstacle turns an obstacle plan into scene objects from its
 * kind, centre and size.
 */
using System.Numerics;
using static CatchClash.Content.BallPatterns;

namespace CatchClash.Content;

/// <summary>The two tutorial levels, the bonus levels (one golden monster) and the boss level.</summary>
public static class SpecialLevels
{
    /// <summary>The first level: only the player's balls, one monster needing eight, no timer.</summary>
    public static readonly LevelLayout FirstTutorial = new()
    {
        Name = "First Catch", TutorialLevel = true, Rivals = 1, PlayerChance = 100, Time = 60, NoKey = true,
        Balls = Of(Ring(0, -3, 2.8f, 12), Line(-2, 0.8f, 2, 0.8f, 4)),
        Monsters = [new MonsterSpot(new Vector3(0, 0, 6), 180, 0, 1, 8)],
        Obstacles = [new ObstaclePlan(ObstacleKind.Fence, new Vector3(0, 0, 3.6f), new Vector3(4.8f, 1, 0.3f))],
    };

    /// <summary>The second level: an easy one with a single rival and eight rival balls.</summary>
    public static readonly LevelLayout SecondTutorial = new()
    {
        Name = "Easy Start", Tutorial02 = true, SecondLevel = true, Level0203 = true, Rivals = 1, Time = 35, NoKey = true,
        Balls = Of(Grid(0, -3.5f, 5, 4, 1.45f), Line(-5.5f, -7, -5.5f, 2, 4), Line(5.5f, -7, 5.5f, 2, 4)),
        Monsters = [new MonsterSpot(new Vector3(-3.5f, 0, 6.5f)), new MonsterSpot(new Vector3(0, 0, 8.5f)), new MonsterSpot(new Vector3(3.5f, 0, 6.5f))],
    };

    /// <summary>
    /// Both entries place one monster with the same last four arguments, so they differ in the ball
    /// pattern, the monster's z and the bushes.
    /// </summary>
    public static readonly IReadOnlyList<LevelLayout> Bonus =
    [
        new()
        {
            // Time and Obstacles are not set here, so they keep whatever LevelLayout gives by
            // default.
            Name = "Golden Garden", BonusLevel = true, Rivals = 0, PlayerChance = 100, NoKey = true,
            Balls = Of(Ring(0, -2, 4.4f, 20), Ring(0, -2, 2.2f, 10), Line(-5, 4, 5, 4, 8)),
            Monsters = [new MonsterSpot(new Vector3(0, 0, 7.5f), 180, 0.8f, 2, 30)],
        },
        new()
        {
            Name = "Golden Rows", BonusLevel = true, Rivals = 0, PlayerChance = 100, NoKey = true,
            Balls = Of(Grid(0, -3, 6, 5, 1.5f), Line(-5, 3.5f, 5, 3.5f, 7)),
            Monsters = [new MonsterSpot(new Vector3(0, 0, 7.8f), 180, 0.8f, 2, 30)],
            Obstacles = [new ObstaclePlan(ObstacleKind.Bush, new Vector3(-5.5f, 0, 7), new Vector3(1.3f, 1, 1.3f)), new ObstaclePlan(ObstacleKind.Bush, new Vector3(5.5f, 0, 7), new Vector3(1.3f, 1, 1.3f))],
        },
    ];

    /// <summary>
    /// PlayerChance is 70 although Rivals is 0, where the bonus levels pair no rivals with 100. The
    /// rocks are 1.8 wide and centred at x = -5 and 5, so their inner sides stand at -4.1 and 4.1
    /// and leave 8.2 units around the monster at x = 0.
    /// </summary>
    public static readonly LevelLayout Boss = new()
    {
        Name = "Boss Den", BossLevel = true, Rivals = 0, PlayerChance = 70, NoKey = true,
        Balls = Of(Ring(-3.5f, -3.5f, 2.4f, 12), Ring(3.5f, -3.5f, 2.4f, 12), Line(-5.5f, 1.8f, 5.5f, 1.8f, 10)),
        Monsters = [new MonsterSpot(new Vector3(0, 0, 7.5f), 180, 0.6f, 3, 18)],
        Obstacles = [new ObstaclePlan(ObstacleKind.Rock, new Vector3(-5, 0, 7.5f), new Vector3(1.8f, 1.2f, 1.8f)), new ObstaclePlan(ObstacleKind.Rock, new Vector3(5, 0, 7.5f), new Vector3(1.8f, 1.2f, 1.8f))],
    };
}
