using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The gallery's display: a podium on the lawn in front of the arena, a turntable with one model per monster
/// skin (one shown at a time) and a camera that takes over while the gallery is open, framing the podium in
/// the upper half of the screen above the strip of pictures.
/// </summary>
public static class GalleryStage
{
    public static readonly Vector3 Spot = new(0, 0, -24);
    /// <summary>Beats the home screen's preview camera.</summary>
    public const int CameraPriority = HomeStage.CameraPriority + 10;

    public static GameObject Build(World world, List<GameObject> models)
    {
        var stage = world.CreateObject("GalleryStage");
        stage.Transform.Position = Spot;
        ModelKit.Part(world, stage.Transform, "Podium", PrimitiveMesh.Cylinder, Rgba.FromHex(0xE8F1FF), new Vector3(0, 0.15f, 0), new Vector3(3f, 0.3f, 3f));
        ModelKit.Part(world, stage.Transform, "Rim", PrimitiveMesh.Torus, Palette.Blue, new Vector3(0, 0.3f, 0), new Vector3(3f, 0.4f, 3f));

        var turntable = world.CreateObject("Turntable", stage.Transform);
        turntable.Transform.LocalPosition = new Vector3(0, 0.32f, 0);
        turntable.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        turntable.AddComponent<Rotation>().speed = 30;
        for (var kind = 0; kind < SkinCatalogue.MonsterSkinCount; kind++)
        {
            var model = MonsterModels.Build(world, turntable.Transform, kind, variant: 0, rank: 1);
            model.Transform.LocalScale *= 1.2f;
            model.SetActive(false);
            models.Add(model);
        }

        var target = world.CreateObject("GalleryTarget", stage.Transform);
        target.Transform.LocalPosition = new Vector3(0, -1.2f, 0);
        var eye = world.CreateObject("GalleryCamera", stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 3.4f, -11.5f);
        var camera = eye.AddComponent<VirtualCamera>();
        camera.Priority = CameraPriority;
        camera.LookAt = target.Transform;
        camera.FieldOfView = 50f;

        stage.SetActive(false);
        return stage;
    }
}
