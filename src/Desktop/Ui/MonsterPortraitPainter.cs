using System.Numerics;
using CatchClash.Desktop.Drawing;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints monster pictures: a round, friendly face in the coat's colour with a soft darker outline,
/// big eyes, a smile on a cream muzzle and a badge with the kind's mark. Rank shows as finery around
/// the face: a silver ring at rank 1, a gold ring with a star at rank 2, a gold ring and a crown at
/// rank 3; golden monsters sparkle. Faces are laid out on a 256-pixel frame centred on the canvas and
/// scaled to the canvas's size.
/// </summary>
internal static class MonsterPortraitPainter
{
    public const int Size = SpritePainter.Size;

    // The rank finery, shared with the pets' growth stages.
    public static readonly Color Gold = new(255, 200, 40, 255);
    public static readonly Color GoldDark = new(200, 130, 20, 255);
    public static readonly Color Silver = new(232, 238, 248, 255);
    public static readonly Color SilverDark = new(130, 140, 160, 255);

    private static readonly Color Cream = new(250, 244, 230, 255);
    private static readonly Color Ruby = new(230, 50, 80, 255);
    private static readonly Color Shadow = new(92, 96, 118, 255);
    // Leaves room at the edge for the outline of the rank ring, the star and the crown.
    private const float SingleScale = 0.94f;

    /// <summary>Paints the picture on the canvas and copies it into the pixels, row by row from the top.</summary>
    public static void Paint(MonsterPicture picture, PixelCanvas canvas, Color[] pixels)
    {
        canvas.Clear();
        var faces = picture.Faces;
        var unit = canvas.Size / (float)Size;
        var centre = new Vector2(canvas.Size / 2f);
        if (faces.Length == 1)
        {
            Face(canvas, faces[0], centre, SingleScale * unit);
        }
        else
        {
            // A family: the sub-skins behind at the sides, the main skin in front.
            for (var i = 1; i < faces.Length; i++)
            {
                var side = i % 2 == 1 ? -1 : 1;
                Face(canvas, faces[i], centre + new Vector2(side * 66, -22) * unit, 0.5f * unit);
            }
            Face(canvas, faces[0], centre + new Vector2(0, 26) * unit, 0.62f * unit);
        }
        var backing = Outline(faces[0].Coat);
        canvas.CopyTo(pixels, backing, picture.Silhouette ? Shadow : null);
    }

    private static void Face(PixelCanvas canvas, MonsterFace face, Vector2 origin, float scale)
    {
        var frame = new CanvasFrame(canvas, origin, scale);
        var coat = RenderSpace.ToColor(face.Coat);
        var outline = Outline(face.Coat);
        if (face.Rank >= 2) frame.Ring(0, 6, 116, 9, Gold, GoldDark);
        else if (face.Rank == 1) frame.Ring(0, 6, 114, 7, Silver, SilverDark);

        frame.Ellipse(0, 10, 94, 86, coat, outline, 8);
        frame.Ellipse(-40, -36, 26, 14, new Color(255, 255, 255, 90), angle: -30);
        frame.Ellipse(0, 44, 46, 30, Cream);
        frame.FriendlyFace(0, 0, 1f);

        if (face.Rank == 2) frame.Star(0, -108, 22, Gold, GoldDark);
        if (face.Rank >= 3) Crown(frame);
        if (face.Golden) Sparkles(frame);
        KindMarks.Badge(frame, face.Kind, 80, 76, 32, outline);
    }

    private static void Crown(CanvasFrame frame)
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

    private static void Sparkles(CanvasFrame frame)
    {
        frame.Sparkle(-96, -86, 18);
        frame.Sparkle(100, -30, 14);
        frame.Sparkle(-104, 60, 12);
    }

    /// <summary>A soft outline: the coat darkened towards ink.</summary>
    public static Color Outline(Rgba coat) => RenderSpace.ToColor(Rgba.Lerp(coat, new Rgba(34, 30, 44), 0.5f));
}
