using System.Numerics;
using System.Text;
using CatchClash.Runtime;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// Draws text with the shipped font: lines split at '\n', aligned in a box, shrunk to fit its width,
/// with an optional dark outline. Strings are encoded into one reused buffer, so drawing allocates nothing.
/// A line's glyphs are looked up and placed once and drawn from that list, the outline's eight copies
/// too, as the graphics library's own text drawing places them (it looks every glyph up again in the
/// whole font for every copy).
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
    /// <summary>The font's glyph of each codepoint below the table's length.</summary>
    private readonly int[] glyphOf;
    /// <summary>The glyph drawn for a codepoint the font lacks: its '?', as the graphics library draws.</summary>
    private readonly int missingGlyph;
    /// <summary>The glyphs of the line being drawn and how far along it each starts.</summary>
    private readonly int[] lineGlyphs;
    private readonly float[] lineAdvances;
    private int lineCount;
    private int glyphCount;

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
        glyphOf = GlyphTable(Font, out missingGlyph);
        lineGlyphs = new int[buffer.Length];
        lineAdvances = new float[buffer.Length];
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
                PlaceGlyphs(text8, drawSize, Spacing(drawSize));
                if (outline) DrawOutline(position, drawSize, thickness, outlineColor);
                DrawGlyphs(position, drawSize, color);
            }
        }
    }

    private void DrawOutline(Vector2 position, float size, float thickness, Color color)
    {
        const float diagonal = 0.7071f;
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            var reach = (i & 1) == 0 ? thickness : thickness * diagonal * 1.2f;
            DrawGlyphs(position + new Vector2(cos, sin) * reach, size, color);
        }
    }

    /// <summary>Looks a zero-terminated line's glyphs up and works out how far along each one starts.</summary>
    private void PlaceGlyphs(sbyte* text, float size, float spacing)
    {
        var bytes = System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text);
        var scale = size / Font.BaseSize;
        var along = 0f;
        glyphCount = 0;
        while (!bytes.IsEmpty)
        {
            // A broken sequence is drawn as a '?' over one byte, as the graphics library reads it.
            var codepoint = System.Text.Rune.DecodeFromUtf8(bytes, out var rune, out var used) == System.Buffers.OperationStatus.Done ? rune.Value : '?';
            bytes = bytes[used..];
            var glyph = GlyphOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                lineGlyphs[glyphCount] = glyph;
                lineAdvances[glyphCount++] = along;
            }
            var advance = Font.Glyphs[glyph].AdvanceX;
            along += advance == 0 ? Font.Recs[glyph].Width * scale + spacing : advance * scale + spacing;
        }
    }

    /// <summary>Draws the placed glyphs from a position, each as the graphics library draws a glyph.</summary>
    private void DrawGlyphs(Vector2 position, float size, Color color)
    {
        var scale = size / Font.BaseSize;
        var padding = (float)Font.GlyphPadding;
        for (var i = 0; i < glyphCount; i++)
        {
            var glyph = lineGlyphs[i];
            var info = Font.Glyphs[glyph];
            var rec = Font.Recs[glyph];
            var x = position.X + lineAdvances[i];
            var target = new Rectangle(x + info.OffsetX * scale - padding * scale, position.Y + info.OffsetY * scale - padding * scale,
                (rec.Width + 2f * Font.GlyphPadding) * scale, (rec.Height + 2f * Font.GlyphPadding) * scale);
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * Font.GlyphPadding, rec.Height + 2f * Font.GlyphPadding);
            Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, color);
        }
    }

    private int GlyphOf(int codepoint)
    {
        var glyph = codepoint < glyphOf.Length ? glyphOf[codepoint] : -1;
        return glyph >= 0 ? glyph : missingGlyph;
    }

    private static int[] GlyphTable(Font font, out int missing)
    {
        var highest = 0;
        for (var i = 0; i < font.GlyphCount; i++) highest = Math.Max(highest, font.Glyphs[i].Value);
        var table = new int[highest + 1];
        Array.Fill(table, -1);
        missing = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value == '?') missing = i;
            if (value >= 0 && value < table.Length && table[value] < 0) table[value] = i;
        }
        return table;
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
