/*
 * Checks what LeaderboardContent yields from a content folder, whole or damaged. The first test
 * reads the shipped content as it is; the others copy it into a temporary folder, delete or
 * overwrite files in the copy, and hand its path to LeaderboardContent.Load. The damage has to be
 * done before Load runs. Bad input shows up as an entry in Warnings instead of an exception, so
 * the tests count the warnings and then look at what took the place of the lost content.
 */
using CatchClash.Content;
using CatchClash.Desktop.Ui;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Leaderboard;

/// <summary>The leaderboard's shipped names and flags, and the built-in ones that stand in when the files are missing.</summary>
public class ContentTests
{
    [Fact]
    public void The_shipped_content_loads_cleanly_with_hundreds_of_readable_names_and_a_painted_flag_for_every_country()
    {
        var content = LeaderboardContent.Shipped;
        Assert.Empty(content.Warnings);

        // Asking for as many names as the list holds draws all of it in random order, so the seed
        // has no bearing on these checks.
        var names = content.Names.RandomNames(content.Names.Count, new GameRandom(2));
        Assert.True(names.Count >= 300, $"only {names.Count} names");
        Assert.Equal(names.Count, names.Distinct().Count());
        // The interface font carries Latin letters; short names fit the row.
        Assert.All(names, n => Assert.Matches("^[A-Za-z][A-Za-z0-9_.-]{1,13}$", n));

        Assert.True(content.Flags.Count >= 40, $"only {content.Flags.Count} flags");
        Assert.Equal(content.Flags.Count, content.Flags.Select(f => f.Name).Distinct().Count());
        // The designs the window builds at start leave these to their first use: most games never show them.
        Assert.DoesNotContain(content.Flags, flag => SpriteDesigns.ById.ContainsKey(flag.SpriteId));
        Assert.All(content.Flags, flag =>
        {
            Assert.Equal("flag/" + flag.Name, flag.SpriteId);
            Assert.True(SpriteAtlas.Paints(flag.SpriteId), $"the atlas has no painting for {flag.SpriteId}");
            // The flag fills the middle of its picture with one of its own colours.
            var pixels = FlagPainter.Paint(flag.Design);
            // Pixels are stored row by row, so the middle is half the rows times the row length,
            // plus half a row: a Size of 4 would give 2 * 4 + 2 = 10.
            var middle = pixels[FlagPainter.Size / 2 * FlagPainter.Size + FlagPainter.Size / 2];
            Assert.Equal(255, middle.A);
        });
        Assert.Equal(4, content.Divisions.Count);
        Assert.Equal("You", content.CreateSettings().playerRankName);
    }

    [Fact]
    public void Without_the_names_list_and_the_flag_folder_the_board_is_made_from_built_in_names_and_the_rivals_flags()
    {
        using var folder = new TempFolder();
        var path = LeaderboardGame.CopyOfShippedContent(folder, p =>
        {
            File.Delete(Path.Combine(p, LeaderboardContent.NamesFile));
            Directory.Delete(Path.Combine(p, LeaderboardContent.FlagsFolder), recursive: true);
        });
        var content = LeaderboardContent.Load(path);

        // One warning stands for the names list and one for the flag folder as a whole, not one
        // per missing flag.
        Assert.Equal(2, content.Warnings.Count);
        Assert.Equal(FlagCatalogue.All.Select(f => f.Id), content.Flags.Select(f => f.SpriteId));
        var (world, _, manager) = LeaderboardGame.Rig(content);
        var stored = LeaderboardSaveData.FromJson(world.Settings.GetString(LeaderboardGame.SaveKey), out _)!;
        // 99 distinct names on a board made from the fallback list show that it can fill a board
        // without repeats.
        Assert.Equal(99, stored.rankings.Select(e => e.name).Distinct().Count());
        Assert.All(stored.rankings, e => Assert.NotNull(manager.settings.GetFlag(e.flag)));
        Assert.All(content.Flags, f => Assert.True(SpriteAtlas.Paints(f.SpriteId)));
    }

    /// <summary>
    /// The cases fail in different ways: three names are too few for 99 rivals, a number stands
    /// where the list belongs, the root is an array instead of an object, and the last text is not
    /// complete JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"names": ["Ann", "Bo", "Cy"]}""")]
    [InlineData("""{"names": 3}""")]
    [InlineData("""["Ann"]""")]
    [InlineData("{")]
    public void A_names_list_that_is_short_or_unreadable_gives_way_to_the_built_in_names(string names)
    {
        using var folder = new TempFolder();
        var path = LeaderboardGame.CopyOfShippedContent(folder, p => File.WriteAllText(Path.Combine(p, LeaderboardContent.NamesFile), names));
        var content = LeaderboardContent.Load(path);

        Assert.Single(content.Warnings);
        var all = content.Names.RandomNames(content.Names.Count, new GameRandom(1));
        Assert.True(all.Count >= 99);
        // RandomNames returns the names shuffled, so both sides are sorted by the same ordinal
        // order and only their contents are compared.
        Assert.Equal(BuiltInNames.Take(all.Count).Order(StringComparer.Ordinal), all.Order(StringComparer.Ordinal));
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void A_broken_flag_file_is_left_out_and_broken_settings_fall_back_to_the_built_in_ones()
    {
        using var folder = new TempFolder();
        var path = LeaderboardGame.CopyOfShippedContent(folder, p =>
        {
            // Both flag files are valid JSON and fail on their values: "diagonal" is not accepted
            // as a band direction, nor "red" as a colour.
            File.WriteAllText(Path.Combine(p, LeaderboardContent.FlagsFolder, "Japan.json"), """{"bands": "diagonal", "colors": ["#FFFFFF"]}""");
            File.WriteAllText(Path.Combine(p, LeaderboardContent.FlagsFolder, "Peru.json"), """{"bands": "vertical", "colors": ["red"]}""");
            File.WriteAllText(Path.Combine(p, LeaderboardContent.SettingsFile), """{"saveKey": "Leaderboard_Save"}""");
        });
        var content = LeaderboardContent.Load(path);

        // Two flags and the settings make three warnings. The settings file parses and holds a
        // save key, yet it still counts as broken because the rest is absent.
        Assert.Equal(3, content.Warnings.Count);
        Assert.DoesNotContain(content.Flags, f => f.Name is "Japan" or "Peru");
        Assert.Contains(content.Flags, f => f.Name == "France");
        var settings = content.CreateSettings();
        Assert.Equal(99, settings.numberOfOpponents);
        Assert.Equal("Leaderboard_Save", settings.saveKey);
        Assert.Equal(new IntRange(0, 10000), settings.scoreRange);
        Assert.Equal(4, content.Divisions.Count);
    }
}
