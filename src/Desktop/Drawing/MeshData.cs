/*
 * Collects a shape vertex by vertex: AddVertex returns the index that AddTriangle and AddQuad then
 * take, and MeshLibrary.Upload copies the finished lists into a GPU mesh.
 */
using System.Numerics;

namespace CatchClash.Desktop.Drawing;

/// <summary>A triangle mesh in managed memory (positions, normals, texture coordinates, counter-clockwise triangles).</summary>
internal sealed class MeshData
{
    /// <summary>
    /// Entry i of positions, normals and texCoords describes vertex i, so the three lists must grow
    /// together.
    /// </summary>
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> texCoords = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => texCoords;
    public IReadOnlyList<ushort> Indices => indices;
    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        // With 65534 vertices held, one more still fits and gets index 65534, the highest given
        // out, so the cast below cannot wrap.
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(uv);
        return (ushort)(positions.Count - 1);
    }

    public void AddTriangle(int a, int b, int c)
    {
        // Stored unchecked against the vertex count; the order of a, b, c decides which side is
        // the front.
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a quad given counter-clockwise.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
