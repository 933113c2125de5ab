using System.Numerics;
using System.Text;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws text with the shipped font: lines split at '\n', aligned in a box, shrunk to fit its width,
/// with an optional dark outline. Strings are encoded into one reused buffer, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>
    /// Glyphs are rasterised larger than most text is drawn and scaled down with mipmaps, so titles stay
    /// crisp: the largest title is about 54 pixels high in the default window and 68 in a full-height one.
    /// </summary>
    public const int BaseSize = 64;
    private const int MaxLines = 16;
    private const float LineHeight = 1.12f;

    private readonly byte[] buffer = new byte[8192];
    private readonly int[] lineStarts = new int[MaxLines];
    private readonly float[] lineWidths = new float[MaxLines];
    private readonly bool ownsFont;
    private int lineCount;

    /// <summary>Starts rasterising the shipped font off the window's thread (before the window opens).</summary>
    public static Task<FontPicture?> PrepareFont(string fontPath) =>
        FontPicture.PrepareInBackground(fontPath, BaseSize, GameFont.Codepoints);

    public TextDrawer(Task<FontPicture?> font, string fontPath, TextWriter error)
    {
        if (font.GetAwaiter().GetResult() is { } picture)
        {
            Font = picture.Upload(BaseSize);
            ownsFont = Font.Texture.Id != 0 && Font.GlyphCount > 0;
            if (!ownsFont) Raylib.UnloadFont(Font);
        }
        if (!ownsFont)
        {
            error.WriteLine($"warning: the font \"{fontPath}\" could not be loaded; texts use the built-in font.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    /// <summary>Width and height of a text at a size (the widest line, all lines).</summary>
    public Vector2 Measure(string text, float size)
    {
        Layout(text, size);
        return new Vector2(MaxWidth(), lineCount * size * LineHeight);
    }

    /// <summary>Draws a text in a box: centred vertically, aligned horizontally, shrunk when wider than the box.</summary>
    public void DrawInBox(string text, Rectangle box, float size, TextAlign align, Color color, bool outline)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || size <= 0) return;
        Layout(text, size);
        var widest = MaxWidth();
        var fit = 1f;
        if (widest > box.Width && widest > 0) fit = box.Width / widest;
        var height = lineCount * size * LineHeight;
        if (height * fit > box.Height * 1.25f && height > 0) fit = MathF.Min(fit, box.Height * 1.25f / height);
        var drawSize = size * fit;
        var lineStep = drawSize * LineHeight;
        var y = box.Y + (box.Height - lineCount * lineStep) / 2f + (lineStep - drawSize) / 2f;
        var outlineColor = new Color(20, 20, 35, (int)color.A);
        var thickness = MathF.Max(1.5f, drawSize * 0.07f);
        fixed (byte* bytes = buffer)
        {
            for (var line = 0; line < lineCount; line++)
            {
                var width = lineWidths[line] * fit;
                var x = align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - width,
                    _ => box.X + (box.Width - width) / 2f,
                };
                var text8 = (sbyte*)bytes + lineStarts[line];
                var position = new Vector2(x, y + line * lineStep);
                if (outline) DrawOutline(text8, position, drawSize, thickness, outlineColor);
                Raylib.DrawTextEx(Font, text8, position, drawSize, Spacing(drawSize), color);
            }
        }
    }

    private void DrawOutline(sbyte* text, Vector2 position, float size, float thickness, Color color)
    {
        const float diagonal = 0.7071f;
        var spacing = Spacing(size);
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            var reach = (i & 1) == 0 ? thickness : thickness * diagonal * 1.2f;
            Raylib.DrawTextEx(Font, text, position + new Vector2(cos, sin) * reach, size, spacing, color);
        }
    }

    private static float Spacing(float size) => size * 0.02f;

    /// <summary>Encodes the text as zero-terminated lines in the buffer and measures each line.</summary>
    private void Layout(string text, float size)
    {
        var span = text.AsSpan();
        var max = buffer.Length - 1;
        if (Encoding.UTF8.GetMaxByteCount(span.Length) > max)
        {
            // Long texts are cut at a character boundary that surely fits.
            span = span[..Math.Min(span.Length, max / 4)];
        }
        var length = Encoding.UTF8.GetBytes(span, buffer);
        buffer[length] = 0;
        lineCount = 1;
        lineStarts[0] = 0;
        for (var i = 0; i < length; i++)
        {
            if (buffer[i] != (byte)'\n') continue;
            buffer[i] = 0;
            if (lineCount == MaxLines) break;
            lineStarts[lineCount++] = i + 1;
        }
        fixed (byte* bytes = buffer)
        {
            for (var line = 0; line < lineCount; line++)
            {
                lineWidths[line] = Raylib.MeasureTextEx(Font, (sbyte*)bytes + lineStarts[line], size, Spacing(size)).X;
            }
        }
    }

    private float MaxWidth()
    {
        var widest = 0f;
        for (var i = 0; i < lineCount; i++) widest = MathF.Max(widest, lineWidths[i]);
        return widest;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
