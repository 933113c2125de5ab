/*
 * Turns one layout into a live level: a root object whose Level_Ins and ArenaBounds components are
 * filled from the plan, with the arena, obstacles, balls, monsters and spawn points beneath it.
 * Build's later steps use what earlier ones made: the slot list from BuildBalls goes to a ball
 * generator and to LevelExtras, and the rivals are filled in once their pads exist. Ball slots are
 * taken from copies that StockBallSlots can prepare beforehand, so BuildSlot holds what all slots
 * share and BuildBalls sets what differs by level.
 */
using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>Builds a level's object tree from its layout: arena, ball slots, monsters, obstacles and rival slots.</summary>
public sealed class LevelTemplate : Template
{
    public LevelTemplate(LevelLayout layout) => Layout = layout;

    public LevelLayout Layout { get; }
    public override string Name => Layout.Name;

    public override GameObject Build(World world)
    {
        var l = Layout;
        var root = world.CreateObject("Level_" + l.Name);
        var level = root.AddComponent<Level_Ins>();
        level.game_time = l.Time;
        level.toturial_level = l.TutorialLevel;
        level.toturial_level_02 = l.Tutorial02;
        level.bonus_level = l.BonusLevel;
        level.bossLevel = l.BossLevel;
        level.second_level = l.SecondLevel;
        level.level_07 = l.Level07;
        level.twoToFive = l.TwoToFive;
        level.sixOnWard = l.SixOnWard;
        level.level_02_03 = l.Level0203;
        level.level_04_05 = l.Level0405;

        var arena = root.AddComponent<ArenaBounds>();
        // The layout gives half sizes about the origin, so the default 7 by 11 makes a floor from
        // (-7, -11) to (7, 11), 14 wide and 22 deep.
        arena.floor = new GroundRect(-l.HalfWidth, -l.HalfDepth, l.HalfWidth, l.HalfDepth);

        var look = EnvironmentLooks.Current(world);
        var ground = ModelKit.Node(world, root.Transform, "Arena", Vector3.Zero).Transform;
        level.meshRendererBlue = ArenaPieces.Floor(world, ground, l.HalfWidth, l.HalfDepth, look);
        level.blueMat = new Material(ModelColours.OpenFloor);
        level.ledgeWalls = ArenaPieces.Walls(world, ground, l.HalfWidth, l.HalfDepth, look);
        level.environment = ArenaPieces.Surroundings(world, ground, l.HalfWidth, l.HalfDepth, l.Island, look);

        var obstacles = ModelKit.Node(world, root.Transform, "Obstacles", Vector3.Zero).Transform;
        foreach (var o in l.Obstacles)
        {
            var piece = ArenaPieces.Obstacle(world, obstacles, o);
            // The footprint is recorded twice, as a blocker on the piece and as a ground rectangle
            // in ArenaBounds, so a change to how obstacles are sized must reach both.
            var blocker = piece.AddComponent<NavMeshObstacle>();
            blocker.Size = o.Size;
            arena.obstacles.Add(GroundRect.Around(o.Center, o.Size.X, o.Size.Z));
        }

        var slots = BuildBalls(world, root.Transform, l);
        // One generator or the other is added, never both. PlayerChance and NoKey are set only on
        // the one in the else branch.
        if (l.SecondGenerator) root.AddComponent<Genarate_Pokemons_02>().poke_list = slots;
        else
        {
            var generator = root.AddComponent<Genarate_Pokemons>();
            generator.poke_list = slots;
            generator.player_chance = l.PlayerChance;
            generator.nokey = l.NoKey;
        }

        var monsters = ModelKit.Node(world, root.Transform, "Monsters", Vector3.Zero).Transform;
        for (var i = 0; i < l.Monsters.Count; i++) CatchableMonster.Build(world, monsters, l.Monsters[i], i);

        var spawns = ModelKit.Node(world, root.Transform, "Spawns", Vector3.Zero).Transform;
        level.playerSpawn = ModelKit.Node(world, spawns, "PlayerSpawn", l.PlayerStart).Transform;
        // With the default sizes the pads stand at x -5.4 and 5.4, 1.6 in from the side edges and
        // level with the player's start. With fewer rivals the missing pad's field is not assigned
        // here.
        if (l.Rivals >= 1)
            level.bot01Spawn = ArenaPieces.Pad(world, spawns, "Bot01Spawn", new Vector3(-l.HalfWidth + 1.6f, 0, l.PlayerStart.Z), ModelColours.PadBot01).Transform;
        if (l.Rivals >= 2)
            level.bot02Spawn = ArenaPieces.Pad(world, spawns, "Bot02Spawn", new Vector3(l.HalfWidth - 1.6f, 0, l.PlayerStart.Z), ModelColours.PadBot02).Transform;
        // Comes after the pads are assigned, since the level is all it is given to find them by.
        Rivals.RivalSlots.Fill(world, level);
        LevelExtras.Attach(root, l, slots);
        LevelCoins.Place(world, root.Transform, l);
        return root;
    }

    /// <summary>
    /// The level's ball slots. A slot with its ball is the same in every level but for its place and timing, so the
    /// slots are copies taken again as built from level to level (<see cref="TemplateCopies"/>): a level of forty
    /// balls built some 400 KB of them in its first frame.
    /// </summary>
    private static List<Poke_Ball_Parent> BuildBalls(World world, Transform parent, LevelLayout l)
    {
        var holder = ModelKit.Node(world, parent, "Balls", Vector3.Zero).Transform;
        var taken = new List<GameObject>(l.Balls.Count);
        TemplateCopies.Of(world, BallSlot).Take(holder, l.Balls.Count, taken);
        var slots = new List<Poke_Ball_Parent>(l.Balls.Count);
        for (var i = 0; i < l.Balls.Count; i++)
        {
            var slot = taken[i];
            // Slot i stands at layout ball i, so the returned list keeps the layout's order. A
            // copy carries no values of this level, so place, respawn time and allow_gen must be
            // set on each one.
            slot.Transform.LocalPosition = l.Balls[i];
            var parentSlot = slot.GetComponent<Poke_Ball_Parent>()!;
            parentSlot.Duration = l.Respawn;
            // Only TutorialLevel turns this off; a layout with just Tutorial02 set keeps it on.
            parentSlot.allow_gen = !l.TutorialLevel;
            slots.Add(parentSlot);
        }
        return slots;
    }

    /// <summary>Builds ball slots ahead of the first level, hidden, until <paramref name="count"/> wait to be taken.</summary>
    public static void StockBallSlots(World world, int count) => TemplateCopies.Of(world, BallSlot).Stock(count);

    /// <summary>
    /// Stocking and taking both pass this one instance, so they ask for copies of the same
    /// template.
    /// </summary>
    private static readonly Template BallSlot = new DelegateTemplate("Slot", BuildSlot);

    private static GameObject BuildSlot(World world)
    {
        var slot = world.CreateObject("Slot");
        var parentSlot = slot.AddComponent<Poke_Ball_Parent>();
        var ballObject = world.CreateObject("PokeBall", slot.Transform);
        ballObject.Tag = "PokeBall";
        var collider = ballObject.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        // The trigger reaches 0.4 from the centre, a little past the drawn ball's radius of 0.32.
        collider.Radius = 0.4f;
        var parts = BallModel.Build(world, ballObject.Transform);
        var ball = ballObject.AddComponent<PokeBall>();
        ball.parts = parts;
        ball.DVR_Poke_00 = parts.Hex;
        ball.DVR_Poke_01 = parts.Plain;
        ball.DVR_Poke_02 = parts.Bag;
        ball.Poke_Render_00 = parts.HexRenderer;
        ball.Poke_Render_01 = parts.PlainRenderer;
        ball.Poke_Render_02 = parts.BagRenderer;
        ball.Mor = parts.Mor;
        ball.color = Color_Dude.Bot_01;
        parentSlot.my_poke = ball;
        return slot;
    }
}
