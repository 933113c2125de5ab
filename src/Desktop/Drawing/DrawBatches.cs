using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>One kind of opaque draw: a mesh at a level of detail with a material's colour, texture and glow.</summary>
internal readonly record struct DrawKey(PrimitiveMesh Mesh, MeshDetail Detail, uint Color, uint Texture, bool Emissive);

/// <summary>
/// The frame's opaque meshes gathered by mesh and material, so every copy of the same thing (the balls,
/// the monsters' eyes, the arena's tiles) goes to the graphics driver in one call. The opaque meshes are
/// tested against depth, so the order they are drawn in does not show. Batches are kept from frame to
/// frame and only emptied, so steady frames allocate nothing.
/// </summary>
internal sealed class DrawBatches
{
    /// <summary>More kinds than a scene ever shows at once: colours that keep changing leave old kinds behind.</summary>
    private const int MaxKinds = 1024;

    private sealed class Batch
    {
        public DrawKey Key;
        public Matrix4x4[] Transforms = new Matrix4x4[4];
        public int Count;
        /// <summary>The largest squared scale among this frame's copies.</summary>
        public float Size;
    }

    private float[] sizes = new float[64];
    private int[] order = new int[64];

    private readonly Dictionary<DrawKey, Batch> byKey = new();
    private readonly List<Batch> batches = new();

    public void Clear()
    {
        if (batches.Count > MaxKinds)
        {
            byKey.Clear();
            batches.Clear();
        }
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Count = 0;
            batches[i].Size = 0f;
        }
    }

    /// <summary>Adds a copy of a kind with its transform as the graphics library takes it.</summary>
    public void Add(in DrawKey key, in Matrix4x4 renderTransform, float size)
    {
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = new Batch { Key = key };
            byKey[key] = batch;
            batches.Add(batch);
        }
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        batch.Transforms[batch.Count++] = renderTransform;
        if (size > batch.Size) batch.Size = size;
    }

    /// <summary>
    /// The kinds from the smallest things to the largest: the ground and the floor last, so most of their
    /// pixels hidden under what stands on them fail the depth test before they are shaded.
    /// </summary>
    public ReadOnlySpan<int> SmallestFirst()
    {
        var count = batches.Count;
        if (order.Length < count)
        {
            Array.Resize(ref order, Math.Max(count, order.Length * 2));
            Array.Resize(ref sizes, order.Length);
        }
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            sizes[i] = batches[i].Size;
        }
        Array.Sort(sizes, order, 0, count);
        return order.AsSpan(0, count);
    }

    public int Count => batches.Count;

    public DrawKey KeyOf(int index) => batches[index].Key;

    /// <summary>The copies as an array for the graphics library (only the first <paramref name="count"/> count).</summary>
    public Matrix4x4[] Transforms(int index, out int count)
    {
        var batch = batches[index];
        count = batch.Count;
        return batch.Transforms;
    }

    public static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public static Color Unpack(uint c) => new((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c);
}
