using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The game scene "Main": the managers' object, the camera over the arena, the ground under the
/// level, and the screen canvas with its screen manager and the sixteen screens (all hidden; the
/// game manager shows the home screen when the scene has started), and over them the pause card that Escape opens. The level manager places the
/// level template of the session when it starts.
/// </summary>
public static class MainScene
{
    public static void Build(World world)
    {
        ManagersObject.Build(world);
        Content.CatchStage.Build(world, world.GetSingleton<Platform.GameOptions>()?.Dev ?? false);
        BuildCamera(world);
        BuildGround(world);
        BuildScreens(world);
    }

    private static void BuildCamera(World world)
    {
        var target = world.CreateObject("CameraTarget");
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 14, -11);
        var vcam = camera.AddComponent<VirtualCamera>();
        vcam.LookAt = target.Transform;
        vcam.FieldOfView = 50f;
    }

    // A broad lawn below the level's own floor, so the view is never empty around the arena.
    private static void BuildGround(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
        ground.Transform.LocalScale = new Vector3(60, 1, 80);
        var lawn = ground.AddComponent<MeshRenderer>();
        lawn.Mesh = PrimitiveMesh.Cube;
        lawn.Material = new Material(Rgba.FromHex(0x5FBF5A));
        lawn.CastShadow = false;
    }

    private static void BuildScreens(World world)
    {
        var canvas = UiKit.Canvas(world, "Canvas", sortingOrder: 10);
        var manager = canvas.AddComponent<PanelManager>();
        foreach (var panel in Enum.GetValues<Panels>())
        {
            var screen = ScreenCatalog.Build(panel, canvas.Transform);
            screen.SetActive(false);
            manager.Assign(panel, screen);
        }
        PauseMenu.Build(world);
    }
}
