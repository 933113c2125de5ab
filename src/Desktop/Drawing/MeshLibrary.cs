using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Every primitive mesh in both levels of detail, uploaded to the GPU once at start and reused by every
/// renderer: drawing uploaded meshes costs a fraction of building the same shapes again each frame.
/// The shapes are built on a worker thread while the window opens; only the upload needs the window.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] full;
    private readonly Mesh[] low;

    /// <summary>Builds every primitive in full and low detail (index by detail, then by kind); touches no graphics.</summary>
    public static Task<MeshData[][]> BuildInBackground() => Task.Run(() =>
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        var built = new MeshData[2][];
        foreach (var detail in new[] { MeshDetail.Full, MeshDetail.Low })
        {
            var set = built[detail == MeshDetail.Full ? 0 : 1] = new MeshData[kinds.Length];
            foreach (var kind in kinds) set[(int)kind] = PrimitiveMeshes.Build(kind, detail);
        }
        return built;
    });

    /// <param name="built">What <see cref="BuildInBackground"/> built.</param>
    public MeshLibrary(MeshData[][] built)
    {
        full = Array.ConvertAll(built[0], Upload);
        low = Array.ConvertAll(built[1], Upload);
    }

    public Mesh Get(PrimitiveMesh kind, MeshDetail detail = MeshDetail.Full)
    {
        var set = detail == MeshDetail.Full ? full : low;
        var index = (int)kind;
        return (uint)index < (uint)set.Length ? set[index] : set[0];
    }

    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (var i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeProcessorCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// The meshes never change once uploaded and are drawn from the graphics card's buffers, so the
    /// processor's copies of the vertices go (about 3 MB for the whole library); unloading the mesh later
    /// skips them. The indices stay: the library draws a mesh as indexed only while it has them.
    /// </summary>
    private static void FreeProcessorCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var mesh in full) Raylib.UnloadMesh(mesh);
        foreach (var mesh in low) Raylib.UnloadMesh(mesh);
    }
}
