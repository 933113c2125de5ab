using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>A shape measured by its signed distance (negative inside) and the box it lies in.</summary>
internal interface ICanvasShape
{
    float Distance(Vector2 point);

    /// <summary>Left, top, right, bottom of the shape in canvas pixels.</summary>
    Vector4 Bounds { get; }
}

/// <summary>
/// A square picture painted with smooth-edged shapes, one over the other, off the graphics card (so it
/// paints headless and in tests). Each shape's coverage of a pixel comes from its distance to the pixel's
/// centre; a shape can be grown by a few pixels to paint its own outline beneath it.
/// </summary>
internal sealed class PixelCanvas
{
    public readonly int Size;
    // Premultiplied colour, so shapes stack without dark seams along soft edges.
    private readonly Vector4[] pixels;

    public PixelCanvas(int size)
    {
        Size = size;
        pixels = new Vector4[size * size];
    }

    public void Clear() => Array.Clear(pixels);

    public void Fill<TShape>(in TShape shape, Color color, float grow = 0f) where TShape : ICanvasShape
    {
        var bounds = shape.Bounds;
        var left = Math.Max(0, (int)MathF.Floor(bounds.X - grow - 1));
        var top = Math.Max(0, (int)MathF.Floor(bounds.Y - grow - 1));
        var right = Math.Min(Size - 1, (int)MathF.Ceiling(bounds.Z + grow + 1));
        var bottom = Math.Min(Size - 1, (int)MathF.Ceiling(bounds.W + grow + 1));
        var source = new Vector4(color.R, color.G, color.B, 255f) / 255f;
        var opacity = color.A / 255f;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var coverage = Math.Clamp(0.5f - (shape.Distance(new Vector2(x + 0.5f, y + 0.5f)) - grow), 0f, 1f) * opacity;
                if (coverage <= 0f) continue;
                ref var pixel = ref pixels[y * Size + x];
                pixel = source * coverage + pixel * (1f - coverage);
            }
        }
    }

    /// <summary>
    /// Copies the picture, row by row from the top, in straight alpha. Clear pixels take the backing colour,
    /// so a shrunken mipmap blends the edge towards it instead of towards black. A flat colour replaces
    /// every colour but keeps the shape.
    /// </summary>
    public void CopyTo(Color[] result, Color backing, Color? flat = null)
    {
        if (result.Length != pixels.Length) throw new ArgumentException($"a {Size} x {Size} picture needs {pixels.Length} pixels", nameof(result));
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var alpha = (byte)MathF.Round(Math.Clamp(p.W, 0f, 1f) * 255f);
            if (flat is { } f) result[i] = new Color(f.R, f.G, f.B, alpha);
            else if (alpha == 0) result[i] = new Color(backing.R, backing.G, backing.B, (byte)0);
            else result[i] = new Color(Channel(p.X / p.W), Channel(p.Y / p.W), Channel(p.Z / p.W), alpha);
        }
    }

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}

internal readonly record struct CircleShape(Vector2 Centre, float Radius) : ICanvasShape
{
    public float Distance(Vector2 point) => Vector2.Distance(point, Centre) - Radius;

    public Vector4 Bounds => new(Centre.X - Radius, Centre.Y - Radius, Centre.X + Radius, Centre.Y + Radius);
}

/// <summary>A band of the given half width around a circle.</summary>
internal readonly record struct RingShape(Vector2 Centre, float Radius, float HalfWidth) : ICanvasShape
{
    public float Distance(Vector2 point) => MathF.Abs(Vector2.Distance(point, Centre) - Radius) - HalfWidth;

    public Vector4 Bounds
    {
        get
        {
            var r = Radius + HalfWidth;
            return new(Centre.X - r, Centre.Y - r, Centre.X + r, Centre.Y + r);
        }
    }
}

/// <summary>An ellipse turned by an angle in degrees (clockwise on the canvas).</summary>
internal readonly struct EllipseShape : ICanvasShape
{
    private readonly Vector2 centre;
    private readonly Vector2 radii;
    private readonly float sin;
    private readonly float cos;

    public EllipseShape(Vector2 centre, Vector2 radii, float angle = 0f)
    {
        this.centre = centre;
        this.radii = radii;
        (sin, cos) = MathF.SinCos(-angle * MathF.PI / 180f);
    }

    public float Distance(Vector2 point)
    {
        var d = point - centre;
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        // Distance estimate from the implicit function and its gradient: exact enough near the edge.
        var k0 = (local / radii).Length();
        var k1 = (local / (radii * radii)).Length();
        return k1 <= 0f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public Vector4 Bounds
    {
        get
        {
            var r = MathF.Max(radii.X, radii.Y);
            return new(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);
        }
    }
}

/// <summary>A thick line with round ends.</summary>
internal readonly record struct CapsuleShape(Vector2 From, Vector2 To, float Radius) : ICanvasShape
{
    public float Distance(Vector2 point)
    {
        var along = To - From;
        var t = Math.Clamp(Vector2.Dot(point - From, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(point, From + along * t) - Radius;
    }

    public Vector4 Bounds => new(
        MathF.Min(From.X, To.X) - Radius, MathF.Min(From.Y, To.Y) - Radius,
        MathF.Max(From.X, To.X) + Radius, MathF.Max(From.Y, To.Y) + Radius);
}

/// <summary>A thick arc with round ends, between two angles in degrees (0 to the right, 90 down).</summary>
internal readonly record struct ArcShape(Vector2 Centre, float Radius, float From, float To, float HalfWidth) : ICanvasShape
{
    public float Distance(Vector2 point)
    {
        var d = point - Centre;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var span = Wrap(To - From);
        if (Wrap(angle - From) <= span) return MathF.Abs(d.Length() - Radius) - HalfWidth;
        return MathF.Min(Vector2.Distance(point, End(From)), Vector2.Distance(point, End(To))) - HalfWidth;
    }

    public Vector4 Bounds
    {
        get
        {
            var r = Radius + HalfWidth;
            return new(Centre.X - r, Centre.Y - r, Centre.X + r, Centre.Y + r);
        }
    }

    private Vector2 End(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return Centre + new Vector2(cos, sin) * Radius;
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

/// <summary>A closed polygon, convex or not, whose edges do not cross.</summary>
internal readonly record struct PolygonShape(Vector2[] Points) : ICanvasShape
{
    public float Distance(Vector2 point)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            var edge = b - a;
            var toPoint = point - a;
            var t = Math.Clamp(Vector2.Dot(toPoint, edge) / MathF.Max(edge.LengthSquared(), 1e-6f), 0f, 1f);
            nearest = MathF.Min(nearest, (toPoint - edge * t).LengthSquared());
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * edge.X) inside = !inside;
        }
        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }

    public Vector4 Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return new(min.X, min.Y, max.X, max.Y);
        }
    }
}
