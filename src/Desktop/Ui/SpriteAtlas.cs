using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>
/// The textures of the interface's sprite ids. A sprite is painted (or read from the data folder's cache)
/// the first time it is drawn, at about the size it is drawn: 32, 64, 128 or 256 pixels, the smaller ones
/// shrunk from the 128-pixel painting as mipmaps would be. Sprites of one size share pages, and one not
/// drawn for a while gives its cell to the next (see <see cref="SpriteCells{TKey}"/>). A sprite's own
/// colours are multiplied by the image colour, so white shows it as painted. Unknown ids fall back to the
/// image's shape. Half a second after the start a background thread paints the cache's missing pictures,
/// so a fresh data folder is filled once and later screens open without painting. Meanwhile, one a
/// frame, every design the play screens draw (a captured monster's portrait in the HUD, the stars of a
/// level's end) is put on the pages at the small sizes they are drawn, so those moments read no file and
/// allocate nothing; the menus' many flags and skin pictures are placed when a menu first shows them.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128, 256];
    private const int BaseSize = 128;
    private const int IconCanvasSize = 256;
    /// <summary>The sizes the play screens draw most pictures at (HUD portraits, stars; flags on name tags).</summary>
    private const int SmallSize = 64;
    private const int TinySize = 32;
    /// <summary>Half a second: no captured monster or level end can come sooner.</summary>
    private const int SettleFrames = 30;

    private readonly SpriteCells<SpriteDesign>[] placed = new SpriteCells<SpriteDesign>[Sizes.Length];
    private readonly SpritePages[] pages = new SpritePages[Sizes.Length];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter? unknownIds;
    private SpriteCache cache = new(null);
    private SpriteCacheWarmer? warmer;
    private RenderTexture2D iconCanvas;
    private readonly Queue<SpriteDesign> preloads = new(SpriteDesigns.DrawnInPlay);
    private readonly Color[] preloadBase = new Color[BaseSize * BaseSize];
    private readonly Color[] preloadSmall = new Color[SmallSize * SmallSize];
    private readonly Color[] preloadTiny = new Color[TinySize * TinySize];
    /// <summary>Cached paintings are read into these, one per painted size: the pages copy what they are given.</summary>
    private readonly Color[] readBase = new Color[BaseSize * BaseSize];
    private readonly Color[] readLarge = new Color[IconCanvasSize * IconCanvasSize];
    private int framesShown;
    /// <summary>Frames drawn so far: when each sprite was last drawn, so long-unseen ones give their cells up.</summary>
    private long frame;

    /// <param name="unknownIds">Where to note, once each, sprite ids that have no painting (development runs).</param>
    public SpriteAtlas(TextWriter? unknownIds = null)
    {
        this.unknownIds = unknownIds;
        for (var i = 0; i < Sizes.Length; i++)
        {
            placed[i] = new SpriteCells<SpriteDesign>();
            pages[i] = new SpritePages(Sizes[i]);
        }
    }

    /// <summary>Whether the atlas paints a texture for the id.</summary>
    public static bool Paints(string id) => SpriteDesigns.TryGet(id, out _);

    /// <summary>Bytes of texture memory the sprites hold.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var set in pages) bytes += set.Bytes;
            return bytes;
        }
    }

    /// <summary>Caches painted sprites in the data folder from now on; null keeps none.</summary>
    public void KeepIn(string? dataFolder)
    {
        cache = new SpriteCache(dataFolder);
        warmer?.Dispose();
        warmer = new SpriteCacheWarmer(cache, BaseSize, Sizes[^1]);
    }

    /// <summary>
    /// Called once a frame is on screen. The first frames belong to the start (shader builds, the first
    /// uploads), so only after <see cref="SettleFrames"/> of them does the cache warmer start; from then on
    /// each call puts one more play-screen design on the small pages, until all are there.
    /// </summary>
    public void FrameShown()
    {
        frame++;
        if (framesShown < SettleFrames)
        {
            framesShown++;
            return;
        }
        if (warmer is { Started: false }) warmer.Start(DVR.LEADERBOARD);
        PreloadOne();
    }

    /// <summary>
    /// Puts the next design whose painting is cached on the small pages; a picture the warmer has not
    /// painted yet goes to the back of the queue.
    /// </summary>
    private void PreloadOne()
    {
        if (preloads.Count == 0 || !cache.Keeps) return;
        var design = preloads.Dequeue();
        if (design.Shapes == null && !cache.Has(design.Key, BaseSize))
        {
            preloads.Enqueue(design);
            return;
        }
        // One reading of the cached painting serves both sizes; the buffers are kept for the next design.
        var painted = design.Shapes == null && cache.Load(design.Key, BaseSize, preloadBase) ? preloadBase : Painted(design, BaseSize);
        var small = PixelScale.Half(painted, BaseSize, preloadSmall);
        Place(design, TierFor(SmallSize), small, pin: true);
        Place(design, TierFor(TinySize), PixelScale.Half(small, SmallSize, preloadTiny), pin: true);
    }

    /// <summary>The sprite of an id for drawing about <paramref name="drawnPixels"/> window pixels across.</summary>
    public bool TryGet(string? id, float drawnPixels, out AtlasSprite sprite)
    {
        sprite = default;
        if (id == null) return false;
        if (!SpriteDesigns.TryGet(id, out var design))
        {
            if (unknownIds != null && reported.Add(id)) unknownIds.WriteLine($"note: no sprite is painted for \"{id}\"; its image is drawn as a plain shape.");
            return false;
        }
        sprite = Place(design, TierFor(drawnPixels));
        return true;
    }

    private AtlasSprite Place(SpriteDesign design, int tier, Color[]? pixels = null, bool pin = false)
    {
        var cells = placed[tier];
        if (cells.TryUse(design, frame, pin, out var cell)) return pages[tier].At(cell);
        pixels ??= PixelsAt(design, Sizes[tier]);
        return pages[tier].Write(cells.Assign(design, frame, pin), pixels);
    }

    /// <summary>The smallest size at least as large as the sprite is drawn.</summary>
    private static int TierFor(float drawnPixels)
    {
        for (var i = 0; i < Sizes.Length - 1; i++)
        {
            if (drawnPixels <= Sizes[i]) return i;
        }
        return Sizes.Length - 1;
    }

    private Color[] PixelsAt(SpriteDesign design, int size)
    {
        if (size > BaseSize) return Painted(design, size);
        var pixels = Painted(design, BaseSize);
        for (var s = BaseSize; s > size; s /= 2) pixels = PixelScale.Half(pixels, s);
        return pixels;
    }

    /// <summary>A design's pixels at a painted size, from the cache or painted now and cached.</summary>
    private Color[] Painted(SpriteDesign design, int size)
    {
        var read = size == BaseSize ? readBase : readLarge;
        if (read.Length == size * size && cache.Load(design.Key, size, read)) return read;
        Color[] pixels;
        if (design.Shapes is { } shapes)
        {
            pixels = PaintShapes(shapes);
            for (var s = IconCanvasSize; s > size; s /= 2) pixels = PixelScale.Half(pixels, s);
        }
        else
        {
            pixels = design.Paint(size);
        }
        cache.Save(design.Key, size, pixels);
        return pixels;
    }

    /// <summary>Paints graphics-library shapes on a 256-pixel render target and reads the pixels back, top row first.</summary>
    private Color[] PaintShapes(Action shapes)
    {
        if (iconCanvas.Id == 0) iconCanvas = Raylib.LoadRenderTexture(IconCanvasSize, IconCanvasSize);
        Raylib.BeginTextureMode(iconCanvas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        shapes();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(iconCanvas.Texture);
        try
        {
            var size = IconCanvasSize;
            var source = new ReadOnlySpan<Color>(image.Data, size * size);
            var pixels = new Color[size * size];
            // Render targets come out upside down.
            for (var y = 0; y < size; y++) source.Slice((size - 1 - y) * size, size).CopyTo(pixels.AsSpan(y * size, size));
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        warmer?.Dispose();
        foreach (var set in pages) set.Dispose();
        if (iconCanvas.Id != 0) Raylib.UnloadRenderTexture(iconCanvas);
    }
}
