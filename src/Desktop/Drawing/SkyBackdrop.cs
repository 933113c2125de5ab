using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The sky's gradient behind the 3D view. It is drawn after the opaque meshes, at the far end of the
/// depth range, so only the pixels no mesh covers are filled: in play the lawn hides the sky, and a
/// window-sized blended quad painted first and then painted over cost a good part of each frame.
/// See-through meshes and particles come after it, so they still blend over the sky.
/// </summary>
internal static class SkyBackdrop
{
    // Just short of the far plane, so the quad is not clipped and still loses to every mesh.
    private const float FarDepth = -0.9999f;

    /// <summary>Draws the gradient over the whole window where nothing has been drawn; call inside the 3D pass.</summary>
    public static void Draw(Color top, Color bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // The batch draws with the current view and projection, so both are swapped for the window's
        // pixels (pushing the model-view matrix would only move vertices on the processor).
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0, 0, FarDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(0, height, FarDepth);
        Rlgl.Vertex3f(width, height, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(width, 0, FarDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
