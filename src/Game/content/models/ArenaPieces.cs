/*
 * Builds the visible arena from primitives, with the ground at y 0 and the arena centred on the
 * origin. Floor, Walls and Surroundings work from the same half sizes and must be given equal
 * ones, or the edges no longer meet. Obstacle and Pad each make a node at ground level and hang
 * the shapes under it, so the caller can add components to the node or use it as a position.
 * Nothing here limits movement; LevelTemplate adds the blockers and bounds itself.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The arena's floor, edge walls, surroundings and obstacles.</summary>
public static class ArenaPieces
{
    /// <summary>The floor slab in the environment's colours; its first two material slots turn blue on an open arena.</summary>
    public static MeshRenderer Floor(World world, Transform parent, float halfWidth, float halfDepth, EnvironmentLook look)
    {
        // The slab is 0.5 thick and centred at -0.25, which puts its top at y 0, where everything
        // else stands.
        var floor = ModelKit.Part(world, parent, "Floor", PrimitiveMesh.Cube, look.Floor,
            new Vector3(0, -0.25f, 0), new Vector3(halfWidth * 2, 0.5f, halfDepth * 2), shadow: false);
        floor.Materials.Add(new Material(look.Floor));
        // Checker tiles make speed and distance readable from the camera.
        var tiles = ModelKit.Node(world, parent, "Tiles", Vector3.Zero).Transform;
        // Tiles are 2 wide, so their centres start 1 in from the edge. A half width of 7 gives
        // centres -6, -4 up to 6: seven tiles that cover the 14 exactly.
        for (var x = -halfWidth + 1; x < halfWidth; x += 2)
        {
            for (var z = -halfDepth + 1; z < halfDepth; z += 2)
            {
                // Offsets from the edge run 1, 3, 5, which integer division turns into tile
                // indices 0, 1, 2; being odd, they keep the same index under slight rounding. A
                // tile is laid where column plus row is even, so the first corner gets one and its
                // neighbours do not.
                if (((int)(x + halfWidth) / 2 + (int)(z + halfDepth) / 2) % 2 != 0) continue;
                // A flat square, not a thin box: a box's sliver of a side face drew a dark seam along every row.
                ModelKit.Part(world, tiles, "Tile", PrimitiveMesh.Plane, look.FloorTile, new Vector3(x, 0.01f, z), new Vector3(2, 1, 2), shadow: false);
            }
        }
        return floor;
    }

    /// <summary>The four edge walls, built as the environment's fence.</summary>
    public static List<GameObject> Walls(World world, Transform parent, float halfWidth, float halfDepth, EnvironmentLook look)
    {
        var walls = new List<GameObject>();
        const float t = 0.5f;
        const float h = 0.7f;
        // Centres lie half a thickness outside the floor, so the inner faces meet its edge and
        // take no playing space. North and south run one thickness further at each end to close
        // the corners: 15 long for a half width of 7, while east and west keep the plain depth.
        walls.Add(Wall(world, parent, "WallNorth", new Vector3(0, h / 2, halfDepth + t / 2), new Vector3(halfWidth * 2 + t * 2, h, t), look));
        walls.Add(Wall(world, parent, "WallSouth", new Vector3(0, h / 2, -halfDepth - t / 2), new Vector3(halfWidth * 2 + t * 2, h, t), look));
        walls.Add(Wall(world, parent, "WallEast", new Vector3(halfWidth + t / 2, h / 2, 0), new Vector3(t, h, halfDepth * 2), look));
        walls.Add(Wall(world, parent, "WallWest", new Vector3(-halfWidth - t / 2, h / 2, 0), new Vector3(t, h, halfDepth * 2), look));
        return walls;
    }

    private static GameObject Wall(World world, Transform parent, string name, Vector3 center, Vector3 size, EnvironmentLook look)
    {
        var wall = ModelKit.Part(world, parent, name, PrimitiveMesh.Cube, look.Fence, center, size);
        // The trim needs the wall's running length, which is the larger horizontal side: X for
        // north and south, Z for east and west.
        EnvironmentProps.FenceTrim(world, wall.Transform, MathF.Max(size.X, size.Z), look);
        return wall.GameObject;
    }

    /// <summary>The environment's ground (water round an island) with its props; sinks away on an open arena.</summary>
    public static GameObject Surroundings(World world, Transform parent, float halfWidth, float halfDepth, bool island, EnvironmentLook look)
    {
        var env = ModelKit.Node(world, parent, "Environment", Vector3.Zero);
        var t = env.Transform;
        // The top of this slab is at -0.35, below the floor's, so the two surfaces do not fight
        // where they overlap. It reaches 12 past the floor on each side, which leaves room for the
        // props.
        ModelKit.Part(world, t, "Ground", PrimitiveMesh.Cube, island ? ModelColours.Water : look.Ground,
            new Vector3(0, -0.6f, 0), new Vector3(halfWidth * 2 + 24, 0.5f, halfDepth * 2 + 24), shadow: false);
        // Each spot is 2.2 to 3 outside an edge, clear of the 0.5 thick walls. Six line the sides
        // and two stand beyond the north edge; the south edge, on the player's side, has none.
        var treeSpots = new[]
        {
            new Vector3(-halfWidth - 2.5f, 0, -halfDepth + 3), new Vector3(halfWidth + 2.5f, 0, -halfDepth + 6),
            new Vector3(-halfWidth - 3, 0, 2), new Vector3(halfWidth + 3, 0, -1), new Vector3(-halfWidth - 2.2f, 0, halfDepth - 2),
            new Vector3(halfWidth + 2.4f, 0, halfDepth - 3), new Vector3(-3, 0, halfDepth + 3), new Vector3(4, 0, halfDepth + 2.6f),
        };
        for (var i = 0; i < treeSpots.Length; i++)
        {
            if (island) Reed(world, t, treeSpots[i]);
            else EnvironmentProps.Prop(world, t, treeSpots[i], look, i);
        }
        return env;
    }

    /// <summary>
    /// The pad is centred at -0.3, just over the water's top at -0.35, so it seems to float. A
    /// change to the ground slab's height must be matched here.
    /// </summary>
    private static void Reed(World world, Transform parent, Vector3 at)
    {
        var reed = ModelKit.Node(world, parent, "Lily", at).Transform;
        ModelKit.Part(world, reed, "Pad", PrimitiveMesh.Cylinder, ModelColours.Leaves, new Vector3(0, -0.3f, 0), new Vector3(1.4f, 0.06f, 1.4f), shadow: false);
        ModelKit.Part(world, reed, "Bloom", PrimitiveMesh.Sphere, new Rgba(255, 170, 200), new Vector3(0.2f, -0.15f, 0.1f), new Vector3(0.35f));
    }

    public static GameObject Obstacle(World world, Transform parent, ObstaclePlan plan)
    {
        // The plan's height is dropped and each shape is raised by its own share of the size, so
        // an obstacle stands on the ground whatever Center.Y says.
        var node = ModelKit.Node(world, parent, plan.Kind.ToString(), plan.Center with { Y = 0 });
        var t = node.Transform;
        if (plan.Yaw != 0) t.LocalEulerAngles = new Vector3(0, plan.Yaw, 0);
        var s = plan.Size;
        switch (plan.Kind)
        {
            case ObstacleKind.Crate:
                ModelKit.Part(world, t, "Box", PrimitiveMesh.Cube, ModelColours.Crate, new Vector3(0, s.Y / 2, 0), s);
                // The bands are 1% larger than the box, so their faces lie just outside it instead
                // of flickering in the same plane. BandA runs round the middle, BandB over the
                // top.
                ModelKit.Part(world, t, "BandA", PrimitiveMesh.Cube, ModelColours.CrateBand, new Vector3(0, s.Y / 2, 0), new Vector3(s.X * 1.01f, s.Y * 0.18f, s.Z * 1.01f));
                ModelKit.Part(world, t, "BandB", PrimitiveMesh.Cube, ModelColours.CrateBand, new Vector3(0, s.Y / 2, 0), new Vector3(s.X * 0.18f, s.Y * 1.01f, s.Z * 1.01f));
                break;
            case ObstacleKind.Rock:
                // Centred at 0.35 of the height rather than half, the rock is partly sunk: one of
                // height 1 reaches from -0.15 to 0.85.
                ModelKit.Part(world, t, "Rock", PrimitiveMesh.Sphere, ModelColours.Rock, new Vector3(0, s.Y * 0.35f, 0), new Vector3(s.X, s.Y, s.Z));
                ModelKit.Part(world, t, "Pebble", PrimitiveMesh.Sphere, Rgba.Lerp(ModelColours.Rock, ModelColours.Ink, 0.15f), new Vector3(s.X * 0.35f, s.Y * 0.15f, s.Z * 0.3f), new Vector3(s.X * 0.4f, s.Y * 0.35f, s.Z * 0.4f));
                break;
            case ObstacleKind.Fence:
                // About one post every 1.2, plus one to close the end: a 2.4 long fence gets 3, at
                // -1.2, 0 and 1.2. The minimum of 2 keeps a very short fence from dividing by zero
                // below. Only Size.X shapes a fence; its heights and thickness are fixed.
                var posts = Math.Max(2, (int)MathF.Round(s.X / 1.2f) + 1);
                for (var i = 0; i < posts; i++)
                {
                    var x = -s.X / 2 + s.X * i / (posts - 1);
                    ModelKit.Part(world, t, "Post", PrimitiveMesh.Cube, ModelColours.Cream, new Vector3(x, 0.45f, 0), new Vector3(0.18f, 0.9f, 0.18f));
                }
                ModelKit.Part(world, t, "Rail", PrimitiveMesh.Cube, ModelColours.Cream, new Vector3(0, 0.6f, 0), new Vector3(s.X, 0.12f, 0.1f));
                ModelKit.Part(world, t, "Rail2", PrimitiveMesh.Cube, ModelColours.Cream, new Vector3(0, 0.3f, 0), new Vector3(s.X, 0.12f, 0.1f));
                break;
            case ObstacleKind.Bush:
                // Sunk like the rock, but less: a tenth of the height lies below ground.
                ModelKit.Part(world, t, "Bush", PrimitiveMesh.Sphere, ModelColours.GrassDark, new Vector3(0, s.Y * 0.4f, 0), s);
                ModelKit.Part(world, t, "Berry", PrimitiveMesh.Sphere, new Rgba(230, 70, 90), new Vector3(s.X * 0.3f, s.Y * 0.7f, s.Z * 0.35f), new Vector3(0.16f));
                break;
            case ObstacleKind.Pond:
                // The rim is 0.3 wider than the water, showing 0.15 on each side, and the water
                // sits 0.03 higher so that the rim does not cover it. Size.Y is not used.
                ModelKit.Part(world, t, "Rim", PrimitiveMesh.Cylinder, ModelColours.Rock, new Vector3(0, 0.05f, 0), new Vector3(s.X + 0.3f, 0.1f, s.Z + 0.3f), shadow: false);
                ModelKit.Part(world, t, "Water", PrimitiveMesh.Cylinder, ModelColours.Water, new Vector3(0, 0.08f, 0), new Vector3(s.X, 0.1f, s.Z), shadow: false);
                break;
        }
        return node;
    }

    /// <summary>A coloured pad where a rival starts (its slot; the rival itself is added by its own template).</summary>
    public static GameObject Pad(World world, Transform parent, string name, Vector3 at, Rgba color)
    {
        // The disc is a raised child, so the returned node stays exactly at the given point and
        // can serve as the rival's spawn position.
        var pad = ModelKit.Node(world, parent, name, at);
        ModelKit.Part(world, pad.Transform, "Pad", PrimitiveMesh.Cylinder, color, new Vector3(0, 0.02f, 0), new Vector3(1.4f, 0.04f, 1.4f), shadow: false);
        return pad;
    }
}
