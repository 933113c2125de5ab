/*
 * Turns shapes given in a painter's own coordinates into fills on a shared pixel canvas. Each
 * shape method places its points with At and multiplies its lengths by the scale, then Draw paints
 * the outline and the fill. The composed figures, such as the star and the face, call those
 * methods with unplaced coordinates, so the scale is applied just once. Later calls paint over
 * earlier ones, so callers go from back to front.
 */
using System.Numerics;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>Shapes placed on a canvas through an origin and a scale, in the painter's 256-pixel frame.</summary>
internal readonly struct CanvasFrame
{
    private readonly PixelCanvas canvas;
    private readonly Vector2 origin;
    /// <summary>
    /// Multiplies through Inner: a mark at 0.5 inside a frame of scale 2 is drawn at scale 1.
    /// </summary>
    private readonly float scale;

    public CanvasFrame(PixelCanvas canvas, Vector2 origin, float scale)
    {
        this.canvas = canvas;
        this.origin = origin;
        this.scale = scale;
    }

    /// <summary>A frame for a mark: centred on a point of this one and shrunk.</summary>
    public CanvasFrame Inner(float x, float y, float innerScale) => new(canvas, At(x, y), scale * innerScale);

    public void Circle(float x, float y, float r, Color fill, Color? outline = null, float width = 0) =>
        Draw(new CircleShape(At(x, y), r * scale), fill, outline, width);

    public void Ellipse(float x, float y, float rx, float ry, Color fill, Color? outline = null, float width = 0, float angle = 0) =>
        Draw(new EllipseShape(At(x, y), new Vector2(rx, ry) * scale, angle), fill, outline, width);

    public void Ring(float x, float y, float r, float halfWidth, Color fill, Color outline) =>
        Draw(new RingShape(At(x, y), r * scale, halfWidth * scale), fill, outline, 3);

    public void Capsule(float x0, float y0, float x1, float y1, float r, Color fill, Color? outline = null, float width = 0) =>
        Draw(new CapsuleShape(At(x0, y0), At(x1, y1), r * scale), fill, outline, width);

    /// <summary>An arc between angles in degrees, 0 to the right and 90 straight down.</summary>
    public void Arc(float x, float y, float r, float from, float to, float halfWidth, Color fill) =>
        Draw(new ArcShape(At(x, y), r * scale, from, to, halfWidth * scale), fill, null, 0);

    /// <summary>
    /// Points are in frame coordinates. They are copied to a heap array because callers may pass
    /// stack memory, which a shape could not keep.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color fill, Color? outline = null, float width = 0)
    {
        var placed = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) placed[i] = At(points[i].X, points[i].Y);
        Draw(new PolygonShape(placed), fill, outline, width);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public void Star(float x, float y, float r, Color fill, Color outline)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up (y grows downwards); even points are tips, odd
            // ones notches. With r = 100 the first is (x, y - 100), the next about (x + 26, y -
            // 36).
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2 + i * MathF.PI / 5);
            var radius = (i & 1) == 0 ? r : r * 0.45f;
            points[i] = new Vector2(x + cos * radius, y + sin * radius);
        }
        Polygon(points, fill, outline, 3);
    }

    /// <summary>Big eyes with a glint, blushing cheeks and a smile, centred on a point, at a size.</summary>
    public void FriendlyFace(float x, float y, float size)
    {
        var ink = new Color(40, 36, 52, 255);
        var white = new Color(255, 255, 255, 255);
        for (var side = -1; side <= 1; side += 2)
        {
            Ellipse(x + side * 34 * size, y - 4 * size, 20 * size, 25 * size, white, ink, 4 * size);
            Circle(x + side * 32 * size, y + 2 * size, 13 * size, ink);
            // The -5 is not mirrored by side, so both glints sit left of their pupils, at -37 and
            // 27, as if lit from one side.
            Circle(x + (side * 32 - 5) * size, y - 5 * size, 5 * size, white);
            Ellipse(x + side * 62 * size, y + 28 * size, 15 * size, 9 * size, new Color(255, 110, 140, 110));
        }
        // From 25 to 155 degrees the arc passes through 90, its lowest point, which makes it a
        // smile.
        Arc(x, y + 30 * size, 17 * size, 25, 155, 4.5f * size, ink);
    }

    /// <summary>A white four-pointed twinkle.</summary>
    public void Sparkle(float x, float y, float r)
    {
        // Inner corners lie this far out on both axes: for r = 10 the tips reach 10 and the
        // corners 2.8.
        var w = r * 0.28f;
        Span<Vector2> points = [new(x, y - r), new(x + w, y - w), new(x + r, y), new(x + w, y + w), new(x, y + r), new(x - w, y + w), new(x - r, y), new(x - w, y - w)];
        Polygon(points, new Color(255, 255, 255, 255), new Color(200, 130, 20, 255), 2.5f);
    }

    private void Draw<TShape>(TShape shape, Color fill, Color? outline, float width) where TShape : ICanvasShape
    {
        // Painted before the fill, which then covers the shape itself. An outline colour with the
        // default width of 0 draws no outline.
        if (outline is { } line && width > 0) canvas.Fill(shape, line, width * scale);
        canvas.Fill(shape, fill);
    }

    private Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;
}
