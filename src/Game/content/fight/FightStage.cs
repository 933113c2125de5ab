using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// The fight arena of "Fight", seen from a fixed camera behind the player: the player's trainer in front, the
/// opponent's trainer at the back facing it, three stand places per side between them, the chest of the
/// bonus level on the opponent's side. The multiplier track runs along +x from the opponent's trainer.
/// </summary>
public static class FightStage
{
    public static readonly Vector3 PlayerTrainerAt = new(0, 0, -6.5f);
    public static readonly Vector3 RivalTrainerAt = new(0, 0, 8f);
    /// <summary>The places of each side in the order they are filled: the middle (the lead monster) first.</summary>
    public static readonly float[] PlaceX = [0f, -2.7f, 2.7f];
    /// <summary>
    /// The depth of each side's row. The arrow targets and the pet's hit point are built from the
    /// same two constants, so moving a row moves the points shots are aimed at with it.
    /// </summary>
    public const float PlayerPlaceZ = -2.4f;
    public const float RivalPlaceZ = 4.2f;
    public static readonly Vector3 ChestAt = new(0, 0, 4.6f);

    /// <summary>The stage as it is kept from fight to fight (<see cref="KeptStage"/>); <see cref="Equip"/> adds what one fight uses up.</summary>
    public static Monster_Manager Build(World world, bool devShortcuts)
    {
        var root = world.CreateObject("FightRoot");
        var director = root.AddComponent<Monster_Manager>();
        director.devShortcuts = devShortcuts;
        FightTuning.Apply(director);

        var ui = FightHud.Build(world);
        FightCameras.Build(world, root.Transform, ui);
        FightArena.Build(world, root.Transform, director);

        director.player_monster_pos_dude.AddRange(Places(world, root.Transform, player: true, PlayerTrainerAt));
        director.bot_monster_pos_dude.AddRange(Places(world, root.Transform, player: false, RivalTrainerAt));
        // The two targets are named after the shooter and not after where they stand: the bot's
        // arrows aim at the player's row, the player's at the rival's row, both 1.2 above the
        // ground.
        director.bot_arrow_target = ModelKit.Node(world, root.Transform, "bot_arrow_target", new Vector3(0, 1.2f, PlayerPlaceZ)).Transform;
        director.player_arrow_target = ModelKit.Node(world, root.Transform, "player_arrow_target", new Vector3(0, 1.2f, RivalPlaceZ)).Transform;
        // The pet's shots arc over the player's monsters and come down on the rival's side.
        director.petArrowList.Add(ModelKit.Node(world, root.Transform, "pet_arrow_high", new Vector3(-1.4f, 3.2f, 0)).Transform);
        director.petArrowList.Add(ModelKit.Node(world, root.Transform, "pet_arrow_hit", new Vector3(-0.6f, 1.2f, RivalPlaceZ)).Transform);
        director.player_last_pos = ModelKit.Node(world, root.Transform, "player_last_pos", PlayerTrainerAt + new Vector3(0, 1.4f, 0)).Transform;

        var player = FightTrainers.Player(world, root.Transform, PlayerTrainerAt);
        // The component sits on the character model, so the figure that holds the model is reached
        // through its parent, which must exist. Rival needs no such step because it stores its
        // figure in body.
        director.fight_player = player.GameObject.Transform.Parent!.GameObject;
        director.fightPlayer = player;
        var rival = FightTrainers.Rival(world, root.Transform, RivalTrainerAt);
        director.fight_bot = rival.body;
        director.fightBot = rival;

        BuildChest(world, root.Transform, director);
        director.bossMonster.AddRange(FighterTemplates.Bosses());

        // Must come after the rival and the cameras. It takes the track's origin and the ragdoll's
        // pose from director.fight_bot, and with that still unset it would fall back to the world
        // origin and give the blow no target.
        FinishingBlowStage.Build(world, root.Transform, director, ui);
        return director;
    }

    /// <summary>The trainers' balls, the pet's point and the finishing blow's charge, built for each fight.</summary>
    public static void Equip(World world, Monster_Manager director)
    {
        FightTrainers.Equip(world, director.fightPlayer!);
        FightTrainers.Equip(world, director.fightBot!);
        FinishingBlowStage.Charge(world, director);
    }

    /// <summary>The stand places of one side; a ball reaches a place over a high arc from the trainer's hand.</summary>
    private static List<Monster_Pos> Places(World world, Transform root, bool player, Vector3 trainer)
    {
        var side = ModelKit.Node(world, root, player ? "PlayerPlaces" : "RivalPlaces", Vector3.Zero).Transform;
        var z = player ? PlayerPlaceZ : RivalPlaceZ;
        var list = new List<Monster_Pos>(PlaceX.Length);
        for (var i = 0; i < PlaceX.Length; i++)
        {
            var at = new Vector3(PlaceX[i], 0, z);
            var node = ModelKit.Node(world, side, "Monster_Pos_" + i, at);
            // Turned before the waypoints are added: they are children of this node, so turning it
            // afterwards would swing them to the other side of the place.
            if (!player) node.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            var place = node.AddComponent<Monster_Pos>();
            place.player = player;
            place.bot = !player;
            place.fight = true;
            place.mon_pos_xz = node.Transform;
            // The throw starts 0.4 in front of the trainer, towards the other side. For the
            // player's middle place the hand is (0.5, 1.8, -6.1); the waypoints then lie at
            // heights 1.17 + 2.6 = 3.77, 0.45 + 2.2 = 2.65 and finally 0.6, so the ball rises
            // early and drops onto the place.
            var hand = trainer + new Vector3(0.5f, 1.8f, player ? 0.4f : -0.4f);
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Arc0", Vector3.Lerp(hand, at, 0.35f) + new Vector3(0, 2.6f, 0)));
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Arc1", Vector3.Lerp(hand, at, 0.75f) + new Vector3(0, 2.2f, 0)));
            place.Pos_Dude.Add(Waypoint(world, node.Transform, "Land", at + new Vector3(0, 0.6f, 0)));
            if (i == 0)
            {
                // Only the middle place is opened here, one flag for each side; the outer two keep
                // their defaults. Skill positions exist only on the player's middle place, at x =
                // -0.8, 0 and 0.8.
                if (player)
                {
                    place.allow = true;
                    place.allowSkill = true;
                    for (var s = 0; s < 3; s++) place.skillPos.Add(Waypoint(world, node.Transform, "SkillPos" + s, at + new Vector3((s - 1) * 0.8f, 0.5f, 0.6f)));
                }
                else place.allow_bot = true;
            }
            ArenaMarks.Pad(world, side, at, player);
            list.Add(place);
        }
        return list;
    }

    private static Transform Waypoint(World world, Transform parent, string name, Vector3 at)
    {
        var node = world.CreateObject(name, parent);
        // Sets the world position after parenting, so the rival places' half turn does not mirror
        // points that were computed in scene coordinates.
        node.Transform.Position = at;
        return node.Transform;
    }

    private static void BuildChest(World world, Transform root, Monster_Manager director)
    {
        var chest = ChestModel.Build(world, root, ChestAt);
        var reaction = chest.AddComponent<Bonus_Monster>();
        reaction.part_dude = ShotTemplates.HitSpark;
        reaction.pos = ModelKit.Node(world, chest.Transform, "HitPos", new Vector3(0, 1.2f, -0.8f)).Transform;
        reaction.coin_pos = ModelKit.Node(world, chest.Transform, "CoinPos", new Vector3(0, 3f, 0)).Transform;
        reaction.animator = chest.GetComponent<Animator>();
        reaction.coin_part = ShotTemplates.CoinText;
        director.chest = chest;
        director.chest_target = ModelKit.Node(world, chest.Transform, "ChestTarget", new Vector3(0, 1.1f, -0.7f)).Transform;
        chest.SetActive(false);
        // The celebrations hang on the fight root and not on the chest, so hiding or showing the
        // chest does not affect them.
        director.last_part_01 = Celebration(world, root, ChestAt + new Vector3(-1.5f, 1f, 0), new Rgba(255, 210, 60));
        director.last_part_02 = Celebration(world, root, ChestAt + new Vector3(1.5f, 1f, 0), new Rgba(120, 230, 255));
    }

    private static GameObject Celebration(World world, Transform root, Vector3 at, Rgba color)
    {
        var go = ModelKit.Node(world, root, "Celebration", at);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Color = color;
        burst.Count = 60;
        burst.Speed = 7f;
        burst.Lifetime = 1.2f;
        // Activating the object is what plays the burst, so it is kept inactive until the
        // celebration is due.
        burst.PlayOnEnable = true;
        go.SetActive(false);
        return go;
    }
}
