using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The broadest level, unturned opaque slab or square of a frame, and whether its top alone fills the
/// window: when the rays through the window's four corners all meet that top within its edges (and before
/// the far plane), every ray between them does too, so nothing drawn behind it, the sky, can show.
/// </summary>
internal struct GroundCover
{
    private const float Level = 1e-4f;

    private Vector3 centre;
    private Vector2 half;
    private float top;
    private float area;

    /// <summary>Keeps a box or square (a transform as the graphics library takes it) if it is level and the broadest yet.</summary>
    public void Consider(in Matrix4x4 t, bool square)
    {
        if (MathF.Abs(t.M12) > Level || MathF.Abs(t.M13) > Level || MathF.Abs(t.M21) > Level
            || MathF.Abs(t.M23) > Level || MathF.Abs(t.M31) > Level || MathF.Abs(t.M32) > Level) return;
        var width = MathF.Abs(t.M11);
        var depth = MathF.Abs(t.M33);
        if (width * depth <= area) return;
        area = width * depth;
        centre = new Vector3(t.M14, t.M24, t.M34);
        half = new Vector2(width / 2f, depth / 2f);
        top = centre.Y + (square ? 0f : MathF.Abs(t.M22) / 2f);
    }

    public readonly bool FillsView(Camera3D camera, float aspect, float farPlane)
    {
        if (area <= 0f || camera.Position.Y <= top) return false;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        var tall = MathF.Tan(camera.FovY * MathF.PI / 360f);
        var wide = tall * aspect;
        return Meets(camera.Position, forward + right * wide + up * tall, farPlane)
            && Meets(camera.Position, forward - right * wide + up * tall, farPlane)
            && Meets(camera.Position, forward + right * wide - up * tall, farPlane)
            && Meets(camera.Position, forward - right * wide - up * tall, farPlane);
    }

    /// <summary>Whether a ray (its direction one unit of view depth long) meets the top within its edges and the far plane.</summary>
    private readonly bool Meets(Vector3 eye, Vector3 ray, float farPlane)
    {
        if (ray.Y >= 0f) return false;
        var depth = (top - eye.Y) / ray.Y;
        if (depth >= farPlane) return false;
        var at = eye + ray * depth;
        return MathF.Abs(at.X - centre.X) <= half.X && MathF.Abs(at.Z - centre.Z) <= half.Y;
    }
}
