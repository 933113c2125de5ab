using System.Numerics;

namespace CatchClash.Runtime;

/// <summary>A rectangle of walkable ground on the x-z plane.</summary>
public readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static NavRect FromCenter(float x, float z, float width, float depth) =>
        new(x - width / 2, z - depth / 2, x + width / 2, z + depth / 2);

    /// <summary>Whether the point is inside with <paramref name="inset"/> kept from every edge.</summary>
    internal bool Contains(Vector2 p, float inset)
    {
        var (lo, hi) = Inset(inset);
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    internal Vector2 Clamp(Vector2 p, float inset)
    {
        var (lo, hi) = Inset(inset);
        return Vector2.Clamp(p, lo, hi);
    }

    /// <summary>The rectangle shrunk by the inset; a side too narrow for it shrinks to its middle line.</summary>
    internal (Vector2 Min, Vector2 Max) Inset(float inset)
    {
        var ix = MathF.Min(inset, (MaxX - MinX) / 2);
        var iz = MathF.Min(inset, (MaxZ - MinZ) / 2);
        return (new Vector2(MinX + ix, MinZ + iz), new Vector2(MaxX - ix, MaxZ - iz));
    }
}
