using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints monster pictures: a round, friendly face in the coat's colour with a soft darker outline,
/// big eyes, a smile on a cream muzzle and a badge with the kind's mark. Rank shows as finery around
/// the face: a silver ring at rank 1, a gold ring with a star at rank 2, a gold ring and a crown at
/// rank 3; golden monsters sparkle. Faces are laid out on a 256-pixel frame centred on the canvas.
/// </summary>
internal static class MonsterPortraitPainter
{
    public const int Size = SpritePainter.Size;

    private static readonly Color Ink = new(40, 36, 52, 255);
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Cream = new(250, 244, 230, 255);
    private static readonly Color Blush = new(255, 110, 140, 110);
    private static readonly Color Gold = new(255, 200, 40, 255);
    private static readonly Color GoldDark = new(200, 130, 20, 255);
    private static readonly Color Ruby = new(230, 50, 80, 255);
    private static readonly Color Shadow = new(92, 96, 118, 255);
    private static readonly Color Silver = new(232, 238, 248, 255);
    private static readonly Color SilverDark = new(130, 140, 160, 255);
    // Leaves room at the edge for the outline of the rank ring, the star and the crown.
    private const float SingleScale = 0.94f;

    /// <summary>The picture's pixels, row by row from the top.</summary>
    public static Color[] Paint(MonsterPicture picture, PixelCanvas canvas)
    {
        canvas.Clear();
        var faces = picture.Faces;
        if (faces.Length == 1)
        {
            Face(canvas, faces[0], new Vector2(Size / 2f), SingleScale);
        }
        else
        {
            // A family: the sub-skins behind at the sides, the main skin in front.
            for (var i = 1; i < faces.Length; i++)
            {
                var side = i % 2 == 1 ? -1 : 1;
                Face(canvas, faces[i], new Vector2(Size / 2f + side * 66, Size / 2f - 22), 0.5f);
            }
            Face(canvas, faces[0], new Vector2(Size / 2f, Size / 2f + 26), 0.62f);
        }
        var backing = Outline(faces[0].Coat);
        return canvas.ToPixels(backing, picture.Silhouette ? Shadow : null);
    }

    private static void Face(PixelCanvas canvas, MonsterFace face, Vector2 origin, float scale)
    {
        var frame = new Frame(canvas, origin, scale);
        var coat = RenderSpace.ToColor(face.Coat);
        var outline = Outline(face.Coat);
        if (face.Rank >= 2) frame.Ring(0, 6, 116, 9, Gold, GoldDark);
        else if (face.Rank == 1) frame.Ring(0, 6, 114, 7, Silver, SilverDark);

        frame.Ellipse(0, 10, 94, 86, coat, outline, 8);
        frame.Ellipse(-40, -36, 26, 14, new Color(255, 255, 255, 90), angle: -30);
        frame.Ellipse(0, 44, 46, 30, Cream);
        for (var side = -1; side <= 1; side += 2)
        {
            frame.Ellipse(side * 34, -4, 20, 25, White, Ink, 4);
            frame.Circle(side * 32, 2, 13, Ink);
            frame.Circle(side * 32 - 5, -5, 5, White);
            frame.Ellipse(side * 62, 28, 15, 9, Blush);
        }
        frame.Arc(0, 30, 17, 25, 155, 4.5f, Ink);

        if (face.Rank == 2) frame.Star(0, -108, 22, Gold, GoldDark);
        if (face.Rank >= 3) Crown(frame);
        if (face.Golden) Sparkles(frame);
        KindMarks.Badge(frame, face.Kind, 80, 76, 32, outline);
    }

    private static void Crown(Frame frame)
    {
        Span<Vector2> points =
        [
            new(-40, -76), new(-48, -120), new(-22, -98), new(0, -128), new(22, -98), new(48, -120), new(40, -76),
        ];
        frame.Polygon(points, Gold, GoldDark, 5);
        frame.Circle(0, -92, 8, Ruby);
        frame.Circle(-30, -86, 5, Ruby);
        frame.Circle(30, -86, 5, Ruby);
    }

    private static void Sparkles(Frame frame)
    {
        frame.Sparkle(-96, -86, 18);
        frame.Sparkle(100, -30, 14);
        frame.Sparkle(-104, 60, 12);
    }

    /// <summary>A soft outline: the coat darkened towards ink.</summary>
    private static Color Outline(Rgba coat) => RenderSpace.ToColor(Rgba.Lerp(coat, new Rgba(34, 30, 44), 0.5f));
}

/// <summary>Shapes placed on a canvas through an origin and a scale, in the painter's 256-pixel frame.</summary>
internal readonly struct Frame
{
    private readonly PixelCanvas canvas;
    private readonly Vector2 origin;
    private readonly float scale;

    public Frame(PixelCanvas canvas, Vector2 origin, float scale)
    {
        this.canvas = canvas;
        this.origin = origin;
        this.scale = scale;
    }

    /// <summary>A frame for a mark: centred on a point of this one and shrunk.</summary>
    public Frame Inner(float x, float y, float innerScale) => new(canvas, At(x, y), scale * innerScale);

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
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2 + i * MathF.PI / 5);
            var radius = (i & 1) == 0 ? r : r * 0.45f;
            points[i] = new Vector2(x + cos * radius, y + sin * radius);
        }
        Polygon(points, fill, outline, 3);
    }

    /// <summary>A white four-pointed twinkle.</summary>
    public void Sparkle(float x, float y, float r)
    {
        var w = r * 0.28f;
        Span<Vector2> points = [new(x, y - r), new(x + w, y - w), new(x + r, y), new(x + w, y + w), new(x, y + r), new(x - w, y + w), new(x - r, y), new(x - w, y - w)];
        Polygon(points, new Color(255, 255, 255, 255), new Color(200, 130, 20, 255), 2.5f);
    }

    private void Draw<TShape>(TShape shape, Color fill, Color? outline, float width) where TShape : ICanvasShape
    {
        if (outline is { } line && width > 0) canvas.Fill(shape, line, width * scale);
        canvas.Fill(shape, fill);
    }

    private Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;
}
