/*
 * Checks that a snapshot of an object tree brings the tree back to its built state, and when it
 * refuses to. Built makes a hidden two-object tree with a component that has not woken yet, and
 * each test takes its snapshot from that. The main test then follows the full cycle: show, change,
 * retire, hide, restore, rejoin and show again.
 */
using System.Numerics;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class TreeSnapshotTests
{
    /// <summary>State of the kinds a screen changes while shown: a value, a list filled in Awake, a subscription.</summary>
    private sealed class Counter : Component
    {
        public int Count;
        public readonly List<int> Seen = new();
        public List<string> Log = new();
        public override void Awake() => Log.Add("Awake");
        public override void OnEnable() => Log.Add("OnEnable");
        public override void Start() => Log.Add("Start");
        public override void Update() => Log.Add("Update");
        public override void OnDisable() => Log.Add("OnDisable");
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// The counter is added after the root is hidden, so no callback has run and its log is empty.
    /// A snapshot taken now holds Count 0, Seen with only 7, and a hidden child at (1, 2, 3).
    /// </summary>
    private static (RuntimeFixture Fx, GameObject Root, GameObject Child, Counter Counter) Built()
    {
        var fx = new RuntimeFixture();
        GameObject root, child;
        using (fx.World.Batch())
        {
            root = fx.Create("screen");
            child = fx.Create("badge", new Vector3(1, 2, 3), root.Transform);
            child.SetActive(false);
            root.SetActive(false);
        }
        var counter = root.AddComponent<Counter>();
        counter.Seen.Add(7);
        return (fx, root, child, counter);
    }

    [Fact]
    public void A_hidden_tree_goes_back_to_its_built_state_and_its_components_live_again()
    {
        var (fx, root, child, counter) = Built();
        var log = counter.Log;
        var snapshot = TreeSnapshot.Take(root);

        root.SetActive(true);
        fx.Host.Step();
        counter.Count = 5;
        counter.Seen.Add(8);
        child.SetActive(true);
        child.Transform.LocalPosition = Vector3.Zero;
        // Retiring before hiding ends the components with OnDisable and then OnDestroy, while the
        // game object itself stays undestroyed and can be restored.
        fx.World.Retire(root);
        root.SetActive(false);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"], log);
        Assert.False(root.IsDestroyed);

        Assert.True(snapshot.CanRestore);
        snapshot.Restore();
        // Restore only puts the state back; the components must also rejoin the world, and the
        // next activation then runs them from Awake again.
        fx.World.Rejoin(snapshot.Components);
        Assert.Equal(0, counter.Count);
        Assert.Equal([7], counter.Seen);
        Assert.False(child.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        // The log list was the built one, refilled with what it held then: nothing.
        Assert.Empty(counter.Log);

        root.SetActive(true);
        fx.Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], counter.Log);
    }

    [Fact]
    public void A_tree_that_changed_shape_cannot_be_restored()
    {
        var (fx, root, child, _) = Built();
        var snapshot = TreeSnapshot.Take(root);
        // The new object hangs below the child, not the root, so the shape check has to cover
        // deeper levels.
        fx.Create("extra", default, child.Transform);
        Assert.False(snapshot.CanRestore);
        Assert.Throws<InvalidOperationException>(snapshot.Restore);
    }

    [Fact]
    public void Only_a_hidden_tree_is_restored()
    {
        var (_, root, _, _) = Built();
        var snapshot = TreeSnapshot.Take(root);
        // Nothing but the active state differs from the snapshot, so the exception can only come
        // from the tree being shown.
        root.SetActive(true);
        Assert.Throws<InvalidOperationException>(snapshot.Restore);
    }
}
