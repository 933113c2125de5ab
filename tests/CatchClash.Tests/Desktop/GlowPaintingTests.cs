using CatchClash.Desktop.Ui;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The reward glow is a picture the cache warmer can paint: round, brightest in the middle, clear at the rim, alike at every size.</summary>
public class GlowPaintingTests
{
    [Theory]
    [InlineData(256)]
    [InlineData(128)]
    public void The_glow_fades_from_the_middle_to_clear_outside_its_circle(int size)
    {
        Assert.True(SpriteDesigns.TryGet("glow", out var design));
        Assert.Null(design.Shapes);
        var pixels = design.Paint(size);
        var middle = size / 2;
        var alongRadius = Enumerable.Range(0, middle).Select(i => (int)pixels[middle * size + middle + i].A).ToArray();

        Assert.InRange(alongRadius[0], 200, 255);
        Assert.Equal(0, pixels[0].A);
        Assert.Equal(0, pixels[middle * size + size - 1].A);
        Assert.All(alongRadius.Zip(alongRadius.Skip(1)), pair => Assert.True(pair.First >= pair.Second, "the glow brightens outwards"));
        // Round: as bright a quarter of the way up as a quarter of the way across.
        Assert.InRange(pixels[(middle - size / 4) * size + middle].A - pixels[middle * size + middle + size / 4].A, -2, 2);
    }
}
