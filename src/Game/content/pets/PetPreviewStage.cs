using System.Numerics;
using CatchClash.Content;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The 3D preview of the pet screen: every pet in its three forms on a turning podium far off to the side
/// of the level, and a camera that takes over while the pet screen is shown.
/// </summary>
public static class PetPreviewStage
{
    /// <summary>Far from the arena and the home podium, so no other camera sees it.</summary>
    public static readonly Vector3 Spot = new(300, 0, 0);
    /// <summary>Beats the home screen's preview camera.</summary>
    public const int CameraPriority = 120;

    /// <summary>Builds the stage and returns the point where the upgrade effects burst, over the podium.</summary>
    public static Transform Build(World world, UIPets pets)
    {
        var stage = world.CreateObject("PetStage");
        stage.Transform.Position = Spot;
        ModelKit.Part(world, stage.Transform, "Lawn", PrimitiveMesh.Cylinder, ModelColours.Grass, new Vector3(0, -0.05f, 0), new Vector3(40, 0.05f, 40), shadow: false);
        ModelKit.Part(world, stage.Transform, "Podium", PrimitiveMesh.Cylinder, Rgba.FromHex(0xFFF3DC), new Vector3(0, 0.15f, 0), new Vector3(3f, 0.15f, 3f));
        ModelKit.Part(world, stage.Transform, "Rim", PrimitiveMesh.Torus, Rgba.FromHex(0xFFB627), new Vector3(0, 0.3f, 0), new Vector3(3f, 0.4f, 3f));
        var turntable = world.CreateObject("Turntable", stage.Transform);
        turntable.Transform.LocalPosition = new Vector3(0, 0.32f, 0);
        turntable.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
        turntable.AddComponent<Rotation>().speed = 30;
        var catalogue = PetCatalogue.Pets();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var holder = world.CreateObject("Pet" + i, turntable.Transform);
            var ui = holder.AddComponent<UIPet>();
            ui.petIndex = i;
            for (var form = 0; form < catalogue[i].evolutions.Count; form++)
            {
                var model = PetModels.Build(world, holder.Transform, i, form);
                model.Transform.LocalScale = new Vector3(1.3f);
                model.Transform.Find("Model")!.GameObject.AddComponent<Animator>().Controller = PetTemplates.Animations;
                model.SetActive(false);
                ui.evolutions.Add(model);
            }
            var sparkle = world.CreateObject("Changing", holder.Transform);
            sparkle.AddComponent<Bob>().height = 0.3f;
            var glow = ModelKit.Part(world, sparkle.Transform, "Glow", PrimitiveMesh.Sphere, new Rgba(255, 250, 200, 200), new Vector3(0, 1.2f, 0), new Vector3(1.8f), shadow: false);
            glow.Material.Emissive = true;
            sparkle.SetActive(false);
            ui.changing = sparkle;
            holder.SetActive(false);
            pets.pets.Add(ui);
        }
        var cameraObject = world.CreateObject("PetPreviewCamera");
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = CameraPriority;
        // Looking down past the pet puts it in the screen's upper half, over the panel.
        camera.Follow = ModelKit.Node(world, stage.Transform, "Aim", new Vector3(0, -1.1f, 0)).Transform;
        camera.LookAt = camera.Follow;
        camera.FollowOffset = new Vector3(0, 4.6f, -10.5f);
        camera.FieldOfView = 42;
        camera.Damping = 0;
        cameraObject.SetActive(false);
        pets.previewCamera = cameraObject;
        return ModelKit.Node(world, stage.Transform, "EffectPoint", new Vector3(0, 1.2f, 0)).Transform;
    }
}
