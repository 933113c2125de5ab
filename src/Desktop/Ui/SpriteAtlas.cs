using CatchClash.Content;
using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The textures of the interface's sprite ids, painted once at start. A sprite's own colours are
/// multiplied by the image colour, so white shows it as painted. The flags come from the flag catalogue and the leaderboard's flag folder,
/// the monster pictures from the monster tables and the skin catalogue, the shop icons from the skin and
/// pet catalogues. Unknown ids fall back to the image's shape.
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
        foreach (var flag in LeaderboardContent.Shipped.Flags)
        {
            // Without the flag folder the leaderboard falls back to the rivals' flags, which are painted already.
            if (!textures.ContainsKey(flag.SpriteId)) textures[flag.SpriteId] = Upload(FlagPainter.Paint(flag.Design));
        }
        UploadAll(MonsterPortraits.ById, MonsterPortraitPainter.Paint);
        UploadAll(SkinIcons.ById, SkinIconPainter.Paint);
    }

    /// <summary>Whether the atlas paints a texture for the id.</summary>
    public static bool Paints(string id) =>
        SpritePainter.Paintings.ContainsKey(id) || FlagCatalogue.Find(id) != null || LeaderboardContent.Shipped.Flags.Any(f => f.SpriteId == id)
        || MonsterPortraits.ById.ContainsKey(id)
        || SkinIcons.ById.ContainsKey(id);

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

    /// <summary>
    /// Paints each distinct design once, side by side on the processor's cores (painting touches no
    /// graphics), then uploads its texture.
    /// </summary>
    private void UploadAll<TDesign>(IReadOnlyDictionary<string, TDesign> byId, Action<TDesign, PixelCanvas, Color[]> paint)
        where TDesign : notnull
    {
        var designs = byId.Values.Distinct().ToArray();
        var painted = new Color[designs.Length][];
        Parallel.For(0, designs.Length, () => new PixelCanvas(SpritePainter.Size),
            (i, _, canvas) =>
            {
                painted[i] = new Color[SpritePainter.Size * SpritePainter.Size];
                paint(designs[i], canvas, painted[i]);
                return canvas;
            }, _ => { });
        // Ids with the same design (a skin and its shop picture) share one texture.
        var textureOf = new Dictionary<TDesign, Texture2D>(designs.Length);
        for (var i = 0; i < designs.Length; i++) textureOf[designs[i]] = Upload(painted[i]);
        foreach (var (id, design) in byId) textures[id] = textureOf[design];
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
        var unloaded = new HashSet<uint>();
        foreach (var texture in textures.Values)
        {
            if (unloaded.Add(texture.Id)) Raylib.UnloadTexture(texture);
        }
    }
}
