using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The multiplier track behind the rival trainer, along +x: nine bright zones "2x" to "10x" of equal width,
/// each a tall trigger (a rival flying over a zone has entered it) with a big number, then the golden
/// special zone, then the dragon's stand at the far end. The first zone starts at the trainer's feet, so
/// even the weakest blow ends on "2x"; the full blow of a well-trained player lands around the far end.
/// </summary>
public static class MultiplierTrack
{
    /// <summary>Where the "2x" zone starts, ahead of the rival trainer's feet.</summary>
    public const float ZoneStart = -1.5f;
    /// <summary>Length of one zone along the track.</summary>
    public const float ZoneLength = 8.8f;
    public const float SpecialLength = 7f;
    /// <summary>Breadth of the track across (it passes through the gap in the arena's east frame).</summary>
    public const float Width = 6f;
    /// <summary>The first tile starts beside the rival trainer rather than under it; its zone starts behind it.</summary>
    private const float FirstTileFrom = 1f;
    /// <summary>Height of the zones' trigger volumes: well above the highest flight.</summary>
    private const float ZoneHeight = 40f;

    public static float ZoneFrom(int multiplier) => ZoneStart + (multiplier - 2) * ZoneLength;
    public static float SpecialFrom => ZoneFrom(11);
    public static float SpecialTo => SpecialFrom + SpecialLength;
    /// <summary>The dragon's stand, past the special zone.</summary>
    public static float DragonAt => SpecialTo + 5f;

    /// <summary>Bright tile colours from green at "2x" through yellow and orange to red and purple at "10x".</summary>
    private static readonly Rgba[] ZoneColours =
    [
        Rgba.FromHex(0x4CD964), Rgba.FromHex(0x8BDC3C), Rgba.FromHex(0xC8E03A), Rgba.FromHex(0xFFD93D), Rgba.FromHex(0xFFB03B),
        Rgba.FromHex(0xFF8A3D), Rgba.FromHex(0xFF5E57), Rgba.FromHex(0xF2477E), Rgba.FromHex(0xB455F0),
    ];

    private static readonly Rgba SpecialColour = Rgba.FromHex(0xFFD23F);
    private static readonly Rgba Kerb = Rgba.FromHex(0xFFF8EC);

    private static readonly string[] Numbers = ["2x", "3x", "4x", "5x", "6x", "7x", "8x", "9x", "10x"];

    /// <summary>Builds the track under <paramref name="parent"/>, its x counted from the rival trainer at <paramref name="origin"/>.</summary>
    public static GameObject Build(World world, Transform parent, Vector3 origin)
    {
        var track = ModelKit.Node(world, parent, "MultiplierTrack", origin with { Y = 0 });
        var t = track.Transform;
        var zoneController = ZoneAnimations();
        for (var m = 2; m <= 10; m++) Zone(world, t, m, zoneController);
        var length = SpecialTo - FirstTileFrom;
        // The arena's lawn ends some way along the track; this one carries on past the dragon, so the follow
        // camera never looks into the sky below the far zones. It starts under the arena's own, a little lower.
        const float lawnFrom = 30f;
        var lawnLength = DragonAt + 30f - lawnFrom;
        ModelKit.Part(world, t, "Lawn", PrimitiveMesh.Cube, ModelColours.Grass,
            new Vector3(lawnFrom + lawnLength / 2, -0.62f, 0), new Vector3(lawnLength, 1f, 70f), shadow: false);
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, t, "Kerb", PrimitiveMesh.Cube, Kerb,
                new Vector3(FirstTileFrom + length / 2, 0.12f, side * (Width / 2 + 0.25f)), new Vector3(length, 0.24f, 0.5f), shadow: false);
        }
        return track;
    }

    private static void Zone(World world, Transform track, int multiplier, AnimatorController controller)
    {
        var from = ZoneFrom(multiplier);
        var zone = ModelKit.Node(world, track, "Zone" + Numbers[multiplier - 2], new Vector3(from + ZoneLength / 2, 0, 0));
        zone.Tag = Bot_Poly.ZoneTag(multiplier);
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(ZoneLength, ZoneHeight, Width);
        volume.Center = new Vector3(0, ZoneHeight / 2, 0);
        var animator = zone.AddComponent<Animator>();
        animator.Controller = controller;

        var colour = ZoneColours[multiplier - 2];
        var tileFrom = multiplier == 2 ? FirstTileFrom - from : 0.1f;
        var tileLength = ZoneLength - 0.1f - tileFrom;
        var tile = ModelKit.Part(world, zone.Transform, "Tile", PrimitiveMesh.Cube, colour,
            new Vector3(-ZoneLength / 2 + tileFrom + tileLength / 2, 0.02f, 0), new Vector3(tileLength, 0.04f, Width), shadow: false);
        if (multiplier > 2)
        {
            ModelKit.Part(world, zone.Transform, "Line", PrimitiveMesh.Cube, Kerb,
                new Vector3(-ZoneLength / 2, 0.03f, 0), new Vector3(0.2f, 0.05f, Width), shadow: false);
        }
        var sign = ModelKit.Node(world, zone.Transform, "Number", new Vector3(-ZoneLength / 2 + tileFrom + tileLength / 2, 0.1f, 0));
        var label = sign.AddComponent<WorldLabel>();
        label.Text = Numbers[multiplier - 2];
        label.Offset = Vector3.Zero;
        label.FontSize = 120f;
        label.Color = Rgba.White;
        label.Background = colour.WithAlpha(0.85f);

        var glow = zone.AddComponent<ZoneGlow>();
        glow.animator = animator;
        glow.tile = tile;
        glow.number = label;
        glow.baseSize = label.FontSize;
    }

    /// <summary>A zone's animator only carries the bool "go" the ragdoll sets on entering.</summary>
    private static AnimatorController ZoneAnimations()
    {
        var controller = new AnimatorController("Zone").AddBool("go");
        controller.AddState("Still", 1f, loop: true);
        return controller;
    }

    /// <summary>The golden zone at the end: it catches the rival and offers the special level.</summary>
    public static Special_level BuildSpecialZone(World world, Transform track)
    {
        var zone = ModelKit.Node(world, track, "SpecialZone", new Vector3(SpecialFrom + SpecialLength / 2, 0, 0));
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(SpecialLength, ZoneHeight, Width);
        volume.Center = new Vector3(0, ZoneHeight / 2, 0);
        ModelKit.Part(world, zone.Transform, "Tile", PrimitiveMesh.Cube, SpecialColour,
            new Vector3(0, 0.02f, 0), new Vector3(SpecialLength, 0.04f, Width), shadow: false).Material.Emissive = true;
        ModelKit.Part(world, zone.Transform, "Ring", PrimitiveMesh.Torus, Rgba.FromHex(0xFFF1A8),
            new Vector3(0, 0.06f, 0), new Vector3(4.2f, 0.5f, 4.2f), shadow: false);
        var sign = ModelKit.Node(world, zone.Transform, "Number", new Vector3(0, 0.1f, 0));
        var label = sign.AddComponent<WorldLabel>();
        label.Text = "SPECIAL";
        label.Offset = Vector3.Zero;
        label.FontSize = 70f;
        label.Color = Rgba.White;
        label.Background = Rgba.FromHex(0xE59F00).WithAlpha(0.9f);
        return zone.AddComponent<Special_level>();
    }
}
