/*
 * Exercises the on-disk sprite cache through real files in a temporary folder, then the painting
 * and the background warming that fill it. Most tests save a synthetic pattern under a design key
 * and pixel size and load it back, where null means a miss. The damage test edits the saved file
 * between those two calls. The last two tests use the real designs, comparing two painting sizes
 * and waiting for the warmer to store its pictures.
 */
using CatchClash.Desktop.Ui;
using CatchClash.Tests.Core;
using Raylib_cs;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// Painted sprites kept in the data folder: read back as written, a damaged or outdated file is a miss
/// (so the sprite is painted again and the file replaced), and small sprites look like the large painting shrunk.
/// </summary>
public class SpriteCacheTests
{
    private const int Size = 32;

    /// <summary>
    /// The seed changes red and blue, so patterns with different seeds never compare equal, and
    /// alpha runs through 0 to 255 to cover see-through pixels too. With seed 5, pixel 1 is (12, 3,
    /// 5, 1).
    /// </summary>
    private static Color[] Pattern(int seed)
    {
        var pixels = new Color[Size * Size];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)(i * 7 + seed), (byte)(i * 3), (byte)seed, (byte)(i % 256));
        return pixels;
    }

    [Fact]
    public void Saved_pixels_come_back_for_the_same_design_and_size_only()
    {
        using var folder = new TempFolder();
        var cache = new SpriteCache(folder.Path);
        var pixels = Pattern(5);

        cache.Save("1|flag|a", Size, pixels);

        Assert.Equal(pixels, cache.Load("1|flag|a", Size));
        // A change in any one part of the request, the key's first or last field or the size, must
        // miss.
        Assert.Null(cache.Load("1|flag|b", Size));
        Assert.Null(cache.Load("2|flag|a", Size));
        Assert.Null(cache.Load("1|flag|a", Size * 2));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    public enum Damage { Truncated, FlippedPixel, FlippedChecksum, Empty, OtherSize }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.FlippedChecksum)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.OtherSize)]
    public void A_damaged_file_is_a_miss_and_the_next_save_replaces_it(Damage damage)
    {
        using var folder = new TempFolder();
        var cache = new SpriteCache(folder.Path);
        cache.Save("1|icon|coin", Size, Pattern(1));
        // One save must leave exactly one .px file, at whatever depth the cache puts it; the
        // damage below is done to that file.
        var file = Assert.Single(Directory.GetFiles(folder.Path, "*.px", SearchOption.AllDirectories));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Truncated: bytes = bytes[..(bytes.Length / 2)]; break;
            // The two flips and the changed size byte leave the file's length as it was, so a
            // length check alone would not turn them away.
            case Damage.FlippedPixel: bytes[100] ^= 0x40; break;
            case Damage.FlippedChecksum: bytes[^1] ^= 0x01; break;
            case Damage.Empty: bytes = []; break;
            case Damage.OtherSize: bytes[8] = 64; break;
        }
        File.WriteAllBytes(file, bytes);

        Assert.Null(cache.Load("1|icon|coin", Size));

        // A different seed shows that the load after this save returns the new pixels and not the
        // old ones.
        var repainted = Pattern(2);
        cache.Save("1|icon|coin", Size, repainted);
        Assert.Equal(repainted, cache.Load("1|icon|coin", Size));
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_kept()
    {
        var cache = new SpriteCache(null);
        cache.Save("1|icon|coin", Size, Pattern(1));
        Assert.False(cache.Keeps);
        Assert.Null(cache.Load("1|icon|coin", Size));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_says_nothing()
    {
        using var folder = new TempFolder();
        // A file where the cache folder would go.
        File.WriteAllText(Path.Combine(folder.Path, "sprite-cache"), "");
        var cache = new SpriteCache(folder.Path);
        // The failed write must stay inside Save: an exception here would fail the test.
        cache.Save("1|icon|coin", Size, Pattern(1));
        Assert.Null(cache.Load("1|icon|coin", Size));
    }

    [Theory]
    [InlineData("monster/Ember/0")]
    [InlineData("flag/01")]
    public void A_small_painting_looks_like_the_large_one_shrunk(string id)
    {
        var design = SpriteDesigns.ById[id];
        // Halving 256 gives 128 pixels a side, so both arrays have the same length and index i is
        // the same spot in each.
        var shrunk = PixelScale.Half(design.Paint(256), 256);
        var small = design.Paint(128);

        double difference = 0;
        for (var i = 0; i < small.Length; i++)
        {
            // Colour only counts where the pixel shows.
            var alpha = Math.Max(small[i].A, shrunk[i].A) / 255.0;
            // Bytes subtract as ints, so nothing wraps. A pixel opaque in both whose red differs
            // by 6 adds 6, at half alpha in both about 3, and one fully clear in both adds
            // nothing. The average per pixel may reach 3.
            difference += Math.Abs(small[i].A - shrunk[i].A)
                + alpha * (Math.Abs(small[i].R - shrunk[i].R) + Math.Abs(small[i].G - shrunk[i].G) + Math.Abs(small[i].B - shrunk[i].B));
        }
        Assert.InRange(difference / small.Length, 0, 3.0);
    }

    [Fact]
    public void The_warmer_paints_every_design_and_the_large_skin_pictures_so_menus_paint_nothing()
    {
        using var folder = new TempFolder();
        var cache = new SpriteCache(folder.Path);
        // The wait ends as soon as the large pictures are stored, or after 60 seconds. The small
        // ones are checked only after the warmer is disposed, so they must be on disk by then.
        using (var warmer = new SpriteCacheWarmer(cache, 128, 256))
        {
            warmer.Start(withLeaderboardFlags: false);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < deadline && !SpriteDesigns.DrawnLarge.All(d => cache.Has(d.Key, 256))) Thread.Sleep(20);
        }

        // With an empty list the wait would end at once and the next check would pass without
        // testing anything.
        Assert.NotEmpty(SpriteDesigns.DrawnLarge);
        Assert.All(SpriteDesigns.DrawnLarge, d => Assert.True(cache.Has(d.Key, 256), d.Key));
        Assert.All(SpriteDesigns.ById.Values.Where(d => d.Shapes == null), d => Assert.True(cache.Has(d.Key, 128), d.Key));
    }
}
