using System.Numerics;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The game's world is left-handed as the game sees it: looking along +z, +x is to the right (a joystick
/// push to the right moves toward +x on screen). OpenGL is right-handed, so everything is drawn mirrored
/// in x; mirrored triangles turn around, which is why the mesh pass culls front faces.
/// </summary>
internal static class RenderSpace
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRender(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>A world matrix (row vectors, as the runtime keeps them) as the matrix Raylib expects.</summary>
    public static Matrix4x4 ToRender(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorX);

    public static Camera3D Camera(CameraRig rig) => Camera(rig.Position, rig.Target, rig.FieldOfView);

    /// <summary>A camera at a place of the game's world, looking at a target, with a vertical field of view in degrees.</summary>
    public static Camera3D Camera(Vector3 position, Vector3 target, float fieldOfView) => new()
    {
        Position = ToRender(position),
        Target = ToRender(target),
        Up = Vector3.UnitY,
        FovY = fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// Where a point in render space lands in a window of the given size, with the projection the 3D pass
    /// draws with (a right-handed look-at and a perspective of the camera's vertical field of view).
    /// </summary>
    public static Vector2 ToScreen(Vector3 renderPoint, Camera3D camera, float width, float height)
    {
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, width / height, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(renderPoint, 1f), view * projection);
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector2((ndcX + 1f) / 2f * width, (1f - ndcY) / 2f * height);
    }

    /// <summary>Where a point of the game's world lands on the window, as drawn.</summary>
    public static Vector2 WorldToScreen(Vector3 world, CameraRig rig, float width, float height) =>
        ToScreen(ToRender(world), Camera(rig), width, height);

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Rgba c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));
}
