using CatchClash.Desktop.Drawing;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The shipped font's glyphs rasterised and packed into one picture with its mipmaps, all on a worker
/// thread while the window opens (it is a good part of the start); only the upload needs the window.
/// </summary>
internal sealed unsafe class FontPicture
{
    // As the graphics library packs a font it loads itself.
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private Image atlas;

    private FontPicture(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.atlas = atlas;
    }

    /// <summary>
    /// Rasterises the font at a size for the codepoints (listed on the worker too: that reads the font file);
    /// null when the file is missing or unreadable.
    /// </summary>
    public static Task<FontPicture?> PrepareInBackground(string path, int size, Func<int[]> codepoints) => Task.Run(() => Prepare(path, size, codepoints()));

    private static FontPicture? Prepare(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Text is drawn from the atlas alone; the glyphs' own pictures would only sit in memory.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        BoxMipmaps.Add(ref atlas);
        return new FontPicture(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>Uploads the picture (window thread) and hands over the font; UnloadFont frees it all.</summary>
    public Font Upload(int size)
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
