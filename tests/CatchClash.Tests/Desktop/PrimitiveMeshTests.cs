/*
 * Builds each primitive mesh in its detail levels and checks the geometry without opening a
 * window. One theory compares the extent of the vertices with a table of expected corners. The
 * other checks that the triangles wind to the same side as their vertex normals and that the
 * normals have unit length.
 */
using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Each row holds a shape with its lowest and highest corner. Sizes are not uniform: the
    /// cylinder and capsule are 2 high, the plane is flat, and the hemisphere stands on y = 0.
    /// </summary>
    public static TheoryData<PrimitiveMesh, Vector3, Vector3> Bounds => new()
    {
        { PrimitiveMesh.Cube, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Sphere, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Cylinder, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Capsule, new(-0.5f, -1f, -0.5f), new(0.5f, 1f, 0.5f) },
        { PrimitiveMesh.Plane, new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f) },
        { PrimitiveMesh.Cone, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f) },
        { PrimitiveMesh.Torus, new(-0.5f, -0.15f, -0.5f), new(0.5f, 0.15f, 0.5f) },
        { PrimitiveMesh.Hemisphere, new(-0.5f, 0f, -0.5f), new(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void Each_mesh_has_its_documented_size_in_both_details(PrimitiveMesh kind, Vector3 min, Vector3 max)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>()) AssertBounds(PrimitiveMeshes.Build(kind, detail), min, max);
    }

    private static void AssertBounds(MeshData mesh, Vector3 min, Vector3 max)
    {
        // Starting from the opposite extremes lets the first vertex replace both corners. A mesh
        // without vertices keeps these values and fails the comparison.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        AssertNear(min, lo);
        AssertNear(max, hi);
    }

    /// <summary>Triangles wound the wrong way are culled and vanish on screen.</summary>
    public static TheoryData<PrimitiveMesh, bool> Kinds()
    {
        var data = new TheoryData<PrimitiveMesh, bool>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_triangle_faces_the_way_its_normals_point(PrimitiveMesh kind, bool lowDetail)
    {
        var mesh = PrimitiveMeshes.Build(kind, lowDetail ? MeshDetail.Low : MeshDetail.Full);
        var indices = mesh.Indices;

        // Without this an empty mesh would pass, as the loop would have nothing to check.
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[indices[i]], b = mesh.Positions[indices[i + 1]], c = mesh.Positions[indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area in length. A triangle collapsed to
            // almost nothing has no dependable direction, so it is passed over.
            if (face.LengthSquared() < 1e-10f) continue;
            // The sum need not be normalised, since the sign of the dot product is what counts.
            var normal = mesh.Normals[indices[i]] + mesh.Normals[indices[i + 1]] + mesh.Normals[indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{kind}: triangle {i / 3} faces inward");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each axis separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
