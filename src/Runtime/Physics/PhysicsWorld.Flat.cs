/*
 * Reports when flat trigger areas start and stop overlapping. Registered colliders get an id that
 * keys both the lookup table and the pair tracker. Step2D refreshes all areas, tests every pair of
 * colliders on different objects, lets the tracker compare the result with the previous run, then
 * sends exits before enters to both sides. Handlers run during that sending and may disable
 * colliders, so the ids and slots are checked again on delivery.
 */
using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>The screen-space trigger areas, checked after the 3D contacts.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> flatColliders = new();
    private readonly Dictionary<int, Collider2D> flatById = new();
    private readonly PairTracker flatPairs = new();

    internal void Register(Collider2D c)
    {
        if (!SlotList.Join(flatColliders, c)) return;
        // A new id on each registration keeps a collider that was enabled again from matching its
        // old pairs.
        c.Id = ++nextId;
        flatById[c.Id] = c;
    }

    internal void Unregister(Collider2D c)
    {
        if (!SlotList.Leave(flatColliders, c)) return;
        flatById.Remove(c.Id);
    }

    private void Step2D()
    {
        // Began and Ended hold the last run's results until the next EndFrame, so an empty world
        // still runs until both are clear.
        if (flatColliders.Count == 0 && flatPairs.Began.Count == 0 && flatPairs.Ended.Count == 0) return;
        for (var i = 0; i < flatColliders.Count; i++) flatColliders[i].Refresh();
        flatPairs.BeginFrame();
        for (var i = 0; i < flatColliders.Count; i++)
        {
            var a = flatColliders[i];
            for (var j = i + 1; j < flatColliders.Count; j++)
            {
                var b = flatColliders[j];
                if (a.GameObject != b.GameObject && Overlap(a, b)) flatPairs.Add(a.Id, b.Id);
            }
        }
        flatPairs.EndFrame();
        for (var i = 0; i < flatPairs.Ended.Count; i++) Send2D(flatPairs.Ended[i], begun: false);
        for (var i = 0; i < flatPairs.Began.Count; i++) Send2D(flatPairs.Began[i], begun: true);
    }

    /// <summary>
    /// Areas that just touch do not overlap: circles of radius 10 and 15 at distance 25 compare 625
    /// &lt; 625. For a mixed pair, the box point nearest the circle's centre decides.
    /// </summary>
    private static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.WorldRadius + b.WorldRadius;
            return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < r * r;
        }
        if (!a.IsCircle && !b.IsCircle)
        {
            var d = Vector2.Abs(a.WorldCenter - b.WorldCenter);
            var reach = a.HalfSize + b.HalfSize;
            return d.X < reach.X && d.Y < reach.Y;
        }
        var circle = a.IsCircle ? a : b;
        var box = a.IsCircle ? b : a;
        var nearest = Vector2.Clamp(circle.WorldCenter, box.WorldCenter - box.HalfSize, box.WorldCenter + box.HalfSize);
        return Vector2.DistanceSquared(nearest, circle.WorldCenter) < circle.WorldRadius * circle.WorldRadius;
    }

    private void Send2D(long key, bool begun)
    {
        if (!flatById.TryGetValue(PairTracker.First(key), out var a) || !flatById.TryGetValue(PairTracker.Second(key), out var b)) return;
        Deliver2D(a.GameObject, b, begun);
        // The first handler may have disabled either collider, so both must still hold a slot
        // before the other side is told.
        if (a.Slot >= 0 && b.Slot >= 0) Deliver2D(b.GameObject, a, begun);
    }

    private static void Deliver2D(GameObject target, Collider2D other, bool begun)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        // The count taken up front leaves out components that handlers add at the end; the second
        // bound in the loop covers a list that shrinks.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            if (begun) c.OnTriggerEnter2D(other);
            else c.OnTriggerExit2D(other);
        }
    }
}
