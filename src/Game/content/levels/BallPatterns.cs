/*
 * Computes ball positions and holds no state. The shape methods are lazy iterators that yield
 * points at the fixed Height, spread over x and z, and Of runs the ones it is given and joins
 * their points into one list. A count of zero yields no points.
 */
using System.Numerics;

namespace CatchClash.Content;

/// <summary>Shapes the ball slots are laid out in.</summary>
public static class BallPatterns
{
    public const float Height = 0.35f;

    /// <summary>
    /// Subtracting half of cols - 1 centres the grid: 4 columns at spacing 2 lie at -3, -1, 1 and 3
    /// from x.
    /// </summary>
    public static IEnumerable<Vector3> Grid(float x, float z, int cols, int rows, float spacing)
    {
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                yield return new Vector3(x + (c - (cols - 1) / 2f) * spacing, Height, z + (r - (rows - 1) / 2f) * spacing);
    }

    public static IEnumerable<Vector3> Ring(float x, float z, float radius, int count, float startDegrees = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // Dividing by count, not count - 1, keeps the last point off the first: 4 points stand
            // at 0, 90, 180 and 270 degrees.
            var a = (startDegrees + i * 360f / count) * MathF.PI / 180f;
            yield return new Vector3(x + MathF.Cos(a) * radius, Height, z + MathF.Sin(a) * radius);
        }
    }

    public static IEnumerable<Vector3> Line(float x0, float z0, float x1, float z1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A single point goes to the middle, as 0 / 0 would give NaN.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            yield return new Vector3(x0 + (x1 - x0) * t, Height, z0 + (z1 - z0) * t);
        }
    }

    /// <summary>A diamond outline around a centre.</summary>
    public static IEnumerable<Vector3> Diamond(float x, float z, float radius, int perSide)
    {
        var corners = new[] { (x, z + radius), (x + radius, z), (x, z - radius), (x - radius, z) };
        for (var s = 0; s < 4; s++)
        {
            var (ax, az) = corners[s];
            var (bx, bz) = corners[(s + 1) % 4];
            for (var i = 0; i < perSide; i++)
            {
                // t stops short of 1, so each corner comes only from the side that starts there;
                // perSide 3 gives 12 points.
                var t = i / (float)perSide;
                yield return new Vector3(ax + (bx - ax) * t, Height, az + (bz - az) * t);
            }
        }
    }

    /// <summary>A spiral winding outwards from <paramref name="minRadius"/> to <paramref name="maxRadius"/> around a centre.</summary>
    public static IEnumerable<Vector3> Spiral(float x, float z, int count, float turns, float maxRadius, float minRadius = 1.4f)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0 : i / (float)(count - 1);
            var a = t * turns * MathF.Tau;
            // With 5 points, one turn and radii from 1.4 to 5.4, each step is a quarter turn and
            // adds 1 to the radius.
            var r = minRadius + (maxRadius - minRadius) * t;
            yield return new Vector3(x + MathF.Cos(a) * r, Height, z + MathF.Sin(a) * r);
        }
    }

    /// <summary>A zigzag band from left to right.</summary>
    public static IEnumerable<Vector3> Zigzag(float x0, float x1, float z, float amplitude, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            yield return new Vector3(x0 + (x1 - x0) * t, Height, z + (i % 2 == 0 ? amplitude : -amplitude));
        }
    }

    /// <summary>
    /// Keeps the order of the groups, and points that coincide between groups stay in twice.
    /// </summary>
    public static IReadOnlyList<Vector3> Of(params IEnumerable<Vector3>[] groups)
    {
        var list = new List<Vector3>();
        foreach (var g in groups) list.AddRange(g);
        return list;
    }
}
