using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash;

/// <summary>A rectangle on the ground (x and z).</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static GroundRect Around(Vector3 center, float sizeX, float sizeZ) =>
        new(center.X - sizeX / 2, center.Z - sizeZ / 2, center.X + sizeX / 2, center.Z + sizeZ / 2);

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;
}

/// <summary>
/// The arena's floor and solid obstacles, for the characters' walkers. Open arenas (edge walls removed)
/// let characters step off the floor.
/// </summary>
public sealed class ArenaBounds : Component
{
    public GroundRect floor = new(-7, -11, 7, 11);
    public List<GroundRect> obstacles = new();
    /// <summary>The edge walls are gone: stepping off the floor means falling.</summary>
    public bool IsOpen;

    public static ArenaBounds? Of(World world) => world.GetSingleton<ArenaBounds>();

    public override void Awake() => World.SetSingleton(this);

    public override void OnDestroy()
    {
        if (World.GetSingleton<ArenaBounds>() == this) World.SetSingleton<ArenaBounds>(null);
    }

    /// <summary>The monsters' agents walk the same floor the characters do.</summary>
    public override void Start()
    {
        IsOpen = DVR.FALL_OF_PLATFORM;
        World.Navigation.SetWalkableArea(new NavRect(floor.MinX, floor.MinZ, floor.MaxX, floor.MaxZ));
    }

    public bool OnFloor(Vector3 p) => floor.Contains(p);

    /// <summary>Pushes a wanted position out of obstacles and, on a walled arena, back inside the floor.</summary>
    public Vector3 Resolve(Vector3 p, float radius)
    {
        foreach (var o in obstacles)
        {
            var minX = o.MinX - radius;
            var maxX = o.MaxX + radius;
            var minZ = o.MinZ - radius;
            var maxZ = o.MaxZ + radius;
            if (p.X <= minX || p.X >= maxX || p.Z <= minZ || p.Z >= maxZ) continue;
            var left = p.X - minX;
            var right = maxX - p.X;
            var down = p.Z - minZ;
            var up = maxZ - p.Z;
            var least = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
            if (least == left) p.X = minX;
            else if (least == right) p.X = maxX;
            else if (least == down) p.Z = minZ;
            else p.Z = maxZ;
        }
        if (!IsOpen)
        {
            p.X = Math.Clamp(p.X, floor.MinX + radius, floor.MaxX - radius);
            p.Z = Math.Clamp(p.Z, floor.MinZ + radius, floor.MaxZ - radius);
        }
        return p;
    }
}
