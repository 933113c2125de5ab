/*
 * Holds the normal levels as plain data, built once when the class is first used. CatchLevels puts
 * them after the two tutorials and wraps each in a LevelTemplate, whose Build turns the numbers
 * into objects; LevelCoins reads the same layouts to find coin spots. Positions are relative to
 * the arena's centre, with x running to HalfWidth and z to HalfDepth on either side, and the
 * player starts at negative z. The small helper methods fix what the entries have in common, such
 * as ground height and facing, so that an entry lists only positions and sizes.
 */
using System.Numerics;
using static CatchClash.Content.BallPatterns;

namespace CatchClash.Content;

/// <summary>
/// The twenty normal levels in play order. Early ones have one rival and few monsters; later ones two
/// rivals, up to eight monsters, obstacles and island arenas. Each runs about half a minute.
/// </summary>
public static class NormalLevels
{
    /// <summary>
    /// Monsters made here stand on the ground, face 180 degrees and keep the record's defaults of
    /// rank 0 and health 4. A small roam suits tight places: in Diamond the one at z = 10.2 has
    /// 0.6, and 10.2 + 0.6 = 10.8 stays within the half depth of 11, where the default of 1.5 would
    /// give 11.7.
    /// </summary>
    private static MonsterSpot M(float x, float z, float roam = 1.5f) => new(new Vector3(x, 0, z), 180, roam);

    /// <summary>
    /// sx and sz are full widths, not half widths. Crate(-3.5, -3.5, 2.4, 1.2) therefore blocks x
    /// from -4.7 to -2.3 and z from -4.1 to -2.9. The height of 1.1 goes to the piece and its
    /// NavMeshObstacle, but plays no part in the flat rectangle kept by ArenaBounds.
    /// </summary>
    private static ObstaclePlan Crate(float x, float z, float sx = 1.4f, float sz = 1.4f) => new(ObstacleKind.Crate, new Vector3(x, 0, z), new Vector3(sx, 1.1f, sz));
    /// <summary>
    /// One size serves both directions, so the blocked area is a square. In Duel, size 1.6 at (0,
    /// -2.5) covers x from -0.8 to 0.8 and z from -3.3 to -1.7.
    /// </summary>
    private static ObstaclePlan Rock(float x, float z, float s = 1.6f) => new(ObstacleKind.Rock, new Vector3(x, 0, z), new Vector3(s, 1.1f, s));
    /// <summary>
    /// A bush is as solid as a crate, since LevelTemplate treats the kinds alike when it blocks the
    /// ground. Coins keep 0.6 away from its edge, so with the default size they stay at least 1.3 /
    /// 2 + 0.6 = 1.25 from the centre along x or z.
    /// </summary>
    private static ObstaclePlan Bush(float x, float z, float s = 1.3f) => new(ObstacleKind.Bush, new Vector3(x, 0, z), new Vector3(s, 1f, s));
    /// <summary>
    /// Runs along x with a fixed depth of 0.3, and no helper sets a yaw. Fence(-3.5, -3, 3.6) spans
    /// x from -5.3 to -1.7. A fence along z would need more than a Yaw value, because the blocked
    /// rectangle and the coin check both ignore it; X and Z of the size would have to be swapped.
    /// </summary>
    private static ObstaclePlan Fence(float x, float z, float length) => new(ObstacleKind.Fence, new Vector3(x, 0, z), new Vector3(length, 1f, 0.3f));
    /// <summary>
    /// Only 0.3 high, yet it blocks its whole footprint like the taller obstacles. In Lagoon, where
    /// the half width is 6, the pond at x = -5.2 with width 0.8 covers -5.6 to -4.8 and so leaves a
    /// strip of 0.4 to the edge.
    /// </summary>
    private static ObstaclePlan Pond(float x, float z, float sx, float sz) => new(ObstacleKind.Pond, new Vector3(x, 0, z), new Vector3(sx, 0.3f, sz));

    /// <summary>
    /// The order is part of the game's rules. Two tutorials come first, so entry i here has index i
    /// + 2 in the play order: Twin Rings is entry 3, index 5, which is CatchLevels.RandomIndex, and
    /// Harvest with Level07 is entry 4, the seventh template. Adding or removing an entry near the
    /// front shifts the flags against their positions and moves the start of the random range. The
    /// order of Balls matters too, as LevelCoins starts at slot 1 and takes every fourth one, so
    /// rearranging the patterns can move the coins.
    /// </summary>
    public static IReadOnlyList<LevelLayout> All { get; } =
    [
        new()
        {
            // What an entry leaves out comes from LevelLayout. Meadow sets its time to 32 instead
            // of 30 but keeps the half sizes 7 and 11, a respawn of 6, a player chance of 33 and
            // the start at z = -8.5. With Rivals = 1 only the first rival pad is made, at x = -7 +
            // 1.6 = -5.4. SecondLevel is set but Tutorial02 is not, so SecondGenerator is false
            // and the balls come from Genarate_Pokemons, which does use the player chance. None of
            // the kind flags that rule out coins is set, so LevelCoins looks for spots here.
            Name = "Meadow", Rivals = 1, SecondLevel = true, TwoToFive = true, Level0203 = true, Time = 32,
            Balls = Of(Grid(0, -3.5f, 5, 4, 1.4f), Line(-5.5f, -7, -5.5f, 3, 6), Line(5.5f, -7, 5.5f, 3, 6)),
            Monsters = [M(-3.5f, 6), M(3.5f, 6), M(-4, 9.2f), M(4, 9.2f)],
        },
        new()
        {
            Name = "Crossroads", Rivals = 1, SecondLevel = true, TwoToFive = true, Level0405 = true,
            Balls = Of(Line(-6, -2, 6, -2, 11), Line(0, -6.6f, 0, -3.4f, 3), Line(0, -0.6f, 0, 5, 5), Ring(0, -2, 3.2f, 8, 22.5f)),
            Monsters = [M(-4.5f, 5.5f), M(4.5f, 5.5f), M(-2, 9), M(2.5f, 9.3f)],
            Obstacles = [Bush(-4, -5.5f), Bush(4, -5.5f)],
        },
        new()
        {
            Name = "Orchard", Rivals = 1, SecondLevel = true, TwoToFive = true, Level0405 = true,
            Balls = Of(Ring(-3.5f, -3, 2.2f, 9), Ring(3.5f, -3, 2.2f, 9), Line(-5, 2.5f, 5, 2.5f, 9), Grid(0, -6.5f, 4, 1, 1.4f)),
            Monsters = [M(-4.5f, 6.5f), M(0, 6), M(4.5f, 6.5f), M(-2.5f, 9.4f), M(2.5f, 9.4f)],
            Obstacles = [Bush(-3.5f, -3, 1.2f), Bush(3.5f, -3, 1.2f), Bush(0, 0.2f, 1.1f)],
        },
        new()
        {
            Name = "Twin Rings", SixOnWard = true,
            Balls = Of(Ring(-3.3f, -2, 2.6f, 14), Ring(3.3f, -2, 2.6f, 14), Line(-4, 3.5f, 4, 3.5f, 7)),
            Monsters = [M(-4.5f, 6.8f), M(-1.5f, 8.5f), M(1.5f, 6.2f), M(4.5f, 8.8f), M(1.2f, 10.2f)],
        },
        new()
        {
            Name = "Harvest", Level07 = true,
            Balls = Of(Grid(0, -2.5f, 7, 5, 1.35f), Line(-6, -6.6f, 6, -6.6f, 8)),
            Monsters = [M(-5, 6), M(-1.7f, 5.5f), M(1.7f, 5.5f), M(5, 6), M(-3, 9.3f), M(3, 9.3f)],
        },
        new()
        {
            Name = "Diamond", SixOnWard = true,
            Balls = Of(Diamond(0, -1.5f, 4.5f, 6), Diamond(0, -1.5f, 2.2f, 3), Line(-5.5f, -8, -2, -8, 3), Line(2, -8, 5.5f, -8, 3)),
            Monsters = [M(-4.8f, 5.5f), M(0, 5.2f), M(4.8f, 5.5f), M(-2.6f, 8.8f), M(2.6f, 8.8f), M(0, 10.2f, 0.6f)],
            Obstacles = [Crate(0, -1.5f, 1.2f, 1.2f), Crate(-5.6f, -1.5f, 1, 1), Crate(5.6f, -1.5f, 1, 1)],
        },
        new()
        {
            Name = "Spiral", SixOnWard = true,
            Balls = Of(Spiral(0, -1.5f, 26, 1.8f, 5.4f, 1.7f), Line(-5, -8.2f, -2, -8.2f, 3), Line(2, -8.2f, 5, -8.2f, 3)),
            Monsters = [M(-5, 5.8f), M(-1.8f, 6.5f), M(1.8f, 6.5f), M(5, 5.8f), M(-3.4f, 9.5f), M(3.4f, 9.5f)],
            Obstacles = [Rock(-5.8f, -5, 1.3f), Rock(5.8f, -5, 1.3f), Rock(0, 5.2f, 1.2f)],
        },
        new()
        {
            Name = "Fences", SixOnWard = true,
            Balls = Of(Zigzag(-6, 6, -5, 0.6f, 12), Zigzag(-6, 6, -1, 0.6f, 12), Zigzag(-6, 6, 2.8f, 0.6f, 12)),
            Monsters = [M(-4.6f, 6.2f), M(0, 6.5f), M(4.6f, 6.2f), M(-2.4f, 9.6f), M(2.4f, 9.6f), M(-3.6f, -9.3f, 0.5f)],
            Obstacles = [Fence(-3.5f, -3, 3.6f), Fence(3.5f, 0.9f, 3.6f), Fence(-3.5f, 4.3f, 3)],
        },
        new()
        {
            Name = "Lagoon", SixOnWard = true, Island = true, HalfWidth = 6, HalfDepth = 10.5f,
            Balls = Of(Ring(0, -2, 4.3f, 18), Ring(0, -2, 2, 8, 22), Line(-4.5f, -8, -2, -8, 3), Line(2, -8, 4.5f, -8, 3), Line(-4.5f, 3.8f, 4.5f, 3.8f, 6)),
            Monsters = [M(-4, 6.3f), M(0, 6), M(4, 6.3f), M(-2, 9.2f), M(2, 9.2f), M(0, -2, 0.6f)],
            Obstacles = [Pond(-5.2f, -2, 0.8f, 1.6f), Pond(5.2f, -2, 0.8f, 1.6f)],
        },
        new()
        {
            Name = "Pond Park", SixOnWard = true,
            Balls = Of(Ring(-3.5f, 1, 2.5f, 12), Ring(3.5f, -4.5f, 2.5f, 12), Line(-6, -7.8f, -1.8f, -7.8f, 4), Line(0, 4.8f, 6, 4.8f, 6), Grid(4.5f, 1.5f, 2, 3, 1.3f)),
            Monsters = [M(-5, 6.5f), M(-1.6f, 6.8f), M(2, 8), M(5, 6.5f), M(-3.5f, 9.6f), M(-0.2f, 10.3f, 0.8f), M(-4.5f, -4.5f, 1)],
            Obstacles = [Pond(-3.5f, 1, 2.4f, 2.4f), Pond(3.5f, -4.5f, 2.4f, 2.4f)],
        },
        new()
        {
            Name = "Duel", Rivals = 1, SecondLevel = true, PlayerChance = 45,
            Balls = Of(Grid(-3, -2.5f, 3, 5, 1.4f), Grid(3, -2.5f, 3, 5, 1.4f), Line(-2, 4, 2, 4, 4)),
            Monsters = [M(-4.5f, 6.5f), M(0, 6.2f), M(4.5f, 6.5f), M(-2.3f, 9.4f), M(2.3f, 9.4f)],
            Obstacles = [Rock(0, -2.5f, 1.6f)],
        },
        new()
        {
            Name = "Grand Grid", SixOnWard = true, HalfWidth = 8, HalfDepth = 12, Time = 35, PlayerStart = new Vector3(0, 0, -9.5f),
            Balls = Of(Grid(0, -3, 8, 6, 1.45f), Line(-7, 3.4f, 7, 3.4f, 8)),
            Monsters = [M(-6, 6.5f), M(-2, 6.2f), M(2, 6.2f), M(6, 6.5f), M(-4, 9.5f), M(0, 10.6f, 0.8f), M(4, 9.5f), M(-3.6f, -9.6f, 0.5f)],
            Obstacles = [Crate(-7, -9, 1, 1), Crate(7, -9, 1, 1)],
        },
        new()
        {
            Name = "Islet", SixOnWard = true, Island = true, HalfWidth = 5.5f,
            Balls = Of(Line(-4.5f, -7.5f, -4.5f, 4, 9), Line(4.5f, -7.5f, 4.5f, 4, 9), Zigzag(-3, 3, -4, 0.8f, 7), Zigzag(-3, 3, 0.5f, 0.8f, 7), Line(-2, 4.2f, 2, 4.2f, 4)),
            Monsters = [M(-3.5f, 6.2f), M(0, 6.8f), M(3.5f, 6.2f), M(-2, 9.6f), M(2, 9.6f), M(0, -1.8f, 0.5f)],
        },
        new()
        {
            Name = "Crate Maze", SixOnWard = true,
            Balls = Of(Line(-6, -6, 6, -6, 10), Line(-6, -1, 6, -1, 10), Line(-6, 3.5f, 6, 3.5f, 10), Grid(0, -3.5f, 3, 1, 1.4f), Grid(0, 1.3f, 3, 1, 1.4f)),
            Monsters = [M(-5, 6.8f), M(-1.7f, 6.3f), M(1.7f, 7.2f), M(5, 6.8f), M(-3.4f, 9.7f), M(3.4f, 9.7f), M(0, 10.2f, 0.6f)],
            Obstacles = [Crate(-3.5f, -3.5f, 2.4f, 1.2f), Crate(3.5f, -3.5f, 2.4f, 1.2f), Crate(-3.5f, 1.3f, 2.4f, 1.2f), Crate(3.5f, 1.3f, 2.4f, 1.2f)],
        },
        new()
        {
            Name = "Garden Rings", SixOnWard = true,
            Balls = Of(Ring(-3.8f, -5, 2.3f, 11), Ring(3.8f, -5, 2.3f, 11), Ring(0, 0.8f, 2.6f, 13), Line(-5.5f, 4.4f, 5.5f, 4.4f, 7)),
            Monsters = [M(-4.8f, 7), M(-1.6f, 6.6f), M(1.6f, 7.4f), M(4.8f, 7), M(-2.8f, 9.9f), M(3.4f, 10)],
            Obstacles = [Bush(-3.8f, -5), Bush(3.8f, -5), Bush(0, 0.8f, 1.5f)],
        },
        new()
        {
            Name = "Lanes", SixOnWard = true, HalfWidth = 8, HalfDepth = 12, Time = 35, PlayerStart = new Vector3(0, 0, -9.5f),
            Balls = Of(Line(-6, -7, -6, 4, 9), Line(-2, -7, -2, 4, 9), Line(2, -7, 2, 4, 9), Line(6, -7, 6, 4, 9), Line(-7, 5.2f, 7, 5.2f, 8)),
            Monsters = [M(-6, 7.5f), M(-2, 7), M(2, 7.8f), M(6, 7.5f), M(-4, 10.4f), M(0, 10.6f, 0.8f), M(4, 10.4f), M(0, -1.5f, 0.6f)],
            Obstacles = [Fence(-4, -3.5f, 2.4f), Fence(4, 0.5f, 2.4f), Fence(-4, 2.6f, 2.4f), Fence(4, -5.5f, 2.4f)],
        },
        new()
        {
            Name = "Stone Circle", SixOnWard = true,
            Balls = Of(Ring(0, -1.5f, 5, 22), Ring(0, -1.5f, 2.6f, 12, 15), Line(-4, -9, -2, -9, 3), Line(2, -9, 4, -9, 3)),
            Monsters = [M(-4.8f, 7.2f), M(-1.6f, 7.8f), M(1.6f, 6.9f), M(4.8f, 7.4f), M(-3.6f, 10.3f), M(3, 10.2f), M(0, -1.5f, 0.4f)],
            Obstacles = [Rock(-2.7f, -4.2f, 1.2f), Rock(2.7f, -4.2f, 1.2f), Rock(-2.7f, 1.2f, 1.2f), Rock(2.7f, 1.2f, 1.2f)],
        },
        new()
        {
            Name = "Atoll", SixOnWard = true, Island = true, HalfWidth = 6.5f, PlayerStart = new Vector3(0, 0, -9.2f),
            Balls = Of(Ring(0, -2.5f, 5.2f, 22), Grid(0, -2.5f, 3, 3, 1.3f), Line(-4, 4.6f, 4, 4.6f, 6)),
            Monsters = [M(-4.5f, 7), M(-1.5f, 6.6f), M(1.5f, 7.4f), M(4.5f, 7), M(-2.5f, 9.8f), M(3, 10.2f), M(3.6f, -9, 0.5f)],
            Obstacles = [Pond(-5.6f, 2.6f, 1, 1.6f), Pond(5.6f, 2.6f, 1, 1.6f)],
        },
        new()
        {
            Name = "Market", SixOnWard = true, HalfWidth = 8, HalfDepth = 12, Time = 35, PlayerStart = new Vector3(0, 0, -9.5f),
            Balls = Of(Grid(-4.5f, -3.5f, 4, 4, 1.3f), Grid(4.5f, -3.5f, 4, 4, 1.3f), Line(-6, 3, 6, 3, 9), Line(-4.5f, -9, -2.5f, -9, 2), Line(2.5f, -9, 4.5f, -9, 2)),
            Monsters = [M(-6, 7), M(-2, 6.6f), M(2, 7.3f), M(6, 7), M(-4, 10.2f), M(0, 10.6f, 0.8f), M(4, 10.2f), M(0, -3.5f, 0.5f)],
            Obstacles = [Crate(-7.2f, 0, 1, 2), Crate(7.2f, 0, 1, 2), Crate(-1.8f, -7, 1.2f, 1.2f), Crate(1.8f, -7, 1.2f, 1.2f)],
        },
        new()
        {
            Name = "Final Field", SixOnWard = true, HalfWidth = 8, HalfDepth = 12, Time = 36, PlayerStart = new Vector3(0, 0, -9.5f),
            Balls = Of(Spiral(-3.6f, -3, 14, 1.3f, 3, 1.3f), Spiral(3.6f, -3, 14, 1.3f, 3, 1.3f), Zigzag(-7, 7, 3.3f, 0.6f, 14), Line(-4.5f, -9.2f, -2, -9.2f, 3), Line(2, -9.2f, 4.5f, -9.2f, 3)),
            Monsters = [M(-6, 7.2f), M(-2, 6.7f), M(2, 7.5f), M(6, 7.2f), M(-4, 10.4f), M(0, 10.8f, 0.8f), M(4, 10.4f), M(0, -0.2f, 0.6f)],
            Obstacles = [Rock(-6.8f, -6.5f, 1.2f), Rock(6.8f, -6.5f, 1.2f), Bush(-1.2f, 5.2f, 1), Bush(1.2f, 5.2f, 1)],
        },
    ];
}
