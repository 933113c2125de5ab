using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Content;

/// <summary>
/// Builds one catchable monster in a level: the roaming root with its catch zone, the body that receives
/// the model chosen at set-up, the counter, the arrow, the flight path and the rival's stand point.
/// </summary>
public static class CatchableMonster
{
    /// <summary>Outer edge of the ring drawn round a monster: a character's body reaching it starts a catch.</summary>
    public const float RingRadius = 1.9f;

    /// <summary>
    /// How far the player's pick-up reach passes its body at the start size (reach 0.9, body 0.45). The round
    /// trigger is smaller than the ring by this much, so the reach meets it just as the body meets the ring,
    /// from whichever side the character comes and however the monster faces. A grown character's reach
    /// passes its body by less, so it steps a little onto the ring's band first.
    /// </summary>
    private const float ReachPastBody = 0.45f;

    /// <summary>Radius of the round catch trigger.</summary>
    public const float ZoneRadius = RingRadius - ReachPastBody;

    /// <summary>
    /// The trigger stands upright from the ground to this height (plus its rounded top), so reaches centred
    /// anywhere from a small character's knees to a fully grown rival's chest meet it at the same ground distance.
    /// </summary>
    private const float ZoneHeight = 2.4f;

    public static Catch_Moster Build(World world, Transform parent, MonsterSpot spot, int number)
    {
        var root = world.CreateObject($"Monster_{number}", parent);
        root.Transform.LocalPosition = spot.Position with { Y = 0 };
        var catcher = root.AddComponent<Catch_Moster>();
        root.AddComponent<Catch_Parent>().catch_Moster = catcher;
        catcher.health_count = spot.Health;
        catcher.myRankIndex = spot.Rank;
        catcher.suga_part = Pickups.Sparkle;
        catcher.smoke_part = Pickups.Smoke;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 1.1f;
        agent.Acceleration = 4f;
        agent.Radius = 0.7f;
        agent.StoppingDistance = 0.1f;
        var roam = root.AddComponent<MonsterRoam>();
        roam.agent = agent;
        roam.monster = catcher;
        roam.radius = spot.Roam;

        var body = ModelKit.Node(world, root.Transform, "Body", Vector3.Zero);
        var monster = body.AddComponent<Monster>();
        var monPos = ModelKit.Node(world, body.Transform, "mon_pos", Vector3.Zero).Transform;
        monPos.LocalEulerAngles = new Vector3(0, spot.Yaw, 0);
        monster.mon_pos = monPos;
        monster.mon_bonus_pos = ModelKit.Node(world, body.Transform, "mon_bonus_pos", Vector3.Zero).Transform;
        monster.text = Counter(world, body.Transform, "Counter", new Rgba(255, 255, 255));
        monster.text_02 = Counter(world, body.Transform, "BonusCounter", ModelColours.Gold);
        monster.text_02.GameObject.SetActive(false);
        catcher.monster = monster;
        catcher.monster_tran = body.Transform;

        var zone = world.CreateObject("CatchZone", root.Transform);
        zone.Tag = "Catch_Cube";
        zone.Transform.LocalPosition = new Vector3(0, ZoneHeight / 2, 0);
        var trigger = zone.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ZoneRadius;
        trigger.Height = ZoneHeight + 2 * ZoneRadius;
        // The torus mesh is one unit across at its outer edge.
        ModelKit.Part(world, zone.Transform, "Ring", PrimitiveMesh.Torus, new Rgba(255, 255, 255, 140),
            new Vector3(0, 0.02f - ZoneHeight / 2, 0), new Vector3(RingRadius * 2, 0.05f, RingRadius * 2), shadow: false);

        var arrow = ModelKit.Node(world, root.Transform, "Arrow", new Vector3(0, 3.6f, 0));
        arrow.AddComponent<Bob>();
        ModelKit.Part(world, arrow.Transform, "Head", PrimitiveMesh.Cone, new Material(ModelColours.Arrow) { Emissive = true },
            Vector3.Zero, new Vector3(0.7f, 0.6f, 0.7f), new Vector3(180, 0, 0));
        ModelKit.Part(world, arrow.Transform, "Shaft", PrimitiveMesh.Cube, new Material(ModelColours.Arrow) { Emissive = true },
            new Vector3(0, 0.55f, 0), new Vector3(0.28f, 0.6f, 0.28f));
        arrow.SetActive(false);
        catcher.arrow = arrow;

        catcher.move_points =
        [
            ModelKit.Node(world, root.Transform, "Path0", new Vector3(0, 4.2f, -0.6f)).Transform,
            ModelKit.Node(world, root.Transform, "Path1", new Vector3(0, 1.1f, 0)).Transform,
        ];
        catcher.bot_pos = ModelKit.Node(world, root.Transform, "bot_pos", new Vector3(0, 0, -1.5f)).Transform;

        var hana = ModelKit.Node(world, root.Transform, "Hana", Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 + 0.4f;
            ModelKit.Part(world, hana.Transform, "Flower", PrimitiveMesh.Sphere, i % 2 == 0 ? new Rgba(255, 150, 190) : new Rgba(255, 230, 120),
                new Vector3(MathF.Cos(a) * 1.25f, 0.08f, MathF.Sin(a) * 1.25f), new Vector3(0.2f, 0.12f, 0.2f), shadow: false);
        }
        catcher.hana = hana;
        return catcher;
    }

    /// <summary>Counters are big and outlined so "3/8" reads at a glance on a small window.</summary>
    private static WorldLabel Counter(World world, Transform parent, string name, Rgba color)
    {
        var node = ModelKit.Node(world, parent, name, Vector3.Zero);
        var label = node.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0, 2.6f, 0);
        label.FontSize = 44;
        label.Color = color;
        label.Background = new Rgba(34, 30, 44, 170);
        label.Priority = LabelPriority.Counter;
        node.AddComponent<LabelHiddenOnHome>().label = label;
        return label;
    }
}
