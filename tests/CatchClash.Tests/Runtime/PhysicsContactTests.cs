/*
 * Steps a headless world and checks which contact messages colliders cause and what sphere and ray
 * queries return. In the contact tests both objects carry a ContactLog writing to one shared list,
 * so a single comparison covers both sides. A test moves, hides or reshapes an object, steps the
 * host so that the physics sees the change, and then reads the list. Most clear the list between
 * phases, so that each check sees its own messages. The query test calls the physics world
 * directly and never steps.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class PhysicsContactTests
{
    /// <summary>
    /// Builds a trigger zone at the origin and a solid mover at x = -5, far enough apart that no
    /// contact exists until a test moves something. Neither has a Rigidbody, so only the tests
    /// change positions.
    /// </summary>
    private static (RuntimeFixture Fx, List<string> Log) ZoneAndMover(Func<GameObject, Collider> addZoneShape, Func<GameObject, Collider> addMoverShape)
    {
        var fx = new RuntimeFixture();
        var log = new List<string>();
        var zone = fx.Create("zone");
        zone.Tag = "Catch_Cube";
        // Only the zone is a trigger, yet both objects are expected to receive the enter and exit
        // messages.
        addZoneShape(zone).IsTrigger = true;
        zone.AddComponent<ContactLog>().Log = log;
        var mover = fx.Create("ball", new Vector3(-5, 0, 0));
        mover.Tag = "PokeBall";
        addMoverShape(mover);
        mover.AddComponent<ContactLog>().Log = log;
        return (fx, log);
    }

    public static TheoryData<string> ShapePairs => new() { "sphere-box", "box-sphere", "capsule-box", "sphere-sphere", "capsule-capsule", "box-box" };

    private static Collider AddShape(GameObject go, string kind) => kind switch
    {
        "sphere" => go.AddComponent<SphereCollider>(),
        "capsule" => go.AddComponent<CapsuleCollider>(),
        _ => go.AddComponent<BoxCollider>(),
    };

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Trigger_enter_and_exit_reach_both_objects_once_with_the_other_side(string pair)
    {
        // The first half shapes the zone and the second the mover: "sphere-box" is a sphere zone
        // entered by a box.
        var kinds = pair.Split('-');
        var (fx, log) = ZoneAndMover(go => AddShape(go, kinds[0]), go => AddShape(go, kinds[1]));
        var ball = fx.World.Find("ball")!;
        fx.Host.Step();
        Assert.Empty(log);

        // At default size each shape reaches 0.5 from its centre along x, so 0.3 is a deep overlap
        // for every pair.
        ball.Transform.Position = new Vector3(0.3f, 0, 0);
        // Three steps with the overlap unchanged must still give one enter per side, so a lasting
        // contact is not reported again.
        fx.Host.Step(3);
        // Sorting leaves the order in which the two sides are told out of the check.
        Assert.Equal(new[] { "ball+zone(Catch_Cube)", "zone+ball(PokeBall)" }, log.Order());

        log.Clear();
        ball.Transform.Position = new Vector3(5, 0, 0);
        fx.Host.Step(3);
        Assert.Equal(new[] { "ball-zone", "zone-ball" }, log.Order());
    }

    [Fact]
    public void Scaled_and_offset_colliders_use_world_size()
    {
        var (fx, log) = ZoneAndMover(go => go.AddComponent<SphereCollider>(), go => go.AddComponent<SphereCollider>());
        var zone = fx.World.Find("zone")!;
        zone.Transform.LocalScale = new Vector3(4);
        var ball = fx.World.Find("ball")!;
        ball.Transform.Position = new Vector3(2.2f, 0, 0); // 2 (scaled radius) + 0.5 > 2.2
        fx.Host.Step();
        Assert.Contains("zone+ball(PokeBall)", log);

        log.Clear();
        // Moves the sphere's centre to x = 2.2 + 5 = 7.2, beyond the reach of 2.5, while the
        // transform stays put. The exit can therefore only come from the collider's offset.
        ball.GetComponent<SphereCollider>()!.Center = new Vector3(5, 0, 0);
        fx.Host.Step();
        Assert.Contains("zone-ball", log);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_contacts_silently_and_enabling_starts_them_again()
    {
        var (fx, log) = ZoneAndMover(go => go.AddComponent<BoxCollider>(), go => go.AddComponent<SphereCollider>());
        var ball = fx.World.Find("ball")!;
        ball.Transform.Position = Vector3.Zero;
        fx.Host.Step();
        log.Clear();
        // Hidden while still overlapping: the zone is not told either, so game code cannot count
        // on OnTriggerExit when an object is deactivated.
        ball.SetActive(false);
        fx.Host.Step(2);
        Assert.Empty(log);
        ball.SetActive(true);
        fx.Host.Step();
        // The ball never moved, so showing it again gives one new enter per side.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Solid_body_landing_on_a_solid_box_reports_one_collision_and_no_trigger()
    {
        var fx = new RuntimeFixture();
        // Without the ground plane only the box can stop the ball.
        fx.World.Physics.GroundPlane = null;
        var log = new List<string>();
        var floor = fx.Create("floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        floor.AddComponent<ContactLog>().Log = log;
        var ball = fx.Create("ball", new Vector3(0, 3, 0));
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<ContactLog>().Log = log;

        // The fall of 2.75 units takes about 0.75 s. The rest of the time the ball lies on the
        // box, and that must add neither a second enter nor an exit.
        fx.Host.StepSeconds(3);
        Assert.Equal(new[] { "ball*floor", "floor*ball" }, log.Order());
    }

    [Fact]
    public void Screen_space_areas_report_overlaps_by_their_rectangles()
    {
        var fx = new RuntimeFixture();
        var log = new List<string>();
        var canvas = fx.Create("canvas");
        canvas.AddComponent<Canvas>();
        var counter = fx.Create("counter", default, canvas.Transform);
        counter.AddComponent<UiRect>().Set(new Vector2(0, 0), new Vector2(100, 100), new Vector2(80, 80));
        counter.AddComponent<BoxCollider2D>();
        counter.AddComponent<ContactLog>().Log = log;
        var coin = fx.Create("coin", default, canvas.Transform);
        var coinRect = coin.AddComponent<UiRect>().Set(new Vector2(0, 0), new Vector2(500, 500), new Vector2(40, 40));
        coin.AddComponent<CircleCollider2D>();
        coin.AddComponent<ContactLog>().Log = log;

        fx.Host.Step();
        Assert.Empty(log);
        // Now 30 and 20 units from the counter's position, well within its 80 by 80 size; the
        // earlier position was 400 away on both axes.
        coinRect.Position = new Vector2(130, 120);
        fx.Host.Step();
        Assert.Equal(new[] { "coin+2Dcounter", "counter+2Dcoin" }, log.Order());
        log.Clear();
        coinRect.Position = new Vector2(500, 500);
        fx.Host.Step();
        Assert.Equal(new[] { "coin-2Dcounter", "counter-2Dcoin" }, log.Order());
    }

    [Fact]
    public void Overlap_sphere_and_raycast_find_the_right_colliders()
    {
        var fx = new RuntimeFixture();
        var near = fx.Create("near", new Vector3(0, 1, 5));
        near.AddComponent<BoxCollider>();
        var far = fx.Create("far", new Vector3(0, 1, 10));
        far.AddComponent<SphereCollider>();
        var side = fx.Create("side", new Vector3(3, 1, 0));
        side.AddComponent<CapsuleCollider>();
        var found = new List<Collider>();

        // The sphere reaches z = 4.6, just past the box's front face at 4.5. The next query
        // reaches only z = 2.5 and must count nothing.
        Assert.Equal(1, fx.World.Physics.OverlapSphere(new Vector3(0, 1, 4), 0.6f, found));
        Assert.Equal("near", found[0].GameObject.Name);
        Assert.Equal(0, fx.World.Physics.OverlapSphere(new Vector3(0, 1, 2), 0.5f, found));

        // Both "near" and "far" lie on this ray, so the closest must win. Its distance is to the
        // surface, 5 - 0.5 = 4.5, not to the centre.
        Assert.True(fx.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100, out var hit));
        Assert.Equal("near", hit.Collider.GameObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(fx.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 100, out hit));
        Assert.Equal("side", hit.Collider.GameObject.Name);
        Assert.Equal(2.5f, hit.Distance, 2);
        // The maximum length of 4 ends before the face at 4.5.
        Assert.False(fx.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 4, out _));
        // Queries must skip the hidden box at once, without a step, which lets the ray through to
        // the sphere at 10 - 0.5 = 9.5.
        near.SetActive(false);
        Assert.True(fx.World.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 100, out hit));
        Assert.Equal("far", hit.Collider.GameObject.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
    }
}
