using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The procedural textures a material may name (white patterns, tinted by the material colour).
/// Unknown ids draw as plain colour.
/// </summary>
internal sealed class MaterialTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <param name="patterns">What <see cref="PaintInBackground"/> painted; uploaded here, on the window's thread.</param>
    public MaterialTextures(Task<(string Id, Image Image)[]> patterns)
    {
        foreach (var (id, image) in patterns.GetAwaiter().GetResult()) Add(id, image);
    }

    /// <summary>
    /// Paints the patterns with their mipmaps on a worker thread while the window opens (the noise alone
    /// is a few milliseconds); only the upload needs the window.
    /// </summary>
    public static Task<(string Id, Image Image)[]> PaintInBackground() => Task.Run(() =>
    {
        var white = new Color(255, 255, 255, 255);
        var shade = new Color(200, 200, 200, 255);
        (string Id, Image Image)[] patterns =
        [
            ("stripes", Raylib.GenImageChecked(64, 64, 64, 8, white, shade)),
            ("checker", Raylib.GenImageChecked(64, 64, 16, 16, white, shade)),
            ("dots", Dots(white, shade)),
            ("noise", Raylib.GenImagePerlinNoise(128, 128, 0, 0, 6f)),
        ];
        for (var i = 0; i < patterns.Length; i++) BoxMipmaps.Add(ref patterns[i].Image);
        return patterns;
    });

    /// <summary>The texture of an id, or false for plain colour.</summary>
    public bool TryGet(string? id, out Texture2D texture)
    {
        texture = default;
        return id != null && textures.TryGetValue(id, out texture);
    }

    private void Add(string id, Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures[id] = texture;
    }

    private static Image Dots(Color background, Color dot)
    {
        var image = Raylib.GenImageColor(64, 64, background);
        Raylib.ImageDrawCircle(ref image, 16, 16, 9, dot);
        Raylib.ImageDrawCircle(ref image, 48, 48, 9, dot);
        return image;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
    }
}
