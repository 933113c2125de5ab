using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>
/// The game scene "Main": the managers' object, the camera over the arena, the ground under the
/// level, and the screen canvas with its screen manager and the sixteen screens (all hidden; the
/// game manager shows the home screen when the scene has started), over them the pause card that Escape opens,
/// and with the leaderboard switched on its overlay. The level manager places the level template of the
/// session when it starts.
/// </summary>
public static class MainScene
{
    public static void Build(World world)
    {
        ManagersObject.Build(world);
        var dev = world.GetSingleton<Platform.GameOptions>()?.Dev ?? false;
        var director = Content.CatchStage.Director(world, KeptStage.Attach(world, "CatchStage", Content.CatchStage.Build), dev);
        BuildCamera(world);
        BuildGround(world);
        BuildScreens(world, director);
        BuildLeaderboard(world, dev);
    }

    /// <summary>The leaderboard's overlay, when it is switched on; the level-complete screen opens it in either scene.</summary>
    public static void BuildLeaderboard(World world, bool dev)
    {
        if (DVR.LEADERBOARD) KeptStage.Attach(world, "Leaderboard", w => Content.LeaderboardScreen.Build(w, Content.LeaderboardContent.Shipped, dev));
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

    // A broad ground below the level's own floor in the environment's colour, so the view is never empty around the arena.
    private static void BuildGround(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -0.8f, 0);
        ground.Transform.LocalScale = new Vector3(60, 1, 80);
        var lawn = ground.AddComponent<MeshRenderer>();
        lawn.Mesh = PrimitiveMesh.Cube;
        lawn.Material = new Material(Rgba.Lerp(Content.EnvironmentLooks.Current(world).Ground, new Rgba(0, 0, 0), 0.08f));
        lawn.CastShadow = false;
    }

    /// <summary>
    /// The screens, kept from the last scene or built once (<see cref="ScreenCanvas"/>), with this scene's screen
    /// manager, and the pause card over them; the fight scene and the special level take them too. The catch
    /// phase's director, in the scene that has one, is handed the HUD it drives.
    /// </summary>
    public static void BuildScreens(World world, Time_Managere? director = null)
    {
        var screens = ScreenCanvas.Attach(world);
        world.CreateObject("Screens").AddComponent<PanelManager>().UseScreens(screens);
        if (director != null) screens[Panels.HUDPanel].GetComponent<HUDPanel>()!.parts!.WireIntoScene(director);
        KeptStage.Attach(world, "PauseMenu", PauseMenu.Build);
    }
}
