using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The character preview of the home screen: the player's runner on a round podium at the near end of
/// the lawn, turning slowly, seen by a close camera that takes over while the home screen is shown.
/// The arena waits in the background.
/// </summary>
public static class HomeStage
{
    /// <summary>Where the podium stands: on the lawn, in front of the arena.</summary>
    public static readonly Vector3 Spot = new(0, 0, -24);
    /// <summary>Beats the level's follow camera while the preview is shown.</summary>
    public const int CameraPriority = 100;

    private static readonly Rgba Podium = Rgba.FromHex(0xFFF3DC);
    private static readonly Rgba PodiumRim = Rgba.FromHex(0xFFB627);
    private static readonly Rgba Glow = Rgba.FromHex(0xFFE9A8);

    public static GameObject Build(World world)
    {
        var stage = world.CreateObject("HomeStage");
        stage.Transform.Position = Spot;

        ModelKit.Part(world, stage.Transform, "Podium", PrimitiveMesh.Cylinder, Podium, new Vector3(0, 0.15f, 0), new Vector3(2.6f, 0.3f, 2.6f));
        ModelKit.Part(world, stage.Transform, "Rim", PrimitiveMesh.Torus, PodiumRim, new Vector3(0, 0.3f, 0), new Vector3(2.6f, 0.4f, 2.6f));
        var glow = ModelKit.Part(world, stage.Transform, "Glow", PrimitiveMesh.Cylinder, Glow.WithAlpha(0.6f), new Vector3(0, 0.31f, 0), new Vector3(1.9f, 0.02f, 1.9f));
        glow.Material.Emissive = true;
        glow.CastShadow = false;

        var turntable = world.CreateObject("Turntable", stage.Transform);
        turntable.Transform.LocalPosition = new Vector3(0, 0.32f, 0);
        // The character faces the camera (it stands at -z) and turns a little to each side to show its outfit.
        turntable.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        turntable.AddComponent<Sway>().yaw = 180;
        var colors = AccessoryRig.PlayerColors();
        var parts = CharacterModel.Build(world, turntable.Transform, colors[0].Color);
        parts.Model.Transform.LocalScale = new Vector3(1.35f);
        parts.Model.Transform.LocalPosition *= 1.35f;

        var preview = stage.AddComponent<UIPlayer>();
        preview.meshRenderer = parts.Body;
        AccessoryRig.CollectBodyParts(parts.Model.Transform, parts.Body, preview.bodyParts);
        preview.players.AddRange(colors);
        var model = parts.Model.Transform;
        var head = model.Find("Head");
        var left = model.Find("FootL");
        var right = model.Find("FootR");
        for (var i = 0; head != null && i < AccessoryLooks.HatStyles; i++)
        {
            var hat = AccessoryLooks.BuildHat(world, head, i);
            hat.SetActive(false);
            preview.hats.Add(hat);
        }
        for (var i = 0; left != null && right != null && i < AccessoryLooks.ShoeStyles; i++)
        {
            var pair = AccessoryLooks.BuildShoes(world, model, left, right, i);
            pair.SetShown(false);
            preview.shoes.Add(pair);
        }

        var target = world.CreateObject("PreviewTarget", stage.Transform);
        target.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var eye = world.CreateObject("PreviewCamera", stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 4.6f, -12.6f);
        var camera = eye.AddComponent<VirtualCamera>();
        camera.Priority = CameraPriority;
        camera.LookAt = target.Transform;
        camera.FieldOfView = 42f;

        stage.SetActive(false);
        return stage;
    }
}
