/*
 * Covers the text tables from the shipped files up to the labels on screen. The first tests
 * compare the "en" and "zh" files with the built-in table and the shipped font; others run a whole
 * game, switch language through the settings row and read the labels. The rest drive GameTexts
 * directly, with tables written to a temporary folder, to pin the fallbacks, the warnings and the
 * number formats. Table and ShownTexts supply the two sides being compared: what a file holds and
 * what a screen displays.
 */
using System.Text.Json;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Screens;

public class LanguageTests
{
    private static readonly string[] Tables = ["en", "zh"];

    private static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(GameTexts.DefaultFolder, language + ".json")))!;

    /// <summary>
    /// Punctuation and full-width forms count as well as characters: '关' (U+5173) falls in the
    /// first range and '，' (U+FF0C) in the third, so an English text with a full-width comma is
    /// caught too.
    /// </summary>
    private static bool IsChinese(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF') or (>= '\u3000' and <= '\u303F');

    [Fact]
    public void The_shipped_tables_have_the_built_in_keys_English_has_no_Chinese_and_the_font_draws_every_character()
    {
        var font = FontCharacters.Read(FontCharacters.ShippedFont);
        Assert.NotNull(font);
        // The built-in table is appended so that the font check below covers its texts along with
        // those of the two files.
        var texts = Tables.Select(Table).Append(new Dictionary<string, string>(OriginalTexts.Table)).ToList();
        // Comparing the sorted keys makes a missing key and a surplus key fail alike.
        foreach (var language in Tables) Assert.Equal(OriginalTexts.Table.Keys.Order(), Table(language).Keys.Order());
        Assert.DoesNotContain(Table("en"), pair => pair.Value.Any(IsChinese));
        // Characters below the space, such as line breaks, are skipped because the font needs no
        // glyph for them.
        var lacking = texts.SelectMany(t => t.Values).SelectMany(v => v).Where(c => c >= ' ' && !font!.Contains(c)).Distinct();
        Assert.Empty(lacking);
        // Each table keeps the number's place, so no text loses its count.
        foreach (var (key, text) in OriginalTexts.Table)
        {
            // The search leaves the closing brace out, so a placeholder with a format, such as
            // "{0:N0}", counts the same as a plain "{0}".
            foreach (var language in Tables) Assert.Equal(text.Contains("{0"), Table(language)[key].Contains("{0"));
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void The_translations_say_what_a_desktop_player_does_where_the_original_says_touch(string language)
    {
        string[] touchWords = ["触摸", "轻触", "点按"];
        var table = Table(language);
        // Only values are searched, so a key such as "fight.tap_to_attack" may keep its name. The
        // word boundary stands in front only, which catches "Tapping" and "touched" but not
        // "stap".
        Assert.DoesNotContain(table, pair => System.Text.RegularExpressions.Regex.IsMatch(pair.Value, @"(?i)\b(touch|tap)")
            || touchWords.Any(pair.Value.Contains));
        Assert.Equal("TOUCH AND DRAG TO START", OriginalTexts.Table["hud.start"]);
        // The keys the prompts name are the ones that play them.
        var space = language == "en" ? "SPACE" : "空格";
        Assert.Contains(space, table["fight.tap_to_attack"]);
        Assert.Contains(space, table["fight.finish"]);
    }

    [Fact]
    public void The_original_choice_draws_the_texts_as_they_always_were()
    {
        using var game = TestGame.Start();
        game.WaitForPlayButton();

        var shown = ShownTexts(game.Screens.homePanel!);
        // The original texts mix languages on one screen, so English and Chinese labels are
        // expected side by side here.
        foreach (var text in new[] { "PLAY", "Catch them all. Then clash!", "关卡 1", "关卡 5" }) Assert.True(shown.Contains(text), text + " not in: " + string.Join(" | ", shown));
        Assert.Equal(GameTexts.Original, game.App.Services.Texts.Language);
    }

    [Fact]
    public void The_language_row_switches_the_shown_and_the_kept_screens_at_once_and_is_kept()
    {
        using var folder = new TempFolder();
        using (var game = TestGame.Start(dataDir: folder.Path))
        {
            game.WaitForPlayButton();
            game.Screens.ChangeState(Panels.SettingsPanel, true, 0);
            var row = game.Screens.FindPanel(Panels.SettingsPanel)!.GetComponentInChildren<LanguageRow>(includeInactive: true)!;
            // The press is tried again until Press returns true, and then it stops, so the row
            // moves on by exactly one language.
            Assert.True(game.Host.RunUntil(() => row.button.Press(), 3f));
            game.Host.Step();

            // Chosen after "original": English, on the home screen behind the card and on the card itself.
            Assert.Equal("en", game.App.Services.Texts.Language);
            var home = ShownTexts(game.Screens.homePanel!);
            Assert.Contains("Level 1", home);
            Assert.DoesNotContain("关卡 1", home);
            Assert.Contains("Language: English", ShownTexts(game.Screens.FindPanel(Panels.SettingsPanel)!));

            Assert.True(game.Host.RunUntil(() => row.button.Press(), 3f));
            game.Host.Step();
            Assert.Contains("开始", ShownTexts(game.Screens.homePanel!));
            Assert.Equal("zh", game.Settings.GetString(GameTexts.SettingKey));
            // The choice is flushed before this game is disposed, because the second start reads
            // its settings from the same folder.
            game.World.Settings.Flush();
        }

        // The next start speaks Chinese without a word about the stored choice.
        using var again = TestGame.Start(dataDir: folder.Path);
        Assert.Empty(again.App.Warnings);
        again.WaitForPlayButton();
        var shown = ShownTexts(again.Screens.homePanel!);
        Assert.Contains("开始", shown);
        Assert.Contains("全部抓住，然后开战！", shown);
        Assert.DoesNotContain("PLAY", shown);
    }

    [Theory]
    [InlineData("{ not json", "cannot be read")]
    [InlineData(null, "cannot be read")]
    public void A_damaged_or_missing_table_shows_the_built_in_texts_with_one_warning(string? content, string said)
    {
        using var folder = new TempFolder();
        // With null content no file is written, so that case tests a missing table and the other
        // one a table that does not parse.
        if (content != null) File.WriteAllText(Path.Combine(folder.Path, "xx.json"), content);
        var warnings = new List<string>();
        var texts = new GameTexts(folder.Path, warnings.Add);

        texts.Use("xx");
        // Asking for the same broken language twice shows that the warning is not repeated;
        // Assert.Single below would fail on a second one.
        texts.Use("xx");

        Assert.Equal("PLAY", texts.Get("home.play"));
        Assert.Single(warnings);
        Assert.Contains(said, warnings[0]);
    }

    [Fact]
    public void A_table_with_characters_the_font_lacks_says_which_once_and_shows_a_mark_for_them()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "xx.json"), "{\"home.play\": \"PLAY ☃\"}");
        var warnings = new List<string>();
        // The font's character set has to be given to GameTexts here, since the replacement of '☃'
        // by '?' depends on knowing what the font can draw.
        var texts = new GameTexts(folder.Path, warnings.Add) { FontCharacters = FontCharacters.Read(FontCharacters.ShippedFont) };

        texts.Use("xx");

        Assert.Equal("PLAY ?", texts.Get("home.play"));
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("(☃)"));
    }

    /// <summary>
    /// The cases are a path that climbs out of the folder, an absolute path, a name with its
    /// extension and an empty name. Names like these must be refused because a language code
    /// becomes part of a file name.
    /// </summary>
    [Theory]
    [InlineData("../en")]
    [InlineData("/etc/passwd")]
    [InlineData("en.json")]
    [InlineData("")]
    public void A_language_name_is_only_a_plain_code(string name) => Assert.False(GameTexts.IsPlainCode(name));

    [Fact]
    public void A_stored_language_that_is_not_a_plain_code_is_dropped_with_a_warning()
    {
        using var folder = new TempFolder();
        // The bad value is stored before the game starts, so it is the start itself that must drop
        // it and fall back to the original texts.
        using var game = TestGame.StartWithSettings(folder, s => s.SetString(GameTexts.SettingKey, "../../secret"));

        Assert.Contains(game.App.Warnings, w => w.Contains("\"language\""));
        Assert.Equal(GameTexts.Original, game.App.Services.Texts.Language);
    }

    [Fact]
    public void Numbers_in_a_chosen_language_are_written_one_way_and_the_original_keeps_each_texts_own()
    {
        // Until a language is chosen the two keys format 1736 differently, as "1,736" and "1736".
        // After Use("en") both give "1,736", and a number inside a sentence is grouped in the same
        // way.
        var texts = GameTexts.BuiltIn();
        Assert.Equal("1,736", texts.Format("number.grouped", 1736));
        Assert.Equal("1736", texts.Format("number.plain", 1736));
        texts.Use("en");
        Assert.Equal("1,736", texts.Format("number.grouped", 1736));
        Assert.Equal("1,736", texts.Format("number.plain", 1736));
        Assert.Equal("Level 1,200", texts.Format("home.level", 1200));
    }

    /// <summary>
    /// Inactive children are not asked for, unlike in the lookups that pass includeInactive, so a
    /// text on a hidden object does not count as shown.
    /// </summary>
    private static List<string> ShownTexts(GameObject screen)
    {
        var labels = new List<UiText>();
        screen.GetComponentsInChildren(labels);
        return labels.Select(l => l.Text).ToList();
    }
}
