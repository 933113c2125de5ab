using System.Numerics;
using System.Runtime.CompilerServices;

namespace CatchClash.Runtime;

/// <summary>Finding this frame's touching pairs and telling both sides what began and ended.</summary>
public sealed partial class PhysicsWorld
{
    private enum ContactEvent
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    // Sweep and prune: colliders ordered by the low x edge of their bounds, so each one is checked only
    // against those whose x span it reaches. The order is kept from frame to frame; things move little,
    // so the insertion sort that restores it does little work.
    private int[] sweepOrder = new int[64];
    private int sweepCount;

    private void FindContacts()
    {
        SortForSweep();
        MarkSteadyColliders();
        var entries = FillSweepEntries();
        pairs.BeginFrame();
        var n = colliders.Count;
        for (var i = 0; i < n; i++)
        {
            ref readonly var ea = ref entries[i];
            var reach = ea.Max.X + ContactSkin;
            for (var j = i + 1; j < n; j++)
            {
                ref readonly var eb = ref entries[j];
                if (eb.Min.X > reach) break;
                // Most pairs the sweep meets are turned away here, from the bounds in sweep order, without
                // reading either collider: level geometry against level geometry, or bounds apart even with the skin.
                if (ea.StaticSolid && eb.StaticSolid) continue;
                if (!ea.Reaches(eb)) continue;
                var a = colliders[sweepOrder[i]];
                var b = colliders[sweepOrder[j]];
                if (a.GameObject == b.GameObject) continue;
                var bodyA = a.AttachedRigidbody;
                var bodyB = b.AttachedRigidbody;
                if (bodyA != null && bodyA == bodyB) continue;
                var solid = !a.IsTrigger && !b.IsTrigger;
                // Level geometry touching level geometry is not news.
                if (solid && bodyA == null && bodyB == null) continue;
                var skin = solid ? ContactSkin : 0f;
                if (!a.Shape.BoundsOverlap(b.Shape, skin)) continue;
                // Most colliders stand still (level geometry, zones, resting balls): a pair of them keeps last
                // frame's answer, since the same shapes in the same order give the same one.
                var touching = a.Memory.ContactSteady && b.Memory.ContactSteady
                    ? pairs.WasTouching(a.Id, b.Id)
                    : ShapeContact.Penetration(a.Shape, b.Shape, skin, out _, out var depth) && (solid || depth > 0);
                if (touching) pairs.Add(a.Id, b.Id);
            }
        }
        pairs.EndFrame();
    }

    /// <summary>Each collider's bounds in sweep order, and whether it is solid level geometry (solid, no body).</summary>
    private readonly struct SweepEntry(Vector3 min, Vector3 max, bool staticSolid)
    {
        public readonly Vector3 Min = min;
        public readonly Vector3 Max = max;
        public readonly bool StaticSolid = staticSolid;

        /// <summary>The bounds meet within the contact skin, the widest margin any pair is tested with.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Reaches(in SweepEntry other) =>
            Min.X <= other.Max.X + ContactSkin && Max.X + ContactSkin >= other.Min.X &&
            Min.Y <= other.Max.Y + ContactSkin && Max.Y + ContactSkin >= other.Min.Y &&
            Min.Z <= other.Max.Z + ContactSkin && Max.Z + ContactSkin >= other.Min.Z;
    }

    private SweepEntry[] sweepEntries = new SweepEntry[64];

    private SweepEntry[] FillSweepEntries()
    {
        var n = colliders.Count;
        if (sweepEntries.Length < n) sweepEntries = new SweepEntry[Math.Max(n, sweepEntries.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            var c = colliders[sweepOrder[i]];
            sweepEntries[i] = new SweepEntry(c.Shape.Min, c.Shape.Max, !c.IsTrigger && c.AttachedRigidbody == null);
        }
        return sweepEntries;
    }

    /// <summary>
    /// Marks the colliders the last search saw with the same shape (neither worked out again nor moved since) and trigger flag. Relinked bodies change
    /// which pairs are looked at, so after a relink every pair is tested again.
    /// </summary>
    private void MarkSteadyColliders()
    {
        var relinked = reattached;
        reattached = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var memory = c.Memory;
            memory.ContactSteady = !relinked && memory.InContactSearch && memory.ContactTrigger == c.IsTrigger && memory.ContactVersion == memory.ShapeVersion;
            memory.ContactVersion = memory.ShapeVersion;
            memory.ContactTrigger = c.IsTrigger;
            memory.InContactSearch = true;
        }
    }

    /// <summary>
    /// Brings the sweep order up to date: it holds every slot of <see cref="colliders"/> once (slots that
    /// left are dropped, new ones go last), sorted by the low x edge of the bounds.
    /// </summary>
    private void SortForSweep()
    {
        var n = colliders.Count;
        if (n != sweepCount)
        {
            if (sweepOrder.Length < n) Array.Resize(ref sweepOrder, Math.Max(n, sweepOrder.Length * 2));
            var kept = 0;
            for (var i = 0; i < sweepCount; i++)
            {
                if (sweepOrder[i] < n) sweepOrder[kept++] = sweepOrder[i];
            }
            for (var slot = sweepCount; slot < n; slot++) sweepOrder[kept++] = slot;
            sweepCount = n;
        }
        for (var i = 1; i < n; i++)
        {
            var slot = sweepOrder[i];
            var x = colliders[slot].Shape.Min.X;
            var j = i - 1;
            while (j >= 0 && colliders[sweepOrder[j]].Shape.Min.X > x)
            {
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }
            sweepOrder[j + 1] = slot;
        }
    }

    /// <summary>
    /// Ended contacts first, then begun ones. A collider that was disabled or destroyed has left the
    /// world and its contacts end silently; a handler that hides an object stops later news for it.
    /// </summary>
    private void SendContacts()
    {
        for (var i = 0; i < pairs.Ended.Count; i++) Send(pairs.Ended[i], begun: false);
        for (var i = 0; i < pairs.Began.Count; i++) Send(pairs.Began[i], begun: true);
    }

    private void Send(long key, bool begun)
    {
        if (!byId.TryGetValue(PairTracker.First(key), out var a) || !byId.TryGetValue(PairTracker.Second(key), out var b)) return;
        var trigger = a.IsTrigger || b.IsTrigger;
        var kind = trigger
            ? begun ? ContactEvent.TriggerEnter : ContactEvent.TriggerExit
            : begun ? ContactEvent.CollisionEnter : ContactEvent.CollisionExit;
        Notify(a, b, kind);
        if (a.Slot >= 0 && b.Slot >= 0) Notify(b, a, kind);
    }

    private static void Notify(Collider self, Collider other, ContactEvent kind)
    {
        Deliver(self.GameObject, other, kind);
        var body = self.AttachedRigidbody;
        if (body != null && body.GameObject != self.GameObject) Deliver(body.GameObject, other, kind);
    }

    private static void Deliver(GameObject target, Collider other, ContactEvent kind)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            switch (kind)
            {
                case ContactEvent.TriggerEnter: c.OnTriggerEnter(other); break;
                case ContactEvent.TriggerExit: c.OnTriggerExit(other); break;
                case ContactEvent.CollisionEnter: c.OnCollisionEnter(other); break;
                case ContactEvent.CollisionExit: c.OnCollisionExit(other); break;
            }
        }
    }
}
