using System.Numerics;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// How much of the window a box in render space covers once projected: the outline of its corners,
/// cut to the window, as a share of the window's area (a box reaching behind the eye counts as the
/// whole window). It measures the frame log's pixel figures, which the bare-window probe matches with
/// its own draws, so both ends work it out the same way.
/// </summary>
internal readonly struct ScreenCover
{
    private readonly Matrix4x4 viewProjection;
    private readonly float width;
    private readonly float height;

    public ScreenCover(Vector3 eye, Vector3 target, float fieldOfViewDegrees, float width, float height, float nearPlane, float farPlane)
    {
        var view = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfViewDegrees * MathF.PI / 180f, width / MathF.Max(1f, height), nearPlane, farPlane);
        viewProjection = view * projection;
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// The share of the window covered by the box from -<paramref name="half"/> to +<paramref name="half"/>
    /// placed by <paramref name="transform"/> (row vectors, render space).
    /// </summary>
    public float Share(in Matrix4x4 transform, Vector3 half)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        var m = transform * viewProjection;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var clip = Vector4.Transform(local, m);
            if (clip.W <= 1e-4f) return 1f;
            corners[i] = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        }
        Span<Vector2> outline = stackalloc Vector2[16];
        var count = Hull(corners, outline);
        return MathF.Min(1f, ClippedArea(outline[..count]) / (width * height));
    }

    /// <summary>The convex outline of the points, counter-clockwise (monotone chain); returns its length.</summary>
    private static int Hull(Span<Vector2> points, Span<Vector2> hull)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            for (; j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)); j--) points[j + 1] = points[j];
            points[j + 1] = p;
        }
        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        return Math.Max(0, k - 1);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>The area of a convex polygon inside the window, cut edge by edge.</summary>
    private float ClippedArea(ReadOnlySpan<Vector2> polygon)
    {
        Span<Vector2> a = stackalloc Vector2[16];
        Span<Vector2> b = stackalloc Vector2[16];
        polygon.CopyTo(a);
        var n = polygon.Length;
        n = Cut(a[..n], b, 0, 0f, false);
        n = Cut(b[..n], a, 0, width, true);
        n = Cut(a[..n], b, 1, 0f, false);
        n = Cut(b[..n], a, 1, height, true);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(area) * 0.5f;
    }

    /// <summary>Keeps the part of the polygon on the window's side of one edge (axis 0: x, 1: y).</summary>
    private static int Cut(ReadOnlySpan<Vector2> from, Span<Vector2> to, int axis, float edge, bool below)
    {
        var n = 0;
        for (var i = 0; i < from.Length && n < to.Length - 1; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % from.Length];
            var pv = axis == 0 ? p.X : p.Y;
            var qv = axis == 0 ? q.X : q.Y;
            var pIn = below ? pv <= edge : pv >= edge;
            var qIn = below ? qv <= edge : qv >= edge;
            if (pIn) to[n++] = p;
            if (pIn != qIn) to[n++] = Vector2.Lerp(p, q, (edge - pv) / (qv - pv));
        }
        return n;
    }
}
