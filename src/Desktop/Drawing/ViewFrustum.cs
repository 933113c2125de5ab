using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The six planes of what the 3D pass's camera sees, in render space, built with the projection it draws
/// with, so meshes wholly outside the window are left out before they reach the graphics driver.
/// </summary>
internal struct ViewFrustum
{
    private Plane left, right, bottom, top, near, far;

    public static ViewFrustum Of(Camera3D camera, float aspect, float nearPlane, float farPlane)
    {
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, aspect, nearPlane, farPlane);
        var m = view * projection;
        // Row vectors: clip = p * m, so each plane is a sum of columns of m (depth runs 0 to 1).
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = Normalised(c3 + c0),
            right = Normalised(c3 - c0),
            bottom = Normalised(c3 + c1),
            top = Normalised(c3 - c1),
            near = Normalised(c2),
            far = Normalised(c3 - c2),
        };
    }

    /// <summary>Whether any of a sphere in render space may be in view.</summary>
    public readonly bool Sees(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    private static bool Inside(in Plane plane, Vector3 centre, float radius) => Plane.DotCoordinate(plane, centre) >= -radius;

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
