using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight's raised stage with its frame, and one dressing per environment round it (the ground, the props and
/// the flags of that environment), so a fight looks like the level it came from; the frame takes the environment's
/// fence colour. The open side along +x behind the rival is left clear for the multiplier track.
/// </summary>
public static class FightArena
{
    public const float HalfWidth = 5.5f;
    public const float HalfDepth = 9.5f;
    public const float StageCentreZ = 0.8f;

    /// <summary>The arena dressing of each environment, in environment order.</summary>
    public static readonly IReadOnlyList<Template> Dressings = BuildDressings();

    /// <summary>The first environment's dressing (the meadow).</summary>
    public static Template Dressing => Dressings[0];

    public static void Build(World world, Transform root, Monster_Manager director)
    {
        var ground = ModelKit.Node(world, root, "Arena", Vector3.Zero).Transform;
        ModelKit.Part(world, ground, "Stage", PrimitiveMesh.Cube, ModelColours.Floor, new Vector3(0, -0.25f, StageCentreZ), new Vector3(HalfWidth * 2, 0.5f, HalfDepth * 2), shadow: false);
        // A strip down the middle splits the two halves of the stage.
        ModelKit.Part(world, ground, "MidLine", PrimitiveMesh.Cube, ModelColours.Cream, new Vector3(0, 0.01f, (FightStage.PlayerPlaceZ + FightStage.RivalPlaceZ) / 2), new Vector3(HalfWidth * 2, 0.02f, 0.25f), shadow: false);
        ModelKit.Part(world, ground, "PlayerHalf", PrimitiveMesh.Cube, new Rgba(150, 205, 255), new Vector3(0, 0.005f, -4.2f), new Vector3(HalfWidth * 2 - 0.6f, 0.01f, 8.2f), shadow: false);
        ModelKit.Part(world, ground, "RivalHalf", PrimitiveMesh.Cube, new Rgba(255, 175, 165), new Vector3(0, 0.005f, 6.1f), new Vector3(HalfWidth * 2 - 0.6f, 0.01f, 8.2f), shadow: false);
        Frame(world, ground, director);
        for (var e = 0; e < EnvironmentLooks.Count; e++) director.frameMaterials.Add(new Material(EnvironmentLooks.At(e).Fence));

        var d = Dressings;
        (director.invo_01, director.invo_02, director.invo_03, director.invo_04, director.invo_05, director.invo_06) = (d[0], d[1], d[2], d[3], d[4], d[5]);
        // Boss and bonus fights are seen from other cameras but stand in the same surroundings; the last two
        // environments share one dressing there.
        (director.invo_01_fight, director.invo_02_fight, director.invo_03_fight, director.invo_04_fight, director.invo_05_fight) = (d[0], d[1], d[2], d[3], d[4]);
    }

    private static void Frame(World world, Transform ground, Monster_Manager director)
    {
        const float t = 0.45f;
        const float h = 0.45f;
        var z = StageCentreZ;
        void Piece(string name, Vector3 at, Vector3 size) =>
            // Long low pieces: a blob shadow under one would darken half the stage.
            director.frameMeshs.Add(ModelKit.Part(world, ground, name, PrimitiveMesh.Cube, EnvironmentLooks.At(0).Fence, at, size, shadow: false));
        Piece("FrameSouth", new Vector3(0, h / 2 - 0.1f, z - HalfDepth - t / 2), new Vector3(HalfWidth * 2 + t * 2, h, t));
        Piece("FrameWest", new Vector3(-HalfWidth - t / 2, h / 2 - 0.1f, z), new Vector3(t, h, HalfDepth * 2));
        Piece("FrameEast", new Vector3(HalfWidth + t / 2, h / 2 - 0.1f, z - 2.75f), new Vector3(t, h, HalfDepth * 2 - 5.5f));
    }

    private static Template[] BuildDressings()
    {
        var dressings = new Template[EnvironmentLooks.Count];
        for (var e = 0; e < dressings.Length; e++)
        {
            var look = EnvironmentLooks.At(e);
            dressings[e] = new DelegateTemplate("FightDressing" + look.Name.Replace(" ", ""), world => BuildDressing(world, look));
        }
        return dressings;
    }

    /// <summary>The environment's ground, its props round the stage and flags along the west side, kept off the lane the rival flies along.</summary>
    private static GameObject BuildDressing(World world, EnvironmentLook look)
    {
        var root = world.CreateObject("FightDressing");
        var t = root.Transform;
        ModelKit.Part(world, t, "Ground", PrimitiveMesh.Cube, look.Ground, new Vector3(0, -0.6f, 10), new Vector3(90, 1, 90), shadow: false);
        Vector3[] props = [new(-8.5f, 0, -6), new(-9.5f, 0, 1), new(-8f, 0, 8), new(-5f, 0, 14), new(0f, 0, 15.5f), new(8.5f, 0, -7), new(9f, 0, -1.5f)];
        for (var i = 0; i < props.Length; i++) EnvironmentProps.Prop(world, t, props[i], look, i);
        Vector3[] rocks = [new(-7f, 0, -9.5f), new(7.2f, 0, -10f), new(-7.5f, 0, 4.5f)];
        foreach (var at in rocks) ModelKit.Part(world, t, "Rock", PrimitiveMesh.Sphere, Rgba.Lerp(look.Ground, ModelColours.Rock, 0.6f), at + new Vector3(0, 0.3f, 0), new Vector3(1.6f, 1f, 1.3f));
        for (var i = 0; i < 4; i++) Flag(world, t, new Vector3(-HalfWidth - 0.5f, 0, -6f + i * 5f), i % 2 == 0 ? look.Fence : look.PropAccent);
        return root;
    }

    private static void Flag(World world, Transform parent, Vector3 at, Rgba cloth)
    {
        var pole = ModelKit.Node(world, parent, "Flag", at).Transform;
        ModelKit.Part(world, pole, "Pole", PrimitiveMesh.Cylinder, ModelColours.Cream, new Vector3(0, 1.2f, 0), new Vector3(0.12f, 2.4f, 0.12f));
        ModelKit.Part(world, pole, "Cloth", PrimitiveMesh.Cube, cloth, new Vector3(0, 2.1f, 0.4f), new Vector3(0.06f, 0.5f, 0.8f));
    }
}

/// <summary>Marks on the stage floor.</summary>
public static class ArenaMarks
{
    /// <summary>A round pad under a stand place, blue on the player's side, red on the opponent's.</summary>
    public static void Pad(World world, Transform parent, Vector3 at, bool player) =>
        ModelKit.Part(world, parent, "PlacePad", PrimitiveMesh.Cylinder, player ? new Rgba(90, 160, 250) : new Rgba(240, 100, 100),
            at + new Vector3(0, 0.02f, 0), new Vector3(1.7f, 0.04f, 1.7f), shadow: false);
}
