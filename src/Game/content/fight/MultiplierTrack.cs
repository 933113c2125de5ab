using CatchClash.Platform;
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
    /// <summary>Where the "2x" zone starts: behind the rival trainer's feet, so every blow begins inside it.</summary>
    public const float ZoneStart = -1.5f;
    /// <summary>Where the tiles start: just past the arena's east frame, out of the fight's view.</summary>
    public const float TileStart = 6.2f;
    /// <summary>
    /// Where the zones "3x" to "10x" and then the special zone begin. A launch carries about as far as the square
    /// of its push, so the zones grow longer down the track: each step of the multiplier takes about the same
    /// extra push, and every blow a little stronger than the last (one more "force_level") lands a little further.
    /// </summary>
    private static readonly float[] Edges = [11.5f, 18.5f, 27f, 37f, 48.5f, 61.5f, 76f, 89f, 103f];
    public const float SpecialLength = 9f;
    /// <summary>Breadth of the track across (it passes through the gap in the arena's east frame).</summary>
    public const float Width = 6f;
    /// <summary>Height of the zones' trigger volumes: well above the highest flight.</summary>
    private const float ZoneHeight = 40f;

    public static float ZoneFrom(int multiplier) => multiplier <= 2 ? ZoneStart : Edges[multiplier - 3];
    public static float ZoneTo(int multiplier) => Edges[multiplier - 2];
    public static float SpecialFrom => Edges[^1];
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
        var length = SpecialTo - TileStart;
        // The arena's lawn ends some way along the track; this one carries on past the dragon, so the follow
        // camera never looks into the sky below the far zones. It starts under the arena's own, a little lower.
        const float lawnFrom = 30f;
        var lawnLength = DragonAt + 30f - lawnFrom;
        ModelKit.Part(world, t, "Lawn", PrimitiveMesh.Cube, ModelColours.Grass,
            new Vector3(lawnFrom + lawnLength / 2, -0.62f, 0), new Vector3(lawnLength, 1f, 70f), shadow: false);
        for (var side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(world, t, "Kerb", PrimitiveMesh.Cube, Kerb,
                new Vector3(TileStart + length / 2, 0.12f, side * (Width / 2 + 0.25f)), new Vector3(length, 0.24f, 0.5f), shadow: false);
        }
        return track;
    }

    private static void Zone(World world, Transform track, int multiplier, AnimatorController controller)
    {
        var from = ZoneFrom(multiplier);
        var to = ZoneTo(multiplier);
        var zone = ModelKit.Node(world, track, "Zone" + Numbers[multiplier - 2], new Vector3((from + to) / 2, 0, 0));
        zone.Tag = Bot_Poly.ZoneTag(multiplier);
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(to - from, ZoneHeight, Width);
        volume.Center = new Vector3(0, ZoneHeight / 2, 0);
        var animator = zone.AddComponent<Animator>();
        animator.Controller = controller;

        var colour = ZoneColours[multiplier - 2];
        // Positions below are along the track from the zone's middle.
        var middle = (from + to) / 2;
        var tileFrom = MathF.Max(from, TileStart) - middle;
        var tileTo = to - middle;
        var tileMiddle = (tileFrom + tileTo) / 2;
        var tile = ModelKit.Part(world, zone.Transform, "Tile", PrimitiveMesh.Cube, colour,
            new Vector3(tileMiddle, 0.02f, 0), new Vector3(tileTo - tileFrom, 0.04f, Width), shadow: false);
        ModelKit.Part(world, zone.Transform, "Line", PrimitiveMesh.Cube, Kerb,
            new Vector3(tileFrom, 0.03f, 0), new Vector3(0.2f, 0.05f, Width), shadow: false);
        var sign = ModelKit.Node(world, zone.Transform, "Number", new Vector3(tileMiddle, 0.1f, 0));
        var label = sign.AddComponent<WorldLabel>();
        label.Text = Numbers[multiplier - 2];
        label.Offset = Vector3.Zero;
        label.FontSize = 120f;
        label.Color = Rgba.White;
        label.Background = colour.WithAlpha(0.85f);
        HideBehindEndScreens(sign, label);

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
        KeyedText.Set(label, "fight.special");
        label.Offset = Vector3.Zero;
        label.FontSize = 70f;
        label.Color = Rgba.White;
        label.Background = Rgba.FromHex(0xE59F00).WithAlpha(0.9f);
        HideBehindEndScreens(sign, label);
        return zone.AddComponent<Special_level>();
    }

    /// <summary>The track stays behind the reward screens, so its numbers must not show over them.</summary>
    private static void HideBehindEndScreens(GameObject sign, WorldLabel label)
    {
        var hidden = sign.AddComponent<LabelHiddenOnHome>();
        hidden.label = label;
        hidden.behindEndScreens = true;
    }
}
