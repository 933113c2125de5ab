using System.Numerics;
using CatchClash.Content;
using CatchClash.Desktop.Drawing;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Paints a catalogue flag into the pixels of a square sprite: the flag at 3:2 across the middle, with
/// slightly rounded corners and a thin dark rim that keeps it readable at name-tag size. Edges are smoothed
/// from their distance to the pixel, so the shrunken mipmaps stay clean.
/// </summary>
internal static class FlagPainter
{
    public const int Size = SpritePainter.Size;

    public const float Margin = 4f;
    public const float Width = Size - 2 * Margin;
    public const float Height = Width * 2f / 3f;
    public const float Top = (Size - Height) / 2f;
    private const float CornerRadius = 20f;
    // About one screen pixel at name-tag size.
    private const float RimWidth = 9f;

    private static readonly Color Rim = new(40, 36, 52, 255);

    /// <summary>The flag's pixels at the given size, row by row from the top (laid out as at 256 pixels, scaled).</summary>
    public static Color[] Paint(FlagDesign flag, int size = Size)
    {
        var pixels = new Color[size * size];
        var unit = size / (float)Size;
        var halfSize = new Vector2(Width, Height) / 2;
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distances are measured in the 256-pixel layout, then in this canvas's pixels.
                var point = new Vector2(x + 0.5f, y + 0.5f) / unit;
                var edge = RoundedBoxDistance(point - centre, halfSize, CornerRadius) * unit;
                var coverage = Math.Clamp(0.5f - edge, 0f, 1f);
                var rim = Math.Clamp(edge + RimWidth * unit + 0.5f, 0f, 1f);
                var fill = rim < 1f ? Fill(flag, point, unit) : Rim;
                var color = Mix(fill, Rim, rim);
                // Transparent pixels keep the rim colour so shrinking blends the edge towards dark, not black or white.
                color.A = (byte)MathF.Round(coverage * 255f);
                pixels[y * size + x] = color;
            }
        }
        return pixels;
    }

    /// <summary>The flag's colour at a point of the 256-pixel layout, with the disc's edge smoothed over a pixel of the canvas.</summary>
    private static Color Fill(FlagDesign flag, Vector2 point, float unit)
    {
        var u = (point.X - Margin) / Width;
        var v = (point.Y - Top) / Height;
        if (flag.Disc is not { } disc || flag.OnCross(u, v)) return RenderSpace.ToColor(flag.ColorAt(u, v));
        var discCentre = new Vector2(Margin + disc.CentreX * Width, Top + Height / 2);
        var discEdge = (Vector2.Distance(point, discCentre) - disc.Radius * Height) * unit;
        var under = RenderSpace.ToColor(flag.BandAt(flag.Direction == FlagBands.Horizontal ? v : u));
        return Mix(under, RenderSpace.ToColor(disc.Color), Math.Clamp(0.5f - discEdge, 0f, 1f));
    }

    /// <summary>Signed distance from a point (relative to the centre) to a rounded box: negative inside.</summary>
    private static float RoundedBoxDistance(Vector2 point, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(point) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)255);
}
