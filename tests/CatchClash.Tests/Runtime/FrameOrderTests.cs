using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class FrameOrderTests
{
    /// <summary>Logs each stage of the frame it sees: contacts, Update, its sequence, clip events, LateUpdate.</summary>
    private sealed class StageLog : Component
    {
        public List<string> Log { get; } = new();

        public override void Start() => StartSequence(EveryFrame());
        public override void Update() => Log.Add("update");
        public override void LateUpdate() => Log.Add($"late(cam {World.Cameras.Position.X:0})");
        public override void OnTriggerEnter(Collider other) => Log.Add("contact");
        public override void OnAnimationEvent(string name) => Log.Add("clip");

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Log.Add("sequence");
            }
        }
    }

    [Fact]
    public void A_frame_runs_contacts_then_update_then_sequences_then_animators_then_late_update_then_cameras()
    {
        var fx = new RuntimeFixture();
        var go = fx.Create("hero");
        go.AddComponent<SphereCollider>().IsTrigger = true;
        var log = go.AddComponent<StageLog>();
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f / 60f).AddEvent(0, "tick");
        go.AddComponent<Animator>().Controller = controller;
        var cam = fx.Add<VirtualCamera>("cam");
        cam.Damping = 0;
        fx.Host.Step(2);
        log.Log.Clear();

        fx.Create("zone").AddComponent<BoxCollider>().IsTrigger = true;
        cam.Transform.Position = new Vector3(7, 0, 0);
        fx.Host.Step();
        // The camera moves after LateUpdate, so LateUpdate still sees last frame's view.
        Assert.Equal(new[] { "contact", "update", "sequence", "clip", "late(cam 0)" }, log.Log);
        Assert.Equal(7f, fx.World.Cameras.Position.X);
    }

    private sealed class Order : Component
    {
        public static readonly List<string> Calls = new();
        public string Name = "";

        public override void Update() => Calls.Add(Name);
    }

    /// <summary>Only a late hook of its own: it must still be started before its first LateUpdate.</summary>
    private sealed class LateOnly : Component
    {
        public int Calls;

        public override void LateUpdate() => Calls++;
    }

    /// <summary>A hook inherited from a base that has it.</summary>
    private class OrderBase : Component
    {
        public static readonly List<string> Calls = new();

        public override void Update() => Calls.Add(GetType().Name);
    }

    private sealed class OrderChild : OrderBase
    {
    }

    [Fact]
    public void Components_with_and_without_frame_hooks_mixed_keep_their_update_order_and_inherited_hooks_run()
    {
        var fx = new RuntimeFixture();
        Order.Calls.Clear();
        OrderBase.Calls.Clear();
        var first = fx.Create("first");
        first.AddComponent<Order>().Name = "a";
        first.AddComponent<BoxCollider>();
        var second = fx.Create("second");
        second.AddComponent<MeshRenderer>();
        second.AddComponent<Order>().Name = "b";
        var late = second.AddComponent<LateOnly>();
        fx.Create("third").AddComponent<OrderChild>();
        first.AddComponent<Order>().Name = "c";

        fx.Host.Step(2);

        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c" }, Order.Calls);
        Assert.Equal(new[] { nameof(OrderChild), nameof(OrderChild) }, OrderBase.Calls);
        Assert.Equal(2, late.Calls);

        // A destroyed one still has the rest of its frame, then leaves the loops; the others keep their order.
        fx.World.Destroy(second);
        Order.Calls.Clear();
        fx.Host.Step(2);
        Assert.Equal(new[] { "a", "b", "c", "a", "c" }, Order.Calls);
        Assert.Equal(3, late.Calls);
    }
}
