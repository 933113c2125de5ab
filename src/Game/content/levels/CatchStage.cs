using CatchClash.Platform;
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The catch phase's standing objects of "Main": the director with the monster tables, the player
/// character, the joystick and the follow camera; all but the director are kept over scene loads. The level
/// template comes from the level manager.
/// </summary>
public static class CatchStage
{
    /// <summary>What is kept from level to level (<see cref="KeptStage"/>): the player character, the joystick and the level camera.</summary>
    public sealed record Standing(Player Player, GameObject Joystick, VirtualCamera Camera);

    /// <summary>The kept part: the fall zone, the joystick, the player character and the camera that frames the arena.</summary>
    public static Standing Build(World world)
    {
        // Under the whole arena; it only matters when the open arena lets the player walk off an edge.
        PickupTemplates.FallZone(world, null, new Vector3(0, -6, 0), new Vector2(200, 200));

        var joystickObject = world.CreateObject("Joystick");
        var joystick = joystickObject.AddComponent<Joystick>();
        JoystickView.Build(world, joystick);

        var player = BuildPlayer(world, joystick);
        player.petTargetPos = ModelKit.Node(world, player.parts!.Model.Transform, "PetTarget", new Vector3(-0.9f, 0, -1.4f)).Transform;

        var cameraObject = world.CreateObject("LevelCamera");
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 20;
        var framing = FrameArena(world, camera, player.Transform);
        camera.Follow = framing;
        camera.LookAt = framing;
        camera.FieldOfView = 40;
        camera.Damping = 5;
        return new Standing(player, joystickObject, camera);
    }

    /// <summary>
    /// The part made for each load: the director with the monster tables over the kept objects, and the point
    /// where the companion appears (it goes when there is no pet to show).
    /// </summary>
    public static Time_Managere Director(World world, Standing stage, bool devShortcuts = false)
    {
        var directorObject = world.CreateObject("CatchDirector");
        var director = directorObject.AddComponent<Time_Managere>();
        director.fightMonsters = MonsterTables.FightMonsters();
        director.goldenMonsters = MonsterTables.GoldenMonsters();
        director.petMonsters = PetFightRecords.All();
        director.bonus_ins = Pickups.GoldenBall;
        director.magnet_ins = Pickups.MagnetPickup;
        director.keyIns = PickupTemplates.Key();
        director.bonusEgg = PickupTemplates.BonusEgg();
        director.devShortcuts = devShortcuts;
        director.controller_canvas = stage.Joystick;
        var player = stage.Player;
        director.player = player;
        director.walker = player.walker;
        director.smoothing = player.smoothing;
        director.fixCamera = stage.Camera;
        director.cameraMain = stage.Camera.Transform;
        CompanionPoint(world, player);
        // The HUD screen (built with the other screens) wires its timer, slots and signs in.
        return director;
    }

    private static Player BuildPlayer(World world, Joystick joystick)
    {
        var root = world.CreateObject("Player");
        root.Tag = "Player";
        root.Transform.Position = new Vector3(0, 0, -8.5f);
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.9f;
        zone.Center = new Vector3(0, 0.6f, 0);
        var smoothing = root.AddComponent<PositionSmoothing>();
        var walker = root.AddComponent<CharacterWalker>();
        walker.joystick = joystick;
        walker.smoothing = smoothing;

        var parts = CharacterModel.Build(world, root.Transform, ModelColours.Cream);
        var animator = parts.Model.AddComponent<Animator>();
        animator.Controller = CharacterModel.Animations();
        var model = parts.Model.AddComponent<Player_Model>();
        model.my_animator = animator;

        var display = ModelKit.Node(world, root.Transform, "StackDisplay", new Vector3(0, Player.StackDisplayRest, 0));
        var bagObject = ModelKit.Node(world, display.Transform, "Bag", Vector3.Zero);
        var bagText = bagObject.AddComponent<WorldLabel>();
        bagText.FontSize = 40;
        bagText.Offset = new Vector3(0, 0.45f, 0);
        bagText.Background = new Rgba(20, 24, 48, 170);
        // The player's own labels sit on the 3D bag bar and never move for others.
        bagText.Priority = LabelPriority.Player;
        ModelKit.Part(world, bagObject.Transform, "BarBack", PrimitiveMesh.Cube, new Rgba(20, 24, 48), Vector3.Zero, new Vector3(1.3f, 0.12f, 0.12f), shadow: false);
        var barFill = ModelKit.Part(world, bagObject.Transform, "BarFill", PrimitiveMesh.Cube, new Rgba(19, 243, 65), new Vector3(0, 0, -0.02f), new Vector3(1.2f, 0.14f, 0.14f), shadow: false);
        var bar = bagObject.AddComponent<BagBar>();
        bar.fill = barFill;
        var countObject = ModelKit.Node(world, display.Transform, "Count", Vector3.Zero);
        var count = countObject.AddComponent<WorldLabel>();
        count.FontSize = 44;
        count.Offset = new Vector3(0, 0.3f, 0);
        count.Background = new Rgba(20, 24, 48, 170);
        count.Priority = LabelPriority.Player;
        var full = ModelKit.Node(world, display.Transform, "BagFull", Vector3.Zero);
        var fullLabel = full.AddComponent<WorldLabel>();
        KeyedText.Set(fullLabel, "world.bag_full");
        fullLabel.FontSize = 40;
        fullLabel.Color = new Rgba(255, 90, 95);
        fullLabel.Offset = new Vector3(0, 1.2f, 0);
        fullLabel.Priority = LabelPriority.Player;
        full.SetActive(false);

        var sphere = world.CreateObject("MagnetSphere", root.Transform);
        var reach = sphere.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 3.2f;
        sphere.AddComponent<EggExplotion>();
        ModelKit.Part(world, sphere.Transform, "Ring", PrimitiveMesh.Torus, new Rgba(230, 60, 70, 120), new Vector3(0, 0.05f, 0), new Vector3(6.4f, 0.05f, 6.4f), shadow: false);
        sphere.SetActive(false);

        AccessoryRig.DressPlayer(root, parts);
        var player = root.AddComponent<Player>();
        player.parts = parts;
        player.walker = walker;
        player.smoothing = smoothing;
        player.animator = animator;
        player.pickUpZone = zone;
        player.back_Target = parts.BackPath;
        player.return_target = parts.ReturnPath;
        player.my_first_poke_ball = parts.HandBall.Root;
        player.back_ball = parts.Pile.Root;
        player.parentPoke = parts.PileParent.GameObject;
        player.magnet_sphere = sphere;
        player.magnet_object = Pickups.CarriedMagnet;
        player.bagText = bagText;
        player.bagFillSlider = bar;
        player.player_count_text = count;
        player.bagObject = bagObject;
        player.stackCountObject = countObject;
        player.stackDisplay = display.Transform;
        player.fullAnim = full;
        model.player = player;
        return player;
    }

    /// <summary>The point where the companion appears; it follows the pet's spot behind the character (<c>petTargetPos</c>).</summary>
    private static void CompanionPoint(World world, Player player)
    {
        var point = world.CreateObject("PetPosition");
        // Beside the character on the home screen, where the camera sees it.
        point.Transform.Position = player.Transform.Position + new Vector3(1.5f, 0, 0.2f);
        var spawn = point.AddComponent<PetPosition>();
        spawn.main = true;
        spawn.playerTrans = player.petTargetPos;
    }

    /// <summary>The point the level camera follows and looks at: it keeps the arena's width in view.</summary>
    private static Transform FrameArena(World world, VirtualCamera camera, Transform player)
    {
        // The focus is an object of its own, and its ArenaCamera gets both the camera and the
        // player's transform.
        var focus = world.CreateObject("CameraFocus");
        var framing = focus.AddComponent<ArenaCamera>();
        framing.camera = camera;
        framing.player = player;
        return focus.Transform;
    }
}
