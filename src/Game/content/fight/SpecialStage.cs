using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The dragon's arena of "Special": the player's trainer in front, the dragon at the back, the special places
/// between them, the cameras and the HUD (countdown, tap prompt, the dragon's health bar and portrait).
/// </summary>
public static class SpecialStage
{
    public static readonly Vector3 TrainerAt = new(0, 0, -6.5f);
    public static readonly Vector3 DragonAt = new(0, 0, 9f);

    public static Special_Manager Build(World world)
    {
        var root = world.CreateObject("SpecialRoot");
        var manager = root.AddComponent<Special_Manager>();
        var ui = SpecialHud.Build(world);
        BuildGround(world, root.Transform);
        BuildCameras(world, root.Transform, ui);

        var trainer = ModelKit.Node(world, root.Transform, "BonusPlayer", TrainerAt);
        manager.bonus_player = trainer;
        trainer.AddComponent<Bonus_Player>();

        var dragon = ModelKit.Node(world, root.Transform, "Dragon", DragonAt);
        var monster = dragon.AddComponent<Speicial_Monster>();
        manager.dragon_monster = monster;
        manager.player_arrow_target = ModelKit.Node(world, dragon.Transform, "ArrowTarget", new Vector3(0, 3f, -1f)).Transform;
        monster.coin_pos = ModelKit.Node(world, dragon.Transform, "CoinPos", new Vector3(0, 4.5f, -1.5f)).Transform;
        monster.coin_text_pos = ModelKit.Node(world, dragon.Transform, "CoinTextPos", new Vector3(1.5f, 5.5f, -1.5f)).Transform;
        monster.coin_text = CoinPop;
        monster.coin_particle = CoinBurst;
        for (var look = 0; look < DragonModels.Looks.Length; look++)
        {
            monster.skin_ins.Add(DragonModels.Template(look));
            var place = ModelKit.Node(world, dragon.Transform, "DragonPos" + look, Vector3.Zero).Transform;
            place.LocalEulerAngles = new Vector3(0, 180, 0);
            place.LocalScale = new Vector3(1.5f);
            monster.skin_ins_pos.Add(place);
        }
        return manager;
    }

    private static void BuildGround(World world, Transform root)
    {
        ModelKit.Part(world, root, "Ground", PrimitiveMesh.Cube, Rgba.FromHex(0x4E3B6B), new Vector3(0, -0.5f, 2), new Vector3(60, 1, 80), shadow: false);
        ModelKit.Part(world, root, "Arena", PrimitiveMesh.Cylinder, Rgba.FromHex(0xF2C14E), new Vector3(0, 0.01f, 1.5f), new Vector3(16, 0.02f, 24), shadow: false);
        ModelKit.Part(world, root, "ArenaInner", PrimitiveMesh.Cylinder, Rgba.FromHex(0xFFE29A), new Vector3(0, 0.02f, 1.5f), new Vector3(13, 0.02f, 20), shadow: false);
    }

    private static void BuildCameras(World world, Transform root, Special_UI ui)
    {
        var look = ModelKit.Node(world, root, "SpecialLook", new Vector3(0, 2f, 2f)).Transform;
        ui.camera_dude = Camera(world, root, "camera_dude", new Vector3(0, 10f, -17f), look, active: true);
        var winLook = ModelKit.Node(world, root, "WinLook", new Vector3(0, 1.5f, 6f)).Transform;
        ui.camera_dude_02 = Camera(world, root, "camera_dude_02", new Vector3(-7f, 6f, -4f), winLook, active: false);
    }

    private static VirtualCamera Camera(World world, Transform root, string name, Vector3 at, Transform look, bool active)
    {
        var go = ModelKit.Node(world, root, name, at);
        var camera = go.AddComponent<VirtualCamera>();
        camera.LookAt = look;
        camera.FieldOfView = 44f;
        camera.Priority = 20;
        go.AddComponent<CameraShake>();
        go.SetActive(active);
        return camera;
    }

    private static readonly Template CoinBurst = new DelegateTemplate("DragonCoins", world =>
    {
        var go = world.CreateObject("DragonCoins");
        var burst = go.AddComponent<EffectBurst>();
        burst.Color = Palette.Coin;
        burst.Count = 14;
        burst.Speed = 5f;
        burst.Size = 0.3f;
        return go;
    });

    private static readonly Template CoinPop = new DelegateTemplate("CoinPop", world =>
    {
        var go = world.CreateObject("CoinPop");
        var text = world.CreateObject("Text", go.Transform);
        var label = text.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.FontSize = 64f;
        label.Color = Palette.Coin;
        return go;
    });
}
