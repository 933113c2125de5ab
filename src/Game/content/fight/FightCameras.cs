using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight's cameras, all of the same priority so the one switched on last is live: the fixed fight view
/// from behind the player, the bonus views over the chest, the boss intro on the boss, and the finishing blow's
/// follow and special-zone cameras (their targets are set by the finishing blow's own stage).
/// </summary>
public static class FightCameras
{
    public static readonly Vector3 FightView = new(0, 12.5f, -16.5f);
    public static readonly Vector3 FightLook = new(0, 0f, 0.6f);

    public static void Build(World world, Transform root, UI_Fight ui)
    {
        var look = Node(world, root, "FightLook", FightLook);
        ui.camera_02 = Camera(world, root, "camera_02", FightView, look, active: false);
        ui.camera_03 = Camera(world, root, "camera_03", FightView, look, active: false);
        ui.camera_05 = Camera(world, root, "camera_05", new Vector3(0, 12f, -15f), Node(world, root, "ChestLook", new Vector3(0, 0.5f, 1.5f)), active: false);
        ui.bonus_camera = Camera(world, root, "bonus_camera", new Vector3(0, 4.5f, -3f), Node(world, root, "ChestClose", FightStage.ChestAt + new Vector3(0, 1.2f, 0)), active: false);
        ui.camera_06 = Camera(world, root, "camera_06", FightView, look, active: false);
        ui.BossCamera01 = Camera(world, root, "BossCamera01", new Vector3(7.5f, 5f, -3.5f), Node(world, root, "BossLook", new Vector3(0, 2f, 5.8f)), active: false);
        ui.BossCamera02 = Camera(world, root, "BossCamera02", FightView + new Vector3(0, 0.6f, 1.5f), look, active: false);
    }

    private static Transform Node(World world, Transform root, string name, Vector3 at) => ModelKit.Node(world, root, name, at).Transform;

    private static VirtualCamera Camera(World world, Transform root, string name, Vector3 at, Transform look, bool active)
    {
        var go = ModelKit.Node(world, root, name, at);
        var camera = go.AddComponent<VirtualCamera>();
        camera.LookAt = look;
        camera.FieldOfView = 44f;
        camera.Priority = 20;
        camera.Damping = 4f;
        go.SetActive(active);
        return camera;
    }
}
