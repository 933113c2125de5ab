/*
 * Pins down when component hooks run as objects are created, shown, hidden, instantiated and
 * destroyed, and how rotations combine down the hierarchy. Most tests attach recorders that write
 * "object.Hook" lines to one shared list, then compare the whole list, so both the order and the
 * absence of extra calls are checked. Clearing the list between phases limits each assertion to
 * the calls that follow. Awake and OnEnable come with creation or showing, while Start, the
 * updates and the final removal need a host step.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class LifecycleTests
{
    private static (RuntimeFixture Fx, List<string> Log) Fixture() => (new RuntimeFixture(), new List<string>());

    /// <summary>
    /// Log is assigned after AddComponent returns, so a hook that runs inside the add can't write
    /// to this list. Tests that expect Awake lines therefore hold the hooks back with a batch, a
    /// hidden object or a template.
    /// </summary>
    private static Recorder Record(GameObject go, List<string> log)
    {
        var r = go.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void Hooks_run_awake_enable_then_start_before_the_first_update_and_frames_keep_their_order()
    {
        var (fx, log) = Fixture();
        using (fx.World.Batch())
        {
            var parent = fx.Create("parent");
            Record(parent, log);
            Record(fx.Create("child", default, parent.Transform), log);
            Assert.Empty(log); // nothing runs until the batch closes
        }
        Assert.Equal(new[] { "parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable" }, log);
        log.Clear();
        // Start waits for the first frame, and each stage finishes for both objects before the
        // next begins. The second frame has no Start lines.
        fx.Host.Step(2);
        Assert.Equal(new[]
        {
            "parent.Start", "child.Start", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
            "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
        }, log);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_reactivating_enables_again_without_awake_or_start()
    {
        var (fx, log) = Fixture();
        var parent = fx.Create("parent");
        Record(parent, log);
        var child = fx.Create("child", default, parent.Transform);
        Record(child, log);
        fx.Host.Step();
        log.Clear();

        parent.SetActive(false);
        parent.SetActive(false); // already inactive: nothing
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable" }, log);
        // Hiding the parent leaves the child's own flag set, which is why showing the parent again
        // also enables the child.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        log.Clear();
        fx.Host.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable", "child.OnEnable" }, log);
        log.Clear();
        fx.Host.Step();
        Assert.Equal(new[] { "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate" }, log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_shown_and_a_hidden_child_stays_asleep()
    {
        var (fx, log) = Fixture();
        var screen = fx.Create("screen");
        // Hidden before the recorder is added, so the recorder has no chance to wake early.
        screen.SetActive(false);
        Record(screen, log);
        var hiddenChild = fx.Create("hidden", default, screen.Transform);
        hiddenChild.SetActive(false);
        Record(hiddenChild, log);
        fx.Host.Step();
        Assert.Empty(log);

        screen.SetActive(true);
        // The child's own flag is still off, so showing its parent is not enough to wake it.
        Assert.Equal(new[] { "screen.Awake", "screen.OnEnable" }, log);
    }

    [Fact]
    public void Showing_an_older_object_inside_a_batch_enables_it_when_the_batch_closes()
    {
        var (fx, log) = Fixture();
        var panel = fx.Create("panel");
        Record(panel, log);
        panel.SetActive(false);
        log.Clear();
        // The batch closes at the end of this statement, so OnEnable must be in the list by the
        // next line without a frame step.
        using (fx.World.Batch()) panel.SetActive(true);
        Assert.Equal(new[] { "panel.OnEnable" }, log);
    }

    [Fact]
    public void Instantiating_from_an_awake_hook_builds_a_complete_awake_tree()
    {
        var (fx, log) = Fixture();
        var template = new DelegateTemplate("coin", w =>
        {
            var root = w.CreateObject("coin");
            Record(root, log);
            Record(w.CreateObject("sparkle", root.Transform), log);
            return root;
        });
        var spawner = new DelegateTemplate("spawner", w =>
        {
            var root = w.CreateObject("spawner");
            // Added before the recorder, so its Awake runs first. The coin made there is awake,
            // with its child, before that call returns, which puts the coin and sparkle lines
            // ahead of "spawner.Awake".
            root.AddComponent<SpawnOnAwake>().Template = template;
            Record(root, log);
            return root;
        });
        var placed = fx.World.Instantiate(spawner, new Vector3(1, 0, 2), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 0, 2), placed.Transform.Position);
        var coin = placed.GetComponent<SpawnOnAwake>()!.Spawned!;
        // The coin stands at the position passed to Instantiate, not offset by the spawner's (1,
        // 0, 2).
        Assert.Equal(new Vector3(5, 0, 0), coin.Transform.Position);
        Assert.Equal(new[] { "coin.Awake", "coin.OnEnable", "sparkle.Awake", "sparkle.OnEnable", "spawner.Awake", "spawner.OnEnable" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var (fx, log) = Fixture();
        var a = fx.Create("a");
        Record(a, log);
        // Created after "a", so "a" has already had its Update when the destroy is asked for; it
        // still gets LateUpdate, then the two closing hooks.
        var killer = fx.Create("killer").AddComponent<DestroyInUpdate>();
        killer.Target = a;
        fx.Host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" },
            log.Where(s => !s.Contains("Awake", StringComparison.Ordinal) && !s.Contains("OnEnable", StringComparison.Ordinal)));
        Assert.True(a.IsDestroyed);
        Assert.Null(fx.World.Find("a"));
        log.Clear();
        fx.Host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Destroying_one_component_removes_it_from_its_object()
    {
        var (fx, log) = Fixture();
        var go = fx.Create("a");
        var r = Record(go, log);
        fx.World.Destroy(r);
        // Destroy only marks the component: it can be found until the frame ends.
        Assert.Same(r, go.GetComponent<Recorder>());
        fx.Host.Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.DoesNotContain(r, go.Components);
        Assert.Equal("a.OnDestroy", log[^1]);
    }

    [Fact]
    public void World_rotation_applies_the_local_turn_before_the_parents()
    {
        var fx = new RuntimeFixture();
        var parent = fx.Create("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = fx.Create("child", default, parent.Transform);
        // The two turns give different results by order. Local first, Z tips to (0, -1, 0) and the
        // parent's turn about Y leaves it there; parent first, Z would swing to (1, 0, 0) and
        // stay.
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The rotation must agree with the world matrix the renderer uses.
        var viaMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix);
        AssertNear(viaMatrix, child.Transform.Forward);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Position);

        // Sets the world rotation under a turned parent, so the local rotation has to cancel the
        // parent's quarter turn.
        child.Transform.Rotation = Quaternion.Identity;
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Template has to be set before Awake runs; the spawner's template does so while building,
    /// before its hooks are called.
    /// </summary>
    private sealed class SpawnOnAwake : Component
    {
        public Template? Template;
        public GameObject? Spawned;

        public override void Awake() => Spawned = World.Instantiate(Template!, new Vector3(5, 0, 0), Quaternion.Identity);
    }

    private sealed class DestroyInUpdate : Component
    {
        public GameObject? Target;

        public override void Update()
        {
            // The target stays undestroyed until the frame ends; after that the guard keeps later
            // updates from destroying it again.
            if (Target is { IsDestroyed: false }) World.Destroy(Target);
        }
    }
}
