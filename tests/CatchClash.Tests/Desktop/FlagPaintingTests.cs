/*
 * Checks the rivals' flags from catalogue to pixels. One test starts a game and compares the ids
 * it hands out with `FlagCatalogue` and the sprite atlas. The others call `FlagPainter.Paint` and
 * sample its flat pixel array to check transparency, rim and colours. Sample positions come from
 * the painter's own margin, top, width and height, so they move along if the layout changes.
 */
using CatchClash.Content;
using CatchClash.Desktop.Ui;
using CatchClash.Platform;
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>The rivals' flags: every one the game hands out is painted, the right way round, with a clean edge.</summary>
public class FlagPaintingTests
{
    public static TheoryData<string> FlagIds() => new(FlagCatalogue.Ids);

    [Fact]
    public void Every_flag_the_game_hands_to_the_name_tags_is_painted_by_the_atlas()
    {
        using var app = GameApp.Create(new GameOptions { InMemory = true, Seed = 3, Sets = new Dictionary<string, string> { ["B_FAKE_BOT_NAME"] = "true" } });
        // One frame is stepped with the bot name switch on before the list is read from the game
        // manager.
        app.Step(HeadlessHost.FrameTime);
        var flags = app.World.GetSingleton<GameManager>()!.countrySprites;

        // This compares order as well as content, so reordering one list alone fails the test.
        Assert.Equal(FlagCatalogue.Ids, flags);
        Assert.All(flags, id => Assert.True(SpriteAtlas.Paints(id), $"the atlas has no painting for {id}"));
        Assert.Equal(flags.Count, flags.Distinct().Count());
        Assert.All(FlagCatalogue.All, flag =>
        {
            Assert.Matches("^flag/[0-9]{2}$", flag.Id);
            Assert.InRange(flag.Bands.Length, 1, 3);
        });
    }

    [Theory]
    [MemberData(nameof(FlagIds))]
    public void A_flag_is_opaque_inside_a_dark_rim_with_rounded_corners_and_clear_around(string id)
    {
        var pixels = FlagPainter.Paint(FlagCatalogue.Find(id)!);
        // Pixels are stored row by row from the top, so the index is y × Size + x, with fractions
        // cut off.
        Raylib_cs.Color At(float x, float y) => pixels[(int)y * FlagPainter.Size + (int)x];
        var top = FlagPainter.Top;
        var bottom = top + FlagPainter.Height;
        var left = FlagPainter.Margin;
        var right = left + FlagPainter.Width;

        Assert.Equal(0, At(128, top - 4).A);
        Assert.Equal(0, At(128, bottom + 4).A);
        // A point one pixel inside two edges still lies outside the rounded corner, so it has to
        // be transparent; a square corner would fail here.
        Assert.Equal(0, At(left + 1, top + 1).A);
        Assert.Equal(0, At(right - 2, bottom - 2).A);
        // Samples the middle of the four sides a few pixels inside the edge, where the dark rim
        // has to be fully opaque.
        foreach (var (x, y) in new[] { (128f, top + 3), (128f, bottom - 4), (left + 3, 128f), (right - 4, 128f) })
        {
            var rim = At(x, y);
            Assert.True(rim.A == 255 && rim.R < 60 && rim.G < 60 && rim.B < 70, $"{id}: no dark rim at ({x}, {y})");
        }
        // Starting 14 pixels in keeps the grid away from the rim and the rounded corners; a
        // 9-pixel step is dense enough to find larger holes.
        for (var x = left + 14; x < right - 14; x += 9)
        {
            for (var y = top + 14; y < bottom - 14; y += 9) Assert.Equal(255, At(x, y).A);
        }
    }

    /// <summary>
    /// The two fractions are measured across the flag itself, not the whole image. In the Swedish
    /// proportions of 5:2:9 the upright covers 0.3125 to 0.4375 of the width, so 0.375 hits its
    /// centre and 0.6 is already past it.
    /// </summary>
    [Theory]
    [InlineData("flag/01", 0.15f, 0.5f, 0x0055A4)] // France: blue at the hoist
    [InlineData("flag/01", 0.85f, 0.5f, 0xD7263D)] // ... red at the fly
    [InlineData("flag/03", 0.5f, 0.15f, 0x1E1E1E)] // Germany: black on top
    [InlineData("flag/03", 0.5f, 0.85f, 0xFFCE00)] // ... gold below
    [InlineData("flag/09", 0.5f, 0.5f, 0xC8102E)] // Japan: a red disc in the middle
    [InlineData("flag/09", 0.15f, 0.5f, 0xFFFFFF)] // ... on white
    [InlineData("flag/12", 0.375f, 0.15f, 0xFECC00)] // Sweden: the cross's upright nearer the hoist
    [InlineData("flag/12", 0.6f, 0.2f, 0x006AA7)] // ... blue beside it
    [InlineData("flag/16", 0.3f, 0.5f, 0xD7263D)] // Bangladesh: the disc towards the hoist
    [InlineData("flag/16", 0.7f, 0.5f, 0x006A4E)] // ... green on the fly side
    public void Flags_are_painted_the_right_way_round(string id, float across, float down, uint rgb)
    {
        var pixels = FlagPainter.Paint(FlagCatalogue.Find(id)!);
        var x = (int)(FlagPainter.Margin + across * FlagPainter.Width);
        var y = (int)(FlagPainter.Top + down * FlagPainter.Height);
        var pixel = pixels[y * FlagPainter.Size + x];

        // The colour has to match exactly, so sample points belong well inside an area and not on
        // an edge where colours could blend.
        Assert.Equal(Rgba.FromHex(rgb), new Rgba(pixel.R, pixel.G, pixel.B, pixel.A));
    }
}
