/*
 * Puts a settings file into a player folder before the game starts, then checks the level and
 * coins the game shows, the warnings it gives and the copy set aside with ".damaged-" in its name.
 * A file gets there as raw text, as raw bytes or through a SettingsStore, and it has to be on disk
 * before folder.Start reads it. Two of the tests end the first game and start a second on the same
 * folder, which proves that the file left behind by the first run loads without complaint.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>
/// Hand-edited and damaged settings files: whatever the file holds the game starts, the progress in it
/// that can be used is kept, the file as it was stays on disk, the player is told once, and the next
/// start is clean.
/// </summary>
public class SettingsFaultTests
{
    public static TheoryData<string, string, int, int> Files => new()
    {
        // contents, what the message names, level and coins the game then shows
        { """{"ints":{"Level":4,"Coin":120},"floats":{"V":1e39}}""", "\"V\"", 4, 120 },
        { """{"ints":{"Level":1},"ints":{"Level":4,"Coin":120}}""", "appears twice", 4, 120 },
        { """{"ints":{"Level":4,"Coin":120,"Coin":90}}""", "\"Coin\" appears twice", 4, 90 },
        { """{"ints":{"Level":"seven","Coin":120}}""", "\"Level\" is not a whole number", 1, 120 },
        { """{"ints":{"Level":4,"Coin":120},"strings":{"LastDate":5}}""", "\"LastDate\" is not a text", 4, 120 },
        { """{"ints":{"Level":4,"Coin":120},"floats":{"Level":2.5}}""", "both", 4, 120 },
        { """{"ints":{"Level":4,"Coin":120},"colours":{}}""", "unknown part", 4, 120 },
        { "\uFEFF{\"ints\":{\"Level\":4,\"Coin\":120}}", "", 4, 120 },
        { """{"ints":{"Level":4,"Coin":120},"strings":{"A":"\uD800x"}}""", "\"A\" is not a text", 4, 120 },
        { """{"ints":{"Level":4,"Coin":120,"\uDC00":1}}""", "name is not valid text", 4, 120 },
        { "{ not json", "cannot be read", 1, 0 },
        { "[1, 2]", "cannot be read", 1, 0 },
        { "", "cannot be read", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Any_settings_file_opens_keeps_what_it_can_and_is_kept_as_it_was(string contents, string named, int level, int coins)
    {
        using var folder = new PlayerFolder();
        File.WriteAllText(folder.Settings, contents);
        // Taken as bytes before the game starts, because the run writes the settings file again;
        // comparing bytes also covers a byte-order mark, which reading as text would swallow.
        var original = File.ReadAllBytes(folder.Settings);
        var said = new StringWriter();

        // The block ends the first game before the second one starts, so the second start reads a
        // finished file.
        using (var game = folder.Start(said))
        {
            game.Host.Step(3);
            Assert.True(game.Shown(Panels.HomePanel));
            Assert.Equal((level, coins), (game.Game.levelManager.GetLevel(), game.Settings.GetInt(CoinManager.CoinKey)));
            var warnings = game.App.Warnings.Where(w => w.Contains("settings file", StringComparison.Ordinal)).ToList();
            if (named.Length == 0)
            {
                Assert.Empty(warnings);
            }
            else
            {
                // Single makes a second warning about the settings file a failure, so several
                // problems in one file must share one message.
                var warning = Assert.Single(warnings);
                Assert.Contains(named, warning, StringComparison.Ordinal);
                Assert.Contains(folder.Settings, warning, StringComparison.Ordinal);
                // Exactly one copy may exist; its name is matched by pattern because the ending
                // after ".damaged-" varies.
                var kept = Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
                Assert.Equal(original, File.ReadAllBytes(kept));
                Assert.Contains(kept, warning, StringComparison.Ordinal);
            }
        }
        // The file written at the end of that run opens cleanly.
        using var again = folder.Start();
        Assert.DoesNotContain(again.App.Warnings, w => w.Contains("settings", StringComparison.Ordinal));
        Assert.Equal(level, again.Game.levelManager.GetLevel());
    }

    [Fact]
    public void A_settings_file_with_bytes_that_are_not_utf8_still_opens_and_a_remote_file_is_ignored_with_a_warning()
    {
        using var folder = new PlayerFolder();
        var settings = "{\"ints\":{\"Level\":4,\"A\":1}}"u8.ToArray();
        // The only capital A in the text is the name of the second entry, so the bad byte lands
        // there and the Level entry stays whole. 0xFF cannot occur anywhere in valid UTF-8.
        settings[Array.IndexOf(settings, (byte)'A')] = 0xFF;
        File.WriteAllBytes(folder.Settings, settings);
        // 0xC3 opens a two-byte UTF-8 sequence, but a quote follows where the second byte belongs,
        // so the file is not valid UTF-8 although its JSON outline looks right.
        File.WriteAllBytes(folder.File("remote-config.json"), [(byte)'{', (byte)'"', 0xC3, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        using var game = folder.Start();
        Assert.Equal(PlayerFolder.Level, game.Game.levelManager.GetLevel());
        Assert.Contains(game.App.Warnings, w => w.Contains("settings file", StringComparison.Ordinal) && w.Contains("were replaced", StringComparison.Ordinal));
        Assert.Contains(game.App.Warnings, w => w.Contains("remote configuration", StringComparison.Ordinal) && w.Contains("not UTF-8", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
        game.Host.Step(3);
        Assert.True(game.Shown(Panels.HomePanel));
    }

    /// <summary>
    /// Key and Sound lie above their range and come down to its top, 7 to 3 and 5 to 1. The other
    /// rows lie below and are raised to the bottom, which need not be 0 or 1: BagLevel 2 becomes 8.
    /// PetIndex uses the smallest int to show that the correction does not overflow.
    /// </summary>
    [Theory]
    [InlineData("Level", -5, 1)]
    [InlineData("Coin", -1000, 0)]
    [InlineData("LevelIndex", -3, 0)]
    [InlineData("Session", 0, 1)]
    [InlineData("BagLevel", 2, 8)]
    [InlineData("BagPrice", -10, 10)]
    [InlineData("IncomePrice", 1, 5)]
    [InlineData("Key", 7, 3)]
    [InlineData("Sound", 5, 1)]
    [InlineData("PetIndex", int.MinValue, 0)]
    public void A_setting_out_of_its_range_becomes_the_nearest_valid_value_with_a_warning(string key, int stored, int expected)
    {
        using var folder = new PlayerFolder();
        // Changes one key through the store; the level check further down relies on the folder
        // already holding PlayerFolder.Level. Without the Flush the game would not find the value
        // on disk.
        var store = new SettingsStore(folder.Path);
        store.SetInt(key, stored);
        store.Flush();

        using (var game = folder.Start())
        {
            Assert.Equal(expected, game.Settings.GetInt(key));
            // No filter here: the correction has to be the sole warning of the whole start.
            var warning = Assert.Single(game.App.Warnings);
            Assert.Contains($"\"{key}\" was {stored}", warning, StringComparison.Ordinal);
            Assert.Contains($"now {expected}", warning, StringComparison.Ordinal);
            var kept = Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
            Assert.Contains(kept, warning, StringComparison.Ordinal);
            // The copy must hold the value from before the correction, so it has to be taken
            // before the corrected settings are written.
            Assert.Equal(stored, ReadKept(kept, key));
            game.Host.Step(3);
            Assert.True(game.Shown(Panels.HomePanel));
            // The row for Level is left out because there the level itself is what gets corrected.
            if (key != "Level") Assert.Equal(PlayerFolder.Level, game.Game.levelManager.GetLevel());
        }
        using var again = folder.Start();
        Assert.Empty(again.App.Warnings);
        Assert.Equal(expected, again.Settings.GetInt(key));
    }

    /// <summary>
    /// Parses the copy as plain JSON, so that the loading rules of SettingsStore cannot alter what
    /// is compared. A missing key or a value that is no int throws and fails the test.
    /// </summary>
    private static int ReadKept(string copy, string key)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(copy));
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    [Fact]
    public void A_level_kept_as_text_is_dropped_and_the_game_starts_at_the_first_level()
    {
        using var folder = new PlayerFolder();
        var store = new SettingsStore(folder.Path);
        // Stores text under a key the game reads as a number, so the clash of types comes from the
        // store's own writing and not from hand-made JSON.
        store.SetString("Level", "four");
        store.Flush();
        using var game = folder.Start();
        Assert.Equal(1, game.Game.levelManager.GetLevel());
        Assert.Contains(game.App.Warnings, w => w.Contains("\"Level\" is not a whole number", StringComparison.Ordinal));
    }
}
