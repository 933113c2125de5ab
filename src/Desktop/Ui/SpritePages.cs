using Raylib_cs;

namespace CatchClash.Desktop.Ui;

/// <summary>A sprite's place on a page: the page's texture and the sprite's square on it, in texels.</summary>
internal readonly record struct AtlasSprite(Texture2D Texture, Rectangle Source);

/// <summary>
/// Shared textures that hold many sprites of one size side by side, so a screen of small pictures costs a
/// few textures instead of one large texture each. Each sprite sits in a cell one texel wider all round,
/// filled with its edge, so smooth sampling at the sprite's border never picks up a neighbour. Pages are
/// sampled smoothly without mipmaps: a sprite is kept at about the size it is drawn. The first page of a
/// size holds two by two sprites and each next one twice as many across, up to a page of at most 1024
/// texels, so a size a screen draws once or twice (a large glow behind a reward) costs what it uses.
/// </summary>
internal sealed class SpritePages : IDisposable
{
    private const int FirstPerRow = 2;
    private const int LargestPage = 1024;

    private readonly List<Texture2D> pages = new();
    private readonly List<AtlasSprite> cells = new();
    private readonly int cell;
    private readonly int mostPerRow;
    private int perRow;
    private int usedOnPage;
    private long bytes;
    private Color[] padded = [];

    public SpritePages(int spriteSize)
    {
        SpriteSize = spriteSize;
        cell = spriteSize + 2;
        mostPerRow = Math.Max(1, Math.Min(LargestPage / cell, 7));
    }

    public int SpriteSize { get; }

    /// <summary>Bytes of texture memory the pages hold.</summary>
    public long Bytes => bytes;

    /// <summary>The sprite in a cell written before.</summary>
    public AtlasSprite At(int index) => cells[index];

    /// <summary>
    /// Uploads a sprite's pixels (row by row from the top) into a cell: one written before (its sprite is
    /// painted over) or the next new one, for which a page is added when the last is full.
    /// </summary>
    public AtlasSprite Write(int index, Color[] pixels)
    {
        var size = SpriteSize;
        if (pixels.Length != size * size) throw new ArgumentException($"a sprite of {size} pixels needs {size * size} pixels", nameof(pixels));
        if (index > cells.Count) throw new ArgumentOutOfRangeException(nameof(index), "cells are added one at a time");
        if (index == cells.Count) AddCell();
        var sprite = cells[index];
        var area = new Rectangle(sprite.Source.X - 1, sprite.Source.Y - 1, cell, cell);
        Raylib.UpdateTextureRec(sprite.Texture, area, Padded(pixels));
        return sprite;
    }

    private void AddCell()
    {
        if (pages.Count == 0 || usedOnPage == perRow * perRow)
        {
            perRow = pages.Count == 0 ? Math.Min(FirstPerRow, mostPerRow) : Math.Min(perRow * 2, mostPerRow);
            pages.Add(NewPage(perRow * cell));
            usedOnPage = 0;
        }
        var onPage = usedOnPage++;
        var x = onPage % perRow * cell;
        var y = onPage / perRow * cell;
        cells.Add(new AtlasSprite(pages[^1], new Rectangle(x + 1, y + 1, SpriteSize, SpriteSize)));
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

    /// <summary>A page with no pixels given (no blank picture made and copied): only its cells are ever written and sampled.</summary>
    private unsafe Texture2D NewPage(int pageSize)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, pageSize, pageSize, format, 1);
        var texture = new Texture2D { Id = id, Width = pageSize, Height = pageSize, Mipmaps = 1, Format = format };
        bytes += (long)pageSize * pageSize * 4;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        cells.Clear();
        usedOnPage = 0;
        bytes = 0;
    }
}
