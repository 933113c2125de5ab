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

    private void FindContacts()
    {
        pairs.BeginFrame();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (a.GameObject == b.GameObject) continue;
                var bodyA = a.AttachedRigidbody;
                var bodyB = b.AttachedRigidbody;
                if (bodyA != null && bodyA == bodyB) continue;
                var solid = !a.IsTrigger && !b.IsTrigger;
                // Level geometry touching level geometry is not news.
                if (solid && bodyA == null && bodyB == null) continue;
                var skin = solid ? ContactSkin : 0f;
                if (!a.Shape.BoundsOverlap(b.Shape, skin)) continue;
                if (ShapeContact.Penetration(a.Shape, b.Shape, skin, out _, out var depth) && (solid || depth > 0))
                {
                    pairs.Add(a.Id, b.Id);
                }
            }
        }
        pairs.EndFrame();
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
