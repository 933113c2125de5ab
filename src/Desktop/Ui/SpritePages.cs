using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>A sprite's place on a page: the page's texture and the sprite's square on it, in texels.</summary>
internal readonly record struct AtlasSprite(Texture2D Texture, Rectangle Source);

/// <summary>
/// Shared textures that hold many sprites of one size side by side, so a screen of small pictures costs a
/// few textures instead of one large texture each. Each sprite sits in a cell one texel wider all round,
/// filled with its edge, so smooth sampling at the sprite's border never picks up a neighbour. Pages are
/// sampled smoothly without mipmaps: a sprite is kept at about the size it is drawn.
/// </summary>
internal sealed class SpritePages : IDisposable
{
    private readonly List<Texture2D> pages = new();
    private readonly int pageSize;
    private readonly int cell;
    private readonly int perRow;
    private int used;
    private Color[] padded = [];

    public SpritePages(int spriteSize)
    {
        SpriteSize = spriteSize;
        cell = spriteSize + 2;
        // Seven by seven small sprites to a page; the largest come three by three.
        pageSize = Math.Clamp(spriteSize * 8, 256, 1024);
        perRow = pageSize / cell;
    }

    public int SpriteSize { get; }

    /// <summary>Bytes of texture memory the pages hold.</summary>
    public long Bytes => (long)pages.Count * pageSize * pageSize * 4;

    /// <summary>Uploads a sprite's pixels (row by row from the top) into the next free cell.</summary>
    public AtlasSprite Add(Color[] pixels)
    {
        var size = SpriteSize;
        if (pixels.Length != size * size) throw new ArgumentException($"a sprite of {size} pixels needs {size * size} pixels", nameof(pixels));
        var perPage = perRow * perRow;
        if (used == pages.Count * perPage) pages.Add(NewPage());
        var page = pages[used / perPage];
        var index = used % perPage;
        used++;
        var x = index % perRow * cell;
        var y = index / perRow * cell;
        Raylib.UpdateTextureRec(page, new Rectangle(x, y, cell, cell), Padded(pixels));
        return new AtlasSprite(page, new Rectangle(x + 1, y + 1, size, size));
    }

    /// <summary>The sprite with its edge repeated one texel outwards.</summary>
    private Color[] Padded(Color[] pixels)
    {
        var size = SpriteSize;
        if (padded.Length != cell * cell) padded = new Color[cell * cell];
        for (var y = 0; y < cell; y++)
        {
            var row = Math.Clamp(y - 1, 0, size - 1) * size;
            for (var x = 0; x < cell; x++) padded[y * cell + x] = pixels[row + Math.Clamp(x - 1, 0, size - 1)];
        }
        return padded;
    }

    /// <summary>
    /// A page with no pixels given: only its cells are ever written and sampled, and storage the driver
    /// is not handed is not touched, so a page holding a few sprites costs about what they cost.
    /// </summary>
    private unsafe Texture2D NewPage()
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, pageSize, pageSize, format, 1);
        var texture = new Texture2D { Id = id, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        used = 0;
    }
}
