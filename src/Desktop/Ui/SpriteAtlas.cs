using CatchClash.Content;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The textures of the interface's sprite ids, painted once at start. A sprite's own colours are
/// multiplied by the image colour, so white shows it as painted. The flags come from the flag catalogue,
/// the monster pictures from the monster tables and the skin catalogue. Unknown ids fall back to the
/// image's shape.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter? unknownIds;

    /// <param name="unknownIds">Where to note, once each, sprite ids that have no painting (development runs).</param>
    public SpriteAtlas(TextWriter? unknownIds = null)
    {
        this.unknownIds = unknownIds;
        var canvas = Raylib.LoadRenderTexture(SpritePainter.Size, SpritePainter.Size);
        foreach (var (id, paint) in SpritePainter.Paintings) textures[id] = Paint(canvas, paint);
        Raylib.UnloadRenderTexture(canvas);
        foreach (var flag in FlagCatalogue.All) textures[flag.Id] = Upload(FlagPainter.Paint(flag));
        var portrait = new PixelCanvas(MonsterPortraitPainter.Size);
        foreach (var (id, picture) in MonsterPortraits.ById) textures[id] = Upload(MonsterPortraitPainter.Paint(picture, portrait));
    }

    /// <summary>Whether the atlas paints a texture for the id.</summary>
    public static bool Paints(string id) =>
        SpritePainter.Paintings.ContainsKey(id) || FlagCatalogue.Find(id) != null || MonsterPortraits.ById.ContainsKey(id);

    public bool TryGet(string? id, out Texture2D texture)
    {
        texture = default;
        if (id == null) return false;
        if (textures.TryGetValue(id, out texture)) return true;
        if (unknownIds != null && reported.Add(id)) unknownIds.WriteLine($"note: no sprite is painted for \"{id}\"; its image is drawn as a plain shape.");
        return false;
    }

    private static Texture2D Paint(RenderTexture2D canvas, Action paint)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        paint();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        // Render targets come out upside down.
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Smooth(texture);
    }

    private static Texture2D Upload(Color[] pixels)
    {
        var image = Raylib.GenImageColor(SpritePainter.Size, SpritePainter.Size, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, pixels);
        return Smooth(texture);
    }

    /// <summary>Mipmaps and trilinear filtering, so a sprite shrunk to a small icon stays smooth.</summary>
    private static Texture2D Smooth(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
    }
}
