using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>The parts of one ball: its three looks and the side markers that tell sides apart without colour.</summary>
public sealed class BallParts
{
    /// <summary>
    /// Parent of every look and marker, so scaling or hiding it affects the whole ball, as
    /// CharacterModel does with the pile.
    /// </summary>
    public required GameObject Root;
    public required GameObject Hex;
    public required GameObject Plain;
    public required GameObject Bag;
    /// <summary>Hexagonal look: the shell whose material slot 2 carries the side colour.</summary>
    public required MeshRenderer HexRenderer;
    public required MeshRenderer PlainRenderer;
    public required MeshRenderer BagRenderer;
    /// <summary>Inner part of the bag look, coloured like the bag.</summary>
    public required MeshRenderer Mor;
    /// <summary>One marker per side, indexed by <see cref="Color_Dude"/>: dots, a band, a cross.</summary>
    public required GameObject[] SideMarks;
}

/// <summary>
/// The capture ball in its three looks. Sides differ by colour and by a marker: the player's balls wear a
/// band, the first rival's three dots, the second rival's a cross (dark on white), so a player can tell them apart by the mark whatever the colours.
/// </summary>
public static class BallModel
{
    /// <summary>
    /// Marker and trim positions are fractions of this, but several part sizes are fixed numbers,
    /// so a new radius needs those checked too.
    /// </summary>
    public const float Radius = 0.32f;

    /// <summary>
    /// Without marks the array still gets three entries, so BallLook.ShowSide works on any ball.
    /// </summary>
    public static BallParts Build(World world, Transform parent, bool withMarks = true)
    {
        var root = ModelKit.Node(world, parent, "BallModel", Vector3.Zero);
        var d = Radius * 2;

        var hex = ModelKit.Node(world, root.Transform, "DVR_Poke_00", Vector3.Zero);
        var shell = ModelKit.Part(world, hex.Transform, "Shell", PrimitiveMesh.Hemisphere, ModelColours.Cream, Vector3.Zero, new Vector3(d));
        // Part filled slot 0; these add slots 1 and 2, so BallLook.PaintHex finds slot 2 present
        // and need not pad the list.
        shell.Materials.Add(new Material(ModelColours.Ink));
        shell.Materials.Add(new Material(ModelColours.Cream));
        // The same half sphere turned upside down. It has its own renderer, which PaintHex is not
        // given, so it stays cream when the side colour changes.
        ModelKit.Part(world, hex.Transform, "Bottom", PrimitiveMesh.Hemisphere, ModelColours.Cream, Vector3.Zero, new Vector3(d), new Vector3(180, 0, 0));
        // The seam is 2% wider than the ball, or the shell would hide it.
        ModelKit.Part(world, hex.Transform, "Seam", PrimitiveMesh.Cylinder, ModelColours.Ink, Vector3.Zero, new Vector3(d * 1.02f, 0.05f, d * 1.02f), shadow: false);
        ModelKit.Part(world, hex.Transform, "Button", PrimitiveMesh.Cylinder, ModelColours.Cream, new Vector3(0, 0, Radius * 0.95f),
            new Vector3(0.16f, 0.06f, 0.16f), new Vector3(90, 0, 0), shadow: false);

        var plain = ModelKit.Node(world, root.Transform, "DVR_Poke_01", Vector3.Zero);
        var plainBody = ModelKit.Part(world, plain.Transform, "Body", PrimitiveMesh.Sphere, ModelColours.Cream, Vector3.Zero, new Vector3(d));

        var bag = ModelKit.Node(world, root.Transform, "DVR_Poke_02", Vector3.Zero);
        // Flattened to 0.576 high and lowered by 0.03, the bag has its bottom at -0.318, almost
        // level with the other looks at -0.32.
        var bagBody = ModelKit.Part(world, bag.Transform, "Body", PrimitiveMesh.Sphere, ModelColours.Cream, new Vector3(0, -0.03f, 0), new Vector3(d, d * 0.9f, d));
        var mor = ModelKit.Part(world, bag.Transform, "Mor", PrimitiveMesh.Cone, ModelColours.Cream, new Vector3(0, Radius * 0.9f, 0), new Vector3(0.22f, 0.2f, 0.22f));
        ModelKit.Part(world, bag.Transform, "Tie", PrimitiveMesh.Torus, ModelColours.Ink, new Vector3(0, Radius * 0.75f, 0), new Vector3(0.2f, 0.08f, 0.2f), shadow: false);

        // The enum values serve as indices here and in ShowSide, so the three sides must stay
        // within 0 to 2.
        var marks = new GameObject[3];
        if (withMarks)
        {
            marks[(int)Color_Dude.Bot_01] = Dots(world, root.Transform);
            marks[(int)Color_Dude.Player] = Band(world, root.Transform);
            marks[(int)Color_Dude.Bot_02] = Cross(world, root.Transform);
        }
        else
        {
            // Empty nodes stand in for markers, so switching them on shows nothing and no entry is
            // null.
            for (var i = 0; i < marks.Length; i++) marks[i] = ModelKit.Node(world, root.Transform, "NoMark", Vector3.Zero);
        }
        foreach (var m in marks) m.SetActive(false);

        return new BallParts
        {
            Root = root, Hex = hex, Plain = plain, Bag = bag,
            HexRenderer = shell, PlainRenderer = plainBody, BagRenderer = bagBody, Mor = mor, SideMarks = marks,
        };
    }

    // Each mark is dark on a white edging, so it stands out on a light ball (yellow, lime) as on a dark one: the
    // mark, not the colour, tells the sides apart.

    private static GameObject Dots(World world, Transform parent)
    {
        var node = ModelKit.Node(world, parent, "Mark_Dots", Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3;
            var p = new Vector3(MathF.Cos(a) * 0.15f, Radius * 0.9f, MathF.Sin(a) * 0.15f);
            ModelKit.Part(world, node.Transform, "DotEdge", PrimitiveMesh.Sphere, Rgba.White, p, new Vector3(0.15f), shadow: false);
            ModelKit.Part(world, node.Transform, "Dot", PrimitiveMesh.Sphere, ModelColours.Ink, p + new Vector3(0, 0.03f, 0), new Vector3(0.1f), shadow: false);
        }
        return node;
    }

    private static GameObject Band(World world, Transform parent)
    {
        var node = ModelKit.Node(world, parent, "Mark_Band", Vector3.Zero);
        ModelKit.Part(world, node.Transform, "BandEdge", PrimitiveMesh.Torus, Rgba.White, new Vector3(0, Radius * 0.45f, 0),
            new Vector3(Radius * 1.9f, 0.16f, Radius * 1.9f), shadow: false);
        ModelKit.Part(world, node.Transform, "Band", PrimitiveMesh.Torus, ModelColours.Ink, new Vector3(0, Radius * 0.5f, 0),
            new Vector3(Radius * 1.86f, 0.1f, Radius * 1.86f), shadow: false);
        return node;
    }

    private static GameObject Cross(World world, Transform parent)
    {
        var node = ModelKit.Node(world, parent, "Mark_Cross", Vector3.Zero);
        for (var i = 0; i < 2; i++)
        {
            var turn = new Vector3(0, 45 + i * 90, 0);
            ModelKit.Part(world, node.Transform, "BarEdge", PrimitiveMesh.Cube, Rgba.White, new Vector3(0, Radius * 0.93f, 0),
                new Vector3(0.42f, 0.06f, 0.15f), turn, shadow: false);
            ModelKit.Part(world, node.Transform, "Bar", PrimitiveMesh.Cube, ModelColours.Ink, new Vector3(0, Radius * 0.98f, 0),
                new Vector3(0.36f, 0.06f, 0.08f), turn, shadow: false);
        }
        return node;
    }
}
