using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Draws many copies of a mesh in one call with the lighting shader's copy form, taking the copies'
/// transforms from one vertex buffer kept from frame to frame: a frame's copies are staged, sent in one
/// upload, and each draw points the mesh at its own stretch of the buffer. The graphics library's own
/// instanced draw makes and deletes a buffer on every call, which under software OpenGL cost more than
/// drawing the copies did. The draw state is set as the library's draw sets it, so the pictures match.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private static readonly int MatrixBytes = sizeof(Matrix4x4);

    private Matrix4x4[] staged = new Matrix4x4[256];
    private int count;
    private int drawn;
    private uint buffer;
    private int capacity;

    /// <summary>Empties the staged copies for a new frame.</summary>
    public void Clear()
    {
        count = 0;
        drawn = 0;
    }

    /// <summary>Stages the first <paramref name="copies"/> transforms (as the graphics library takes them), in the order they will be drawn.</summary>
    public void Stage(Matrix4x4[] transforms, int copies)
    {
        if (count + copies > staged.Length) Array.Resize(ref staged, Math.Max(count + copies, staged.Length * 2));
        // The shader reads each transform's columns as they lie in memory, as the library sends them.
        for (var i = 0; i < copies; i++) staged[count + i] = Matrix4x4.Transpose(transforms[i]);
        count += copies;
    }

    /// <summary>Sends the staged transforms to the graphics driver, before the first draw uses them.</summary>
    public void Upload()
    {
        if (count == 0) return;
        fixed (Matrix4x4* data = staged)
        {
            if (count > capacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                capacity = staged.Length;
                buffer = Rlgl.LoadVertexBuffer(data, capacity * MatrixBytes, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(buffer, data, count * MatrixBytes, 0);
            }
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws the next staged stretch of <paramref name="copies"/> copies of a mesh with a colour and texture.</summary>
    public void Draw(Mesh mesh, Shader shader, Color color, uint texture, int copies)
    {
        var first = drawn;
        drawn += copies;
        Rlgl.EnableShader(shader.Id);
        var diffuse = stackalloc float[] { color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f };
        SetUniform(shader, ShaderLocationIndex.ColorDiffuse, diffuse, ShaderUniformDataType.Vec4);
        var at = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(at + i);
            Rlgl.SetVertexAttribute(at + i, 4, FloatType, false, MatrixBytes, first * MatrixBytes + (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(at + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        // The copy form reads no view, projection or normal matrix of its own: only the copies' transforms and mvp.
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        var slot = 0;
        SetUniform(shader, ShaderLocationIndex.MapAlbedo, &slot, ShaderUniformDataType.Int);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, copies);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, copies);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private static void SetUniform(Shader shader, ShaderLocationIndex index, void* value, ShaderUniformDataType type)
    {
        var location = shader.Locs[(int)index];
        if (location != -1) Rlgl.SetUniform(location, value, (int)type, 1);
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
