/*
 * Assembles a monster model from primitive shapes under one root node. Build places the body,
 * belly, face and feet that the kinds share, then calls the Decorate delegate of the chosen Kind,
 * which adds that kind's own parts by rank, and finally the crown for the top rank. Positions and
 * sizes are written for an unscaled monster, because the root's scale applies the rank's size to
 * everything beneath it. Kinds is filled once when the type is first used, and its order gives the
 * kind numbers that Build takes and MonsterTables counts through.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The catchable monsters: six kinds, two colour variants, four ranks. A higher rank is bigger and wears
/// more: rank 1 adds horns or fins, rank 2 a second pair and a darker coat, rank 3 a crown.
/// The model stands on its pivot and faces +z.
/// </summary>
public static class MonsterModels
{
    /// <summary>
    /// Variant 0 wears Body and any other variant BodyAlt. Decorate receives the world, the root's
    /// transform, Accent and the rank, in that order.
    /// </summary>
    public sealed record Kind(string Name, Rgba Body, Rgba BodyAlt, Rgba Accent, Action<World, Transform, Rgba, int> Decorate);

    /// <summary>One kind per monster skin of the catalogue, in its order, made from its record.</summary>
    public static readonly Kind[] Kinds = Array.ConvertAll(SkinCatalogue.MonsterFamilies,
        f => new Kind(f.Name, Rgba.FromHex(f.Colour), Rgba.FromHex(f.AltColour), f.Accent, Decoration(f.Mark)));

    /// <summary>
    /// A mark without its own arm gets Wisps instead of an exception, so a newly added mark shows
    /// horns until it is listed here.
    /// </summary>
    private static Action<World, Transform, Rgba, int> Decoration(MonsterMark mark) => mark switch
    {
        MonsterMark.Flames => Flames,
        MonsterMark.Fins => Fins,
        MonsterMark.Leaves => Leaves,
        MonsterMark.Ears => Ears,
        MonsterMark.Crystals => Crystals,
        _ => Wisps,
    };

    /// <summary>Overall size by rank; rank 3 towers over a fresh runner.</summary>
    public static float RankScale(int rank) => rank switch { 0 => 1f, 1 => 1.2f, 2 => 1.42f, _ => 1.65f };

    /// <summary>
    /// Only the kind is clamped; the rank goes unchanged into the name, the scale and the
    /// decoration. The parent may be null, as it is when MonsterTables builds its templates.
    /// </summary>
    public static GameObject Build(World world, Transform? parent, int kind, int variant, int rank, bool golden = false)
    {
        var k = Kinds[Math.Clamp(kind, 0, Kinds.Length - 1)];
        var root = ModelKit.Node(world, parent, $"{k.Name}_{rank}", Vector3.Zero);
        // Scaling the root keeps the proportions: at rank 3 the body's centre rises from 0.62 to
        // about 1.02 (0.62 × 1.65).
        root.Transform.LocalScale = new Vector3(RankScale(rank));
        var coat = variant == 0 ? k.Body : k.BodyAlt;
        // The order of these two steps matters: gold replaces the coat outright, so a golden
        // monster of rank 2 or 3 is not darkened. Only the body and feet take the coat;
        // decorations keep their own colours.
        if (rank >= 2) coat = Rgba.Lerp(coat, ModelColours.Ink, 0.18f);
        if (golden) coat = ModelColours.Gold;
        var t = root.Transform;
        ModelKit.Part(world, t, "Body", PrimitiveMesh.Sphere, coat, new Vector3(0, 0.62f, 0), new Vector3(1.1f, 1.0f, 1.0f));
        ModelKit.Part(world, t, "Belly", PrimitiveMesh.Sphere, ModelColours.Cream, new Vector3(0, 0.55f, 0.3f), new Vector3(0.7f, 0.65f, 0.5f));
        var face = ModelKit.Node(world, t, "Face", new Vector3(0, 0.85f, 0.38f)).Transform;
        ModelKit.Eyes(world, face, 0.2f, 0, 0.08f, 0.2f);
        ModelKit.Part(world, face, "Mouth", PrimitiveMesh.Hemisphere, ModelColours.Ink, new Vector3(0, -0.2f, 0.1f), new Vector3(0.2f, 0.1f, 0.08f), new Vector3(180, 0, 0), shadow: false);
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, t, side < 0 ? "FootL" : "FootR", PrimitiveMesh.Sphere, coat, new Vector3(side * 0.3f, 0.1f, 0.15f), new Vector3(0.32f, 0.2f, 0.42f));
        }
        k.Decorate(world, t, k.Accent, rank);
        if (rank >= 3) Crown(world, t);
        return root;
    }

    private static void Flames(World w, Transform t, Rgba accent, int rank)
    {
        // One, two or three flames for ranks 0, 1 and 2; rank 3 stays at three.
        var count = 1 + Math.Min(rank, 2);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the body: two flames stand at -0.12 and 0.12, three at -0.24, 0
            // and 0.24. The height drops by the distance from the middle, so three flames are
            // 0.16, 0.4 and 0.16 tall.
            var x = (i - (count - 1) / 2f) * 0.24f;
            ModelKit.Part(w, t, "Flame", PrimitiveMesh.Cone, accent, new Vector3(x, 1.2f, -0.05f), new Vector3(0.22f, 0.4f - MathF.Abs(x), 0.22f));
        }
        ModelKit.Part(w, t, "Tail", PrimitiveMesh.Cone, accent, new Vector3(0, 0.45f, -0.6f), new Vector3(0.2f, 0.5f, 0.2f), new Vector3(-70, 0, 0));
    }

    private static void Fins(World w, Transform t, Rgba accent, int rank)
    {
        ModelKit.Part(w, t, "Fin", PrimitiveMesh.Cone, accent, new Vector3(0, 1.15f, -0.1f), new Vector3(0.12f, 0.35f, 0.4f));
        if (rank >= 1)
        {
            // The roll takes the opposite sign to the side, which tips both cones outwards as
            // mirror images.
            for (var side = -1; side <= 1; side += 2)
                ModelKit.Part(w, t, "SideFin", PrimitiveMesh.Cone, accent, new Vector3(side * 0.58f, 0.6f, 0), new Vector3(0.1f, 0.3f, 0.3f), new Vector3(0, 0, -side * 70));
        }
        if (rank >= 2) ModelKit.Part(w, t, "Bubble", PrimitiveMesh.Sphere, accent, new Vector3(0.35f, 1.35f, 0.2f), new Vector3(0.18f));
    }

    private static void Leaves(World w, Transform t, Rgba accent, int rank)
    {
        ModelKit.Part(w, t, "Stem", PrimitiveMesh.Cylinder, ModelColours.GrassDark, new Vector3(0, 1.2f, 0), new Vector3(0.06f, 0.2f, 0.06f));
        for (var i = 0; i < 1 + Math.Min(rank, 2); i++)
        {
            // Sine for x and cosine for z match the yaw, so leaf 0 lies towards the face at +z and
            // the next ones follow at 120 and 240 degrees. The ring is complete from rank 2.
            var yaw = i * 120f;
            ModelKit.Part(w, t, "Leaf", PrimitiveMesh.Sphere, ModelColours.Leaves, new Vector3(MathF.Sin(yaw * MathF.PI / 180) * 0.18f, 1.32f, MathF.Cos(yaw * MathF.PI / 180) * 0.18f),
                new Vector3(0.32f, 0.08f, 0.18f), new Vector3(0, yaw, 20));
        }
        if (rank >= 1) ModelKit.Part(w, t, "Flower", PrimitiveMesh.Sphere, accent, new Vector3(0, 1.4f, 0), new Vector3(0.16f));
    }

    private static void Ears(World w, Transform t, Rgba accent, int rank)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // The tip hangs from the ear, so its numbers are in the ear's units: 0.35 up is 0.175
            // of the model, and a width of 1.05 makes it slightly wider than the cone it covers.
            var ear = ModelKit.Part(w, t, "Ear", PrimitiveMesh.Cone, ModelColours.Arrow,
                new Vector3(side * 0.3f, 1.25f, 0), new Vector3(0.18f, 0.5f, 0.12f), new Vector3(0, 0, -side * 18));
            ModelKit.Part(w, ear.Transform, "Tip", PrimitiveMesh.Cone, accent, new Vector3(0, 0.35f, 0), new Vector3(1.05f, 0.4f, 1.05f), shadow: false);
        }
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(w, t, "Cheek", PrimitiveMesh.Sphere, new Rgba(240, 80, 80), new Vector3(side * 0.36f, 0.7f, 0.4f), new Vector3(0.14f, 0.14f, 0.05f), shadow: false);
        if (rank >= 1) ModelKit.Part(w, t, "Bolt", PrimitiveMesh.Cube, ModelColours.Arrow, new Vector3(0, 0.7f, -0.62f), new Vector3(0.1f, 0.5f, 0.1f), new Vector3(0, 0, 30));
    }

    private static void Crystals(World w, Transform t, Rgba accent, int rank)
    {
        // Two crystals at rank 0, up to five at rank 3.
        var count = 2 + rank;
        for (var i = 0; i < count; i++)
        {
            // Spreads the crystals evenly from 36 to 144 degrees; three of them stand at 36, 90
            // and 144. The middle one is upright and the outer ones lean outwards by about 32
            // degrees, as the roll follows the cosine.
            var a = MathF.PI * (0.2f + 0.6f * i / Math.Max(1, count - 1));
            ModelKit.Part(w, t, "Crystal", PrimitiveMesh.Cone, accent, new Vector3(MathF.Cos(a) * 0.35f, 1.05f + MathF.Sin(a) * 0.15f, -0.1f),
                new Vector3(0.14f, 0.38f, 0.14f), new Vector3(0, 0, (MathF.Cos(a)) * -40));
        }
    }

    private static void Wisps(World w, Transform t, Rgba accent, int rank)
    {
        for (var side = -1; side <= 1; side += 2)
            ModelKit.Part(w, t, "Horn", PrimitiveMesh.Cone, ModelColours.Ink, new Vector3(side * 0.28f, 1.2f, 0), new Vector3(0.14f, 0.34f, 0.14f), new Vector3(0, 0, -side * 25));
        ModelKit.Part(w, t, "Wisp", PrimitiveMesh.Cone, accent, new Vector3(0, 0.35f, -0.62f), new Vector3(0.3f, 0.55f, 0.3f), new Vector3(-100, 0, 0));
        // No orb at rank 0; ranks 1 to 3 fill the places at x -0.5, 0 and 0.5 from one side.
        for (var i = 0; i < rank; i++)
            ModelKit.Part(w, t, "Orb", PrimitiveMesh.Sphere, new Material(accent) { Emissive = true }.Color, new Vector3(-0.5f + i * 0.5f, 1.5f, -0.3f), new Vector3(0.14f), shadow: false);
    }

    private static void Crown(World w, Transform t)
    {
        // The points are placed from this node, so moving it moves the whole crown.
        var crown = ModelKit.Node(w, t, "Crown", new Vector3(0, 1.55f, 0)).Transform;
        ModelKit.Part(w, crown, "Band", PrimitiveMesh.Cylinder, ModelColours.Gold, Vector3.Zero, new Vector3(0.45f, 0.1f, 0.45f));
        for (var i = 0; i < 5; i++)
        {
            // Five points, 72 degrees apart.
            var a = i * MathF.Tau / 5;
            ModelKit.Part(w, crown, "Point", PrimitiveMesh.Cone, ModelColours.Gold, new Vector3(MathF.Cos(a) * 0.2f, 0.12f, MathF.Sin(a) * 0.2f), new Vector3(0.1f, 0.18f, 0.1f));
        }
    }
}
