using System.Numerics;
using CatchClash.Runtime;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// Builds the game's primitive meshes, centred on the origin with unit footprints:
/// cube 1 x 1 x 1; sphere of diameter 1; cylinder and capsule of diameter 1 and height 2;
/// plane 1 x 1 on the ground (facing up); cone of base diameter 1 and height 1; torus lying flat,
/// outer diameter 1, tube 0.3 thick; hemisphere of diameter 1, flat side at y = 0, dome up to 0.5.
/// Round shapes are surfaces of revolution around the y axis, built from a profile in (radius, height).
/// Each comes in two levels of detail: under software OpenGL the cost of a mesh follows its vertex
/// count, and small or distant objects (balls across the arena) look the same with far fewer.
/// </summary>
internal static class PrimitiveMeshes
{
    public static MeshData Build(PrimitiveMesh mesh, MeshDetail detail = MeshDetail.Full)
    {
        var t = detail == MeshDetail.Full ? new Tessellation(24, 8) : new Tessellation(12, 4);
        return mesh switch
        {
            PrimitiveMesh.Cube => Cube(),
            PrimitiveMesh.Sphere => Lathe(Sphere(t), t),
            PrimitiveMesh.Cylinder => Lathe(Cylinder(), t),
            PrimitiveMesh.Capsule => Lathe(Capsule(t), t),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Cone => Lathe(Cone(), t),
            PrimitiveMesh.Torus => Lathe(Torus(t), t),
            PrimitiveMesh.Hemisphere => Lathe(Hemisphere(t), t),
            _ => Cube(),
        };
    }

    /// <summary>Segments around the axis, and along a quarter circle of a profile.</summary>
    private readonly record struct Tessellation(int Around, int Arc);

    /// <summary>One point of a profile: distance from the axis, height, and the outward normal in (radius, height).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    private static MeshData Cube()
    {
        var mesh = new MeshData();
        Face(mesh, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(mesh, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return mesh;
    }

    private static MeshData Plane()
    {
        var mesh = new MeshData();
        Face(mesh, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, offset: 0f);
        return mesh;
    }

    /// <summary>A unit square facing <paramref name="normal"/>; u x v = normal keeps it counter-clockwise from outside.</summary>
    private static void Face(MeshData mesh, Vector3 normal, Vector3 u, Vector3 v, float offset = 0.5f)
    {
        var c = normal * offset;
        var a = mesh.AddVertex(c + (-u - v) * 0.5f, normal, new Vector2(0, 1));
        var b = mesh.AddVertex(c + (u - v) * 0.5f, normal, new Vector2(1, 1));
        var d = mesh.AddVertex(c + (u + v) * 0.5f, normal, new Vector2(1, 0));
        var e = mesh.AddVertex(c + (-u + v) * 0.5f, normal, new Vector2(0, 0));
        mesh.AddQuad(a, b, d, e);
    }

    /// <summary>
    /// Sweeps a profile around the y axis. The profile runs counter-clockwise around the solid in the
    /// (radius, height) plane (bottom to top on the outside), which makes the triangles face outward.
    /// </summary>
    private static MeshData Lathe(List<ProfilePoint> profile, Tessellation t)
    {
        var mesh = new MeshData();
        var length = 0f;
        var along = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++)
        {
            length += Vector2.Distance(new Vector2(profile[i].Radius, profile[i].Y), new Vector2(profile[i - 1].Radius, profile[i - 1].Y));
            along[i] = length;
        }
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            for (var j = 0; j <= t.Around; j++)
            {
                var angle = MathF.Tau * j / t.Around;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(p.Radius * sin, p.Y, p.Radius * cos);
                var normal = Vector3.Normalize(new Vector3(p.Normal.X * sin, p.Normal.Y, p.Normal.X * cos));
                mesh.AddVertex(position, normal, new Vector2((float)j / t.Around, length > 0 ? 1f - along[i] / length : 0f));
            }
        }
        var row = t.Around + 1;
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            if (profile[i].Radius == profile[i + 1].Radius && profile[i].Y == profile[i + 1].Y) continue;
            for (var j = 0; j < t.Around; j++)
            {
                var a = i * row + j;
                mesh.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
        return mesh;
    }

    private static List<ProfilePoint> Sphere(Tessellation t)
    {
        var points = new List<ProfilePoint>();
        AddArc(points, 0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, t.Arc * 2);
        return points;
    }

    private static List<ProfilePoint> Hemisphere(Tessellation t)
    {
        var points = new List<ProfilePoint>();
        AddDisc(points, 0.5f, 0f, up: false);
        AddArc(points, 0.5f, 0f, 0f, MathF.PI / 2, t.Arc);
        return points;
    }

    private static List<ProfilePoint> Cylinder()
    {
        var points = new List<ProfilePoint>();
        AddDisc(points, 0.5f, -1f, up: false);
        points.Add(new ProfilePoint(0.5f, -1f, Vector2.UnitX));
        points.Add(new ProfilePoint(0.5f, 1f, Vector2.UnitX));
        AddDisc(points, 0.5f, 1f, up: true);
        return points;
    }

    private static List<ProfilePoint> Capsule(Tessellation t)
    {
        var points = new List<ProfilePoint>();
        AddArc(points, 0.5f, -0.5f, -MathF.PI / 2, 0f, t.Arc);
        AddArc(points, 0.5f, 0.5f, 0f, MathF.PI / 2, t.Arc);
        return points;
    }

    private static List<ProfilePoint> Cone()
    {
        var points = new List<ProfilePoint>();
        AddDisc(points, 0.5f, -0.5f, up: false);
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        points.Add(new ProfilePoint(0.5f, -0.5f, slant));
        points.Add(new ProfilePoint(0f, 0.5f, slant));
        return points;
    }

    private static List<ProfilePoint> Torus(Tessellation t)
    {
        const float tube = 0.15f;
        const float ring = 0.5f - tube;
        var points = new List<ProfilePoint>();
        var steps = t.Arc * 2;
        for (var i = 0; i <= steps; i++)
        {
            var angle = -MathF.PI / 2 + MathF.Tau * i / steps;
            var (sin, cos) = MathF.SinCos(angle);
            points.Add(new ProfilePoint(ring + tube * cos, tube * sin, new Vector2(cos, sin)));
        }
        return points;
    }

    /// <summary>A quarter or half circle of the profile, from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 = outward).</summary>
    private static void AddArc(List<ProfilePoint> points, float radius, float centreY, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var t = from + (to - from) * i / steps;
            var (sin, cos) = MathF.SinCos(t);
            points.Add(new ProfilePoint(MathF.Max(0f, radius * cos), centreY + radius * sin, new Vector2(cos, sin)));
        }
    }

    /// <summary>A flat cap: bottom caps run from the axis outward, top caps from the rim inward.</summary>
    private static void AddDisc(List<ProfilePoint> points, float radius, float y, bool up)
    {
        var normal = up ? Vector2.UnitY : -Vector2.UnitY;
        if (up)
        {
            points.Add(new ProfilePoint(radius, y, normal));
            points.Add(new ProfilePoint(0f, y, normal));
        }
        else
        {
            points.Add(new ProfilePoint(0f, y, normal));
            points.Add(new ProfilePoint(radius, y, normal));
        }
    }
}

/// <summary>How finely round meshes are built.</summary>
internal enum MeshDetail
{
    Full,
    Low,
}
