using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>Questions about the colliders as they are now (shapes are refreshed from the transforms).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the ball; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = WorldShape.Rounded(center, center, radius);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            if (!probe.BoundsOverlap(c.Shape, 0)) continue;
            if (ShapeContact.Penetration(probe, c.Shape, 0, out _, out var depth) && depth > 0) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The nearest collider along the ray (triggers included); colliders around the origin are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, includeTriggers: true);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-8f || maxDistance <= 0) return false;
        var dir = direction / len;
        var best = maxDistance;
        Collider? bestCollider = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger && !includeTriggers) continue;
            c.RefreshShape();
            if (RayShape.Cast(origin, dir, best, c.Shape, out var distance) && distance <= best)
            {
                best = distance;
                bestCollider = c;
            }
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit(bestCollider, origin + dir * best, best);
        return true;
    }
}
