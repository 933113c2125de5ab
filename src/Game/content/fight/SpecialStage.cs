/*
 * Assembles the dragon level in one pass and returns its Special_Manager with the scene references
 * filled in. Build makes the HUD before the cameras because BuildCameras stores both cameras in
 * the HUD component. The trainer, the places and the dragon follow, each handed to the manager as
 * it is made. Trainer and Places both work from TrainerAt, so moving the trainer also moves the
 * start of the ball's path to every place.
 */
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
    /// <summary>
    /// The places stand 4.1 in front of the trainer (z -6.5) and 11.4 short of the dragon (z 9).
    /// </summary>
    private const float PlaceZ = -2.4f;

    public static Special_Manager Build(World world)
    {
        var root = world.CreateObject("SpecialRoot");
        var manager = root.AddComponent<Special_Manager>();
        manager.invo = FightArena.Dressing;
        var ui = SpecialHud.Build(world);
        ui.special_ins = ShotTemplates.Stars;
        BuildGround(world, root.Transform);
        BuildCameras(world, root.Transform, ui);

        manager.bonus_player = Trainer(world, root.Transform).GameObject;
        manager.player_monster_pos_dude.AddRange(Places(world, root.Transform));

        var dragon = ModelKit.Node(world, root.Transform, "Dragon", DragonAt);
        var monster = dragon.AddComponent<Speicial_Monster>();
        manager.dragon_monster = monster;
        // Node positions are local to the parent, so this target lies at z 8 in the world: 3 up
        // and 1 towards the trainer from the dragon's origin.
        manager.player_arrow_target = ModelKit.Node(world, dragon.Transform, "ArrowTarget", new Vector3(0, 3f, -1f)).Transform;
        monster.coin_pos = ModelKit.Node(world, dragon.Transform, "CoinPos", new Vector3(0, 4.5f, -1.5f)).Transform;
        monster.coin_text_pos = ModelKit.Node(world, dragon.Transform, "CoinTextPos", new Vector3(1.5f, 5.5f, -1.5f)).Transform;
        monster.coin_text = ShotTemplates.CoinText;
        // A glowing ring the dragon rises from.
        var ring = ModelKit.Part(world, dragon.Transform, "DragonRing", PrimitiveMesh.Torus, Rgba.FromHex(0xB455F0), new Vector3(0, 0.05f, 0), new Vector3(7f, 0.6f, 7f), shadow: false);
        ring.Material.Emissive = true;
        // The ring is only prepared here; it stays hidden until the object held in part_ins is
        // activated.
        ring.GameObject.SetActive(false);
        monster.part_ins = ring.GameObject;
        monster.coin_particle = CoinBurst;
        // The three lists grow together, so one index must mean the same look in skin_ins,
        // bossColour and skin_ins_pos. Adding to one without the others would pair a dragon with
        // the wrong colour or place.
        for (var look = 0; look < DragonModels.Looks.Length; look++)
        {
            monster.skin_ins.Add(DragonModels.Template(look));
            monster.bossColour.Add(DragonModels.Looks[look].Body);
            var place = ModelKit.Node(world, dragon.Transform, "DragonPos" + look, Vector3.Zero).Transform;
            // Half a turn about y points the place's forward axis down -z, towards the trainer.
            place.LocalEulerAngles = new Vector3(0, 180, 0);
            place.LocalScale = new Vector3(1.5f);
            monster.skin_ins_pos.Add(place);
        }
        return manager;
    }

    /// <summary>
    /// The player's trainer, dressed as in the fight; the fight's own trainer component is swapped for the
    /// dragon level's before the scene starts, so only one of them ever throws.
    /// </summary>
    private static Bonus_Player Trainer(World world, Transform root)
    {
        var fight = FightTrainers.Player(world, root, TrainerAt);
        FightTrainers.Equip(world, fight);
        // The references are copied after Equip, so anything it assigns to these fields is carried
        // over too. A field added to both trainer components needs its own line here, or the new
        // one keeps its default.
        var trainer = fight.GameObject.AddComponent<Bonus_Player>();
        trainer.ins_part = fight.ins_part;
        trainer.hand_pos = fight.hand_pos;
        trainer.hand_parent = fight.hand_parent;
        trainer.my_animator = fight.my_animator;
        trainer.monster_ball_00 = fight.monster_ball_00;
        trainer.monster_ball_01 = fight.monster_ball_01;
        trainer.hip = fight.hip;
        trainer.skin = fight.skin;
        (trainer.ball_mesh_01, trainer.ball_mesh_02, trainer.ball_mesh_03) = (fight.ball_mesh_01, fight.ball_mesh_02, fight.ball_mesh_03);
        (trainer.ball_mesh_04, trainer.ball_mesh_05, trainer.ball_mesh_06) = (fight.ball_mesh_04, fight.ball_mesh_05, fight.ball_mesh_06);
        // Disabled before it is destroyed, so the old component is off whether or not the removal
        // is immediate. This comes last because the copies above read from it.
        fight.Enabled = false;
        world.Destroy(fight);
        return trainer;
    }

    /// <summary>Three special places before the dragon; the first (always filled) hurts it, so every fight can end.</summary>
    private static List<Monster_Pos> Places(World world, Transform root)
    {
        var side = ModelKit.Node(world, root, "SpecialPlaces", Vector3.Zero).Transform;
        // The number of places and their x positions come from FightStage.PlaceX, shared with the
        // fight.
        var list = new List<Monster_Pos>(FightStage.PlaceX.Length);
        for (var i = 0; i < FightStage.PlaceX.Length; i++)
        {
            var at = new Vector3(FightStage.PlaceX[i], 0, PlaceZ);
            var node = ModelKit.Node(world, side, "Monster_Pos_" + i, at);
            var place = node.AddComponent<Monster_Pos>();
            place.player = true;
            place.special = true;
            place.allow_hit = i == 0;
            place.allowSkill = i == 0;
            place.mon_pos_xz = node.Transform;
            // The path is stored in flight order. From the hand at (0.5, 1.8, -6.1), Arc0 is 35%
            // of the way at height 1.17 + 2.6 = 3.77, Arc1 is 75% of the way at 0.45 + 2.2 = 2.65,
            // and Land is 0.6 above the place.
            var hand = TrainerAt + new Vector3(0.5f, 1.8f, 0.4f);
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Arc0", Vector3.Lerp(hand, at, 0.35f) + new Vector3(0, 2.6f, 0)));
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Arc1", Vector3.Lerp(hand, at, 0.75f) + new Vector3(0, 2.2f, 0)));
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Land", at + new Vector3(0, 0.6f, 0)));
            // Matches allowSkill above: only the first place gets skill positions, at x offsets
            // -0.8, 0 and 0.8. Change both conditions together.
            if (i == 0)
            {
                for (var s = 0; s < 3; s++) place.skillPos.Add(Waypoint(world, node.Transform, "SkillPos" + s, at + new Vector3((s - 1) * 0.8f, 0.5f, 0.6f)));
            }
            ArenaMarks.Pad(world, side, at, player: true);
            list.Add(place);
        }
        return list;
    }

    /// <summary>
    /// Sets a world position, unlike ModelKit.Node, whose position is local. The callers pass world
    /// points under a parent that is itself moved, so a local position would count the place twice:
    /// Land would end at z -4.8 instead of -2.4.
    /// </summary>
    private static Transform Waypoint(World world, Transform parent, string name, Vector3 at)
    {
        var node = world.CreateObject(name, parent);
        node.Transform.Position = at;
        return node.Transform;
    }

    private static void BuildGround(World world, Transform root)
    {
        // One unit thick and centred at -0.5, so its top is at y 0, the height the trainer, the
        // places and the dragon stand on. The two discs are centred 0.01 apart, which keeps the
        // inner colour above the outer.
        ModelKit.Part(world, root, "Ground", PrimitiveMesh.Cube, ModelColours.GrassDark, new Vector3(0, -0.5f, 2), new Vector3(60, 1, 80), shadow: false);
        ModelKit.Part(world, root, "Arena", PrimitiveMesh.Cylinder, Rgba.FromHex(0xF2C14E), new Vector3(0, 0.01f, 1.5f), new Vector3(16, 0.02f, 24), shadow: false);
        ModelKit.Part(world, root, "ArenaInner", PrimitiveMesh.Cylinder, Rgba.FromHex(0xFFE29A), new Vector3(0, 0.02f, 1.5f), new Vector3(13, 0.02f, 20), shadow: false);
    }

    private static void BuildCameras(World world, Transform root, Special_UI ui)
    {
        // The opening camera stands behind and above the trainer and looks at a point between him
        // and the dragon.
        var look = ModelKit.Node(world, root, "SpecialLook", new Vector3(0, 2f, 2f)).Transform;
        ui.camera_dude = Camera(world, root, "camera_dude", new Vector3(0, 10f, -17f), look, active: true);
        // The win turns round to the player's team where the dragon stood.
        var winLook = ModelKit.Node(world, root, "WinLook", new Vector3(0, 1.2f, -3.8f)).Transform;
        ui.camera_dude_02 = Camera(world, root, "camera_dude_02", new Vector3(2.5f, 5f, 5.5f), winLook, active: false);
    }

    private static VirtualCamera Camera(World world, Transform root, string name, Vector3 at, Transform look, bool active)
    {
        var go = ModelKit.Node(world, root, name, at);
        var camera = go.AddComponent<VirtualCamera>();
        camera.LookAt = look;
        camera.FieldOfView = 44f;
        // Both cameras share this priority, so it cannot choose between them; what differs is
        // which object is active. Switching views means activating one and deactivating the other.
        camera.Priority = 20;
        go.AddComponent<CameraShake>();
        go.SetActive(active);
        return camera;
    }

    /// <summary>
    /// The delegate builds the object when it is given a world, so this one static template serves
    /// every stage built. Lifetime is not set here and stays at EffectBurst's default.
    /// </summary>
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
}
