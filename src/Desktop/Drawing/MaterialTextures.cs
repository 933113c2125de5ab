using Raylib_cs;

namespace CatchClash.Desktop.Drawing;

/// <summary>
/// The procedural textures a material may name (white patterns, tinted by the material colour).
/// Unknown ids draw as plain colour.
/// </summary>
internal sealed class MaterialTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public MaterialTextures()
    {
        var white = new Color(255, 255, 255, 255);
        var shade = new Color(200, 200, 200, 255);
        Add("stripes", Raylib.GenImageChecked(64, 64, 64, 8, white, shade));
        Add("checker", Raylib.GenImageChecked(64, 64, 16, 16, white, shade));
        Add("dots", Dots(white, shade));
        Add("noise", Raylib.GenImagePerlinNoise(128, 128, 0, 0, 6f));
    }

    /// <summary>The texture of an id, or false for plain colour.</summary>
    public bool TryGet(string? id, out Texture2D texture)
    {
        texture = default;
        return id != null && textures.TryGetValue(id, out texture);
    }

    private void Add(string id, Image image)
    {
        BoxMipmaps.Add(ref image);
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
