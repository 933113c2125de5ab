using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight arena of "Fight" seen from a fixed camera: the player's trainer in front (towards the camera),
/// the opponent's trainer at the back facing it, three stand places per side between them. The multiplier
/// track runs along +x from the opponent's trainer.
/// </summary>
public static class FightStage
{
    public static readonly Vector3 PlayerTrainerAt = new(0, 0, -6.5f);
    public static readonly Vector3 RivalTrainerAt = new(0, 0, 8f);

    public static Monster_Manager Build(World world, bool devShortcuts)
    {
        var root = world.CreateObject("FightRoot");
        var director = root.AddComponent<Monster_Manager>();
        director.devShortcuts = devShortcuts;

        var hud = FightHud.Build(world);
        var ui = hud;
        BuildCameras(world, root.Transform, ui);

        var player = ModelKit.Node(world, root.Transform, "FightPlayer", PlayerTrainerAt);
        director.fight_player = player;
        director.fightPlayer = player.AddComponent<Fight_Player>();
        var rival = ModelKit.Node(world, root.Transform, "FightBot", RivalTrainerAt);
        rival.Transform.LocalRotation = Transform.EulerToQuaternion(new Vector3(0, 180, 0));
        director.fight_bot = rival;
        director.fightBot = rival.AddComponent<Fight_Bot>();

        FinishingBlowStage.Build(world, root.Transform, director, ui);
        return director;
    }

    private static void BuildCameras(World world, Transform root, UI_Fight ui)
    {
        var look = ModelKit.Node(world, root, "FightLook", new Vector3(0, 1.5f, 1f)).Transform;
        ui.camera_02 = Camera(world, root, "camera_02", new Vector3(0, 9f, -16f), look, active: true);
        ui.camera_03 = Camera(world, root, "camera_03", new Vector3(0, 9f, -16f), look, active: false);
        ui.camera_05 = Camera(world, root, "camera_05", new Vector3(0, 8f, -12f), look, active: false);
        ui.bonus_camera = Camera(world, root, "bonus_camera", new Vector3(0, 6f, -4f), look, active: false);
        ui.camera_06 = Camera(world, root, "camera_06", new Vector3(0, 9f, -16f), look, active: false);
        ui.BossCamera01 = Camera(world, root, "BossCamera01", new Vector3(0, 5f, 0f), look, active: false);
        ui.BossCamera02 = Camera(world, root, "BossCamera02", new Vector3(0, 9f, -16f), look, active: false);
    }

    private static VirtualCamera Camera(World world, Transform root, string name, Vector3 at, Transform look, bool active)
    {
        var go = ModelKit.Node(world, root, name, at);
        var camera = go.AddComponent<VirtualCamera>();
        camera.LookAt = look;
        camera.FieldOfView = 42f;
        camera.Priority = 20;
        go.SetActive(active);
        return camera;
    }
}
