using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
