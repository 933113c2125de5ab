using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// What one sprite looks like: a key that names its design (ids with the same design share it and its
/// cached pixels), and how it is painted. Pictures painted off the graphics card paint at any size and on
/// any thread; the icons drawn with the graphics library's shapes paint on the window's thread at 256 pixels.
/// </summary>
internal sealed class SpriteDesign
{
    private readonly Func<int, Color[]>? pixels;

    private SpriteDesign(string key, Func<int, Color[]>? pixels, Action? shapes)
    {
        Key = key;
        this.pixels = pixels;
        Shapes = shapes;
    }

    public string Key { get; }

    /// <summary>The shapes painted with the graphics library, for icons that need the window; null for pictures.</summary>
    public Action? Shapes { get; }

    public static SpriteDesign Picture(string key, Func<int, Color[]> paint) => new(key, paint, null);

    public static SpriteDesign Icon(string key, Action shapes) => new(key, null, shapes);

    /// <summary>Paints a picture at the given size, row by row from the top (pictures only).</summary>
    public Color[] Paint(int size) =>
        pixels?.Invoke(size) ?? throw new InvalidOperationException($"\"{Key}\" is painted with the window's shapes");
}
