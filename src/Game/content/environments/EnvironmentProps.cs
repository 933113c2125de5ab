/*
 * Assembles scenery from primitive meshes, coloured by an EnvironmentLook. Prop makes a node, sets
 * its size and turn, and hands it to the builder for the look's prop kind, whose parts are placed
 * relative to that node. FenceTrim instead hangs its parts directly on a wall that is already
 * scaled, so its offsets are fractions of the wall, and Repeat converts piece sizes to match.
 * Nothing is kept between calls, and the parts stay in the world under the given parent.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The props that stand round an arena and the trim on its fence, one builder per kind.</summary>
public static class EnvironmentProps
{
    /// <summary>
    /// The same variant gives the same prop, since nothing here is random. It should not be
    /// negative: the C# remainder keeps the sign, so -1 would give size 0.75, below the intended
    /// range.
    /// </summary>
    public static void Prop(World world, Transform parent, Vector3 at, EnvironmentLook look, int variant)
    {
        var node = ModelKit.Node(world, parent, look.Props.ToString(), at).Transform;
        // Neighbours differ a little in size and turn, so a row of props does not look stamped.
        var size = 0.85f + 0.1f * (variant % 3);
        // Sizes cycle through 0.85, 0.95 and 1.05. Scaling the node scales the offsets of its
        // parts too, so the prop keeps its proportions.
        node.LocalScale = new Vector3(size);
        // Steps of 47 degrees do not divide a full turn, so the angles are slow to repeat: variant
        // 7 gives 329 and variant 8 wraps to 16.
        node.LocalEulerAngles = new Vector3(0, variant * 47 % 360, 0);
        // A kind with no case here leaves an empty node, so a new PropKind needs its own builder
        // and case.
        switch (look.Props)
        {
            case PropKind.Trees: Tree(world, node, look); break;
            case PropKind.Palms: Palm(world, node, look); break;
            case PropKind.Pines: Pine(world, node, look); break;
            case PropKind.Cacti: Cactus(world, node, look); break;
            case PropKind.Mushrooms: Mushroom(world, node, look); break;
            case PropKind.Crystals: Crystal(world, node, look); break;
        }
    }

    private static void Tree(World w, Transform t, EnvironmentLook look)
    {
        ModelKit.Part(w, t, "Trunk", PrimitiveMesh.Cylinder, look.PropStem, new Vector3(0, 0.6f, 0), new Vector3(0.35f, 1.2f, 0.35f));
        ModelKit.Part(w, t, "Crown", PrimitiveMesh.Sphere, look.PropMain, new Vector3(0, 1.8f, 0), new Vector3(1.7f, 1.5f, 1.7f));
        ModelKit.Part(w, t, "Top", PrimitiveMesh.Sphere, look.PropAccent, new Vector3(0.2f, 2.5f, 0), new Vector3(0.9f));
    }

    private static void Palm(World w, Transform t, EnvironmentLook look)
    {
        // The trunk tilts 8 degrees towards +x, which is why the fronds are centred on x = 0.3 and
        // not on 0.
        ModelKit.Part(w, t, "Trunk", PrimitiveMesh.Cylinder, look.PropStem, new Vector3(0.15f, 1.2f, 0), new Vector3(0.26f, 2.4f, 0.26f), new Vector3(0, 0, -8));
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            // The part's rotation takes degrees but SinCos takes radians, hence the conversion. At
            // yaw 90 the offset is (0.7, 0) in x and z, and the same yaw turns the frond's long z
            // side to point outwards.
            var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180);
            ModelKit.Part(w, t, "Frond", PrimitiveMesh.Sphere, look.PropMain, new Vector3(0.3f + sin * 0.7f, 2.45f, cos * 0.7f),
                new Vector3(0.5f, 0.14f, 1.5f), new Vector3(-18, yaw, 0));
        }
        ModelKit.Part(w, t, "Coconut", PrimitiveMesh.Sphere, look.PropStem, new Vector3(0.35f, 2.3f, 0.15f), new Vector3(0.24f));
        ModelKit.Part(w, t, "Ball", PrimitiveMesh.Sphere, look.PropAccent, new Vector3(-0.9f, 0.3f, 0.6f), new Vector3(0.6f));
    }

    private static void Pine(World w, Transform t, EnvironmentLook look)
    {
        ModelKit.Part(w, t, "Trunk", PrimitiveMesh.Cylinder, look.PropStem, new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.7f, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            // Each layer is narrower and higher: widths 1.7, 1.25 and 0.8 at y 0.7, 1.4 and 2.1.
            // The snow cone is half as wide and sits 0.33 above the centre of its needles, so it
            // covers the tip only.
            var width = 1.7f - i * 0.45f;
            var y = 0.7f + i * 0.7f;
            ModelKit.Part(w, t, "Needles", PrimitiveMesh.Cone, look.PropMain, new Vector3(0, y + 0.45f, 0), new Vector3(width, 1.1f, width));
            ModelKit.Part(w, t, "Snow", PrimitiveMesh.Cone, look.PropAccent, new Vector3(0, y + 0.78f, 0), new Vector3(width * 0.5f, 0.45f, width * 0.5f));
        }
    }

    /// <summary>
    /// The stem and arms take PropMain, and PropStem colours the rock beside them.
    /// </summary>
    private static void Cactus(World w, Transform t, EnvironmentLook look)
    {
        ModelKit.Part(w, t, "Stem", PrimitiveMesh.Capsule, look.PropMain, new Vector3(0, 1.0f, 0), new Vector3(0.55f, 1.0f, 0.55f));
        ModelKit.Part(w, t, "ArmL", PrimitiveMesh.Capsule, look.PropMain, new Vector3(-0.45f, 1.2f, 0), new Vector3(0.32f, 0.45f, 0.32f));
        ModelKit.Part(w, t, "ArmR", PrimitiveMesh.Capsule, look.PropMain, new Vector3(0.42f, 1.45f, 0), new Vector3(0.3f, 0.4f, 0.3f));
        ModelKit.Part(w, t, "Flower", PrimitiveMesh.Sphere, look.PropAccent, new Vector3(0, 2.05f, 0), new Vector3(0.3f));
        ModelKit.Part(w, t, "Rock", PrimitiveMesh.Sphere, look.PropStem, new Vector3(0.8f, 0.15f, 0.5f), new Vector3(0.7f, 0.4f, 0.6f));
    }

    private static void Mushroom(World w, Transform t, EnvironmentLook look)
    {
        ModelKit.Part(w, t, "Stem", PrimitiveMesh.Cylinder, look.PropStem, new Vector3(0, 0.7f, 0), new Vector3(0.5f, 1.4f, 0.5f));
        ModelKit.Part(w, t, "Cap", PrimitiveMesh.Hemisphere, look.PropMain, new Vector3(0, 1.35f, 0), new Vector3(2.0f, 1.1f, 2.0f));
        ModelKit.Part(w, t, "SpotA", PrimitiveMesh.Sphere, look.PropAccent, new Vector3(0.45f, 1.8f, 0.3f), new Vector3(0.32f, 0.2f, 0.32f));
        ModelKit.Part(w, t, "SpotB", PrimitiveMesh.Sphere, look.PropAccent, new Vector3(-0.4f, 1.75f, -0.35f), new Vector3(0.28f, 0.18f, 0.28f));
        // The small second mushroom takes the accent colour, so changing the spots' colour changes
        // it as well.
        ModelKit.Part(w, t, "Small", PrimitiveMesh.Hemisphere, look.PropAccent, new Vector3(0.9f, 0.35f, 0.4f), new Vector3(0.6f, 0.4f, 0.6f));
    }

    private static void Crystal(World w, Transform t, EnvironmentLook look)
    {
        ModelKit.Part(w, t, "Rock", PrimitiveMesh.Sphere, look.PropStem, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.8f, 1.4f));
        ModelKit.Part(w, t, "Shard", PrimitiveMesh.Cone, look.PropMain, new Vector3(0, 1.2f, 0), new Vector3(0.5f, 1.6f, 0.5f));
        // The side shards tilt in opposite directions, each away from the middle one; swapping the
        // signs would make them lean inwards.
        ModelKit.Part(w, t, "ShardL", PrimitiveMesh.Cone, look.PropAccent, new Vector3(-0.45f, 0.9f, 0.2f), new Vector3(0.32f, 1.0f, 0.32f), new Vector3(0, 0, 22));
        ModelKit.Part(w, t, "ShardR", PrimitiveMesh.Cone, look.PropMain, new Vector3(0.45f, 0.85f, -0.15f), new Vector3(0.3f, 0.9f, 0.3f), new Vector3(0, 0, -25));
    }

    /// <summary>The trim along one wall of <paramref name="length"/> (its long side on local x).</summary>
    public static void FenceTrim(World w, Transform wall, float length, EnvironmentLook look)
    {
        // Offsets and sizes given to Part here are in the wall's own space, where 0.5 is its top
        // and 1 its full extent. Sizes slightly above 1 let the trim stick out past the wall, so
        // their faces do not coincide and flicker.
        switch (look.FenceKind)
        {
            case FenceKind.Planks:
                ModelKit.Part(w, wall, "Cap", PrimitiveMesh.Cube, look.FenceCap, new Vector3(0, 0.55f, 0), new Vector3(1.02f, 0.12f, 1.02f));
                break;
            case FenceKind.Posts:
                ModelKit.Part(w, wall, "Rope", PrimitiveMesh.Cube, look.FenceCap, new Vector3(0, 0.3f, 0), new Vector3(1.01f, 0.1f, 1.04f));
                Repeat(w, wall, length, 2.4f, "Post", PrimitiveMesh.Cylinder, look.FenceCap, 0.75f, new Vector2(0.3f, 0.9f));
                break;
            case FenceKind.IceBlocks:
                Repeat(w, wall, length, 1.6f, "Block", PrimitiveMesh.Cube, look.FenceCap, 0.62f, new Vector2(0.9f, 0.45f));
                break;
            case FenceKind.Adobe:
                ModelKit.Part(w, wall, "Cap", PrimitiveMesh.Cube, look.FenceCap, new Vector3(0, 0.52f, 0), new Vector3(1.02f, 0.08f, 1.04f));
                Repeat(w, wall, length, 1.4f, "Merlon", PrimitiveMesh.Cube, look.Fence, 0.72f, new Vector2(0.55f, 0.5f));
                break;
            case FenceKind.Candy:
                // Height 0 centres the stripes on the wall's middle, so they run down its sides
                // instead of standing on top.
                Repeat(w, wall, length, 1.2f, "Stripe", PrimitiveMesh.Cube, look.FenceCap, 0f, new Vector2(0.35f, 1.02f));
                Repeat(w, wall, length, 3.6f, "Lolly", PrimitiveMesh.Sphere, look.PropMain, 0.85f, new Vector2(0.55f, 0.55f));
                break;
            case FenceKind.Basalt:
                ModelKit.Part(w, wall, "Glow", PrimitiveMesh.Cube, look.FenceCap, new Vector3(0, 0.53f, 0), new Vector3(1.02f, 0.07f, 1.04f), shadow: false);
                Repeat(w, wall, length, 2.0f, "Spike", PrimitiveMesh.Cone, look.Fence, 0.85f, new Vector2(0.35f, 0.7f));
                break;
        }
    }

    /// <summary>
    /// Pieces spaced along the wall; sizes are in world units while the wall's own scale stretches its
    /// children, so each piece undoes that stretch.
    /// </summary>
    private static void Repeat(World w, Transform wall, float length, float spacing, string name, PrimitiveMesh mesh, Rgba colour,
        float y, Vector2 size)
    {
        var scale = wall.LocalScale;
        // Walls may run along x or z, and the longer horizontal scale decides which; equal scales
        // count as x.
        var alongX = scale.X >= scale.Z;
        // Rounding down spreads pieces wider than the spacing, not closer: length 11 at 2.4 gives
        // 4 pieces, 2.75 apart. A wall shorter than the spacing still gets one.
        var count = Math.Max(1, (int)(length / spacing));
        for (var i = 0; i < count; i++)
        {
            // Centres each piece in its equal share of the wall, from -0.5 to 0.5: four pieces
            // stand at -0.375, -0.125, 0.125 and 0.375.
            var along = (i + 0.5f) / count - 0.5f;
            var position = alongX ? new Vector3(along, y, 0) : new Vector3(0, y, along);
            // Only size is in world units: 0.3 on a wall scaled to 11 becomes about 0.027. The
            // 1.04 across the wall and the height y stay relative to it. The scales are divisors,
            // so they must not be zero.
            var width = alongX ? size.X / scale.X : 1.04f;
            var depth = alongX ? 1.04f : size.X / scale.Z;
            var height = size.Y / scale.Y;
            ModelKit.Part(w, wall, name, mesh, colour, position, new Vector3(width, height, depth));
        }
    }
}
