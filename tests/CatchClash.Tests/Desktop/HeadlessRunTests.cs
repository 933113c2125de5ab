/*
 * Runs the real desktop command line inside the test process, headless or as a save export, and
 * checks its exit codes, its text and the files it leaves. Run collects both output streams. Each
 * test case works in a data folder of its own, and runs within a test share it, so a later run
 * sees what an earlier one saved. An exit code of 0 means success, 1 a refused command line and 2
 * an export that met a damaged file.
 */
using CatchClash.Desktop.Cli;
using Xunit;

namespace CatchClash.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a name at first: xUnit makes a new instance for each test case, so the random part
    /// keeps cases apart. Tests that need the folder beforehand create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cc-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommandLine.CreateDefault().Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// With no --frames a headless run lasts 600 frames. The pattern accepts two endings because
    /// the figures leave out the first 120 frames: a run of 600 has 480 left to measure, while one
    /// of 90 has none and says so.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 600)]
    [InlineData(new[] { "--frames", "600" }, 600)]
    [InlineData(new[] { "--frames", "90", "--autoplay", "--seed", "7" }, 90)]
    public void Headless_runs_the_frames_and_exits_cleanly(string[] extra, int frames)
    {
        var (code, output, error) = Run(["--headless", "--data-dir", folder, .. extra]);

        Assert.True(code == 0, error);
        Assert.Contains($"Ran {frames} frames", output, StringComparison.Ordinal);
        // The second line gives the frames' statistics in the window's words.
        Assert.Matches(@"\nFrame work( after the first 120 frames: median [0-9.]+ ms, 90th percentile [0-9.]+ ms, 99th percentile [0-9.]+ ms, worst [0-9.]+ ms; the whole process allocated [0-9.]+ KB meanwhile|: too few frames after the first 120)\.", output);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void The_language_is_chosen_on_the_command_line_kept_for_the_next_start_and_an_unknown_one_lists_the_choices()
    {
        // The refused run comes first, then one that stores zh, then one that names no language.
        // The last must leave the stored choice as it is and give no warning about it.
        var (code, _, error) = Run("--headless", "--frames", "10", "--data-dir", folder, "--language", "klingon");
        Assert.Equal(1, code);
        Assert.Contains("--language expects one of original, en, zh, got \"klingon\"", error, StringComparison.Ordinal);

        (code, var output, error) = Run("--headless", "--frames", "10", "--data-dir", folder, "--language", "zh");
        Assert.True(code == 0, error);
        (code, output, error) = Run("--headless", "--frames", "10", "--data-dir", folder);
        Assert.True(code == 0, error);
        Assert.DoesNotContain("warning", output + error, StringComparison.Ordinal);
        Assert.Contains("\"language\": \"zh\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_warns_and_still_runs()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "a-file");
        // A path below a plain file can never become a folder, which makes saving fail on any
        // system and for any user.
        File.WriteAllText(blocker, "");

        var (code, output, error) = Run("--headless", "--frames", "30", "--data-dir", Path.Combine(blocker, "data"));

        Assert.Equal(0, code);
        Assert.Contains("warning:", error, StringComparison.Ordinal);
        Assert.Contains("Ran 30 frames", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Save_export_prints_the_saves_and_fails_when_one_is_damaged()
    {
        Directory.CreateDirectory(folder);

        // An empty folder is no error: there is nothing damaged in it, and the output is still
        // valid JSON.
        var (code, output, _) = Run("save", "export", "--data-dir", folder);
        Assert.Equal(0, code);
        using (var json = System.Text.Json.JsonDocument.Parse(output))
        {
            Assert.Equal(folder, json.RootElement.GetProperty("dataDir").GetString());
        }

        File.WriteAllBytes(Path.Combine(folder, "monster.data"), [1, 2, 3, 4, 5]);
        (code, output, var error) = Run("save", "export", "--data-dir", folder);
        // The damaged file changes the exit code but does not stop the export, so the rest of the
        // saves still get printed.
        Assert.Equal(2, code);
        Assert.Contains("could not be read", error, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "monster.data")), "the damaged file must stay where it is");
        // Parsing is the check here, as it throws on text that is not valid JSON.
        using (System.Text.Json.JsonDocument.Parse(output)) { }
    }

    [Fact]
    public void Save_export_holds_the_settings_under_their_stored_names_wherever_the_folder_is_given()
    {
        // Real progress is needed to compare: 3000 frames are 50 s of game time, in which autoplay
        // with this seed must win at least one level.
        var (code, _, error) = Run("--headless", "--autoplay", "--frames", "3000", "--seed", "3", "--data-dir", folder);
        Assert.True(code == 0, error);
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json"))).RootElement.GetProperty("ints");

        // Both argument orders must give the same export.
        foreach (var args in new[] { new[] { "save", "export", "--data-dir", folder }, ["--data-dir", folder, "save", "export"] })
        {
            (code, var output, error) = Run(args);
            Assert.True(code == 0, error);
            using var json = System.Text.Json.JsonDocument.Parse(output);
            var exported = json.RootElement.GetProperty("settings");
            Assert.Equal("settings.json", exported.GetProperty("file").GetString());
            Assert.Equal("loaded", exported.GetProperty("status").GetString());
            // Level starts at 1, so a higher number proves the run saved progress and the
            // comparison below is not made on starting values.
            Assert.True(settings.GetProperty("Level").GetInt32() > 1, "the run won no level");
            foreach (var key in new[] { "Level", "Coin", "Session" })
            {
                Assert.Equal(settings.GetProperty(key).GetInt32(), exported.GetProperty("ints").GetProperty(key).GetInt32());
            }
            Assert.Equal("monster.data", json.RootElement.GetProperty("monstersSkins").GetProperty("file").GetString());
        }
    }

    [Fact]
    public void Save_export_fails_on_damaged_settings_and_on_a_folder_that_is_not_there()
    {
        Directory.CreateDirectory(folder);
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, "{ not json");

        var (code, output, error) = Run("save", "export", "--data-dir", folder);
        Assert.Equal(2, code);
        Assert.Contains("could not be read", error, StringComparison.Ordinal);
        using (var json = System.Text.Json.JsonDocument.Parse(output))
        {
            Assert.Equal("damaged", json.RootElement.GetProperty("settings").GetProperty("status").GetString());
        }
        // Export only reads: the damaged text stays as it was, and the folder still holds that
        // single file, with no backup or fresh settings beside it.
        Assert.Equal("{ not json", File.ReadAllText(settings));
        Assert.Single(Directory.GetFiles(folder));

        var missing = Path.Combine(folder, "no-such-folder");
        (code, output, error) = Run("save", "export", "--data-dir", missing);
        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Contains("does not exist", error, StringComparison.Ordinal);
        // Asking for a folder that is not there must not create it, unlike a headless run, which
        // makes its data folder.
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void The_headless_summary_gives_the_frame_and_allocation_figures_after_its_first_line()
    {
        var (code, output, error) = Run("--headless", "--frames", "200", "--data-dir", folder);

        Assert.True(code == 0, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 200 frames at 60 a second are 3.33 s, printed as 3.3. The text is split at line feeds
        // only, so TrimEnd removes the carriage return that Windows leaves at the end.
        Assert.Matches(@"^Ran 200 frames \(3\.3 s of game time\) in \d+ ms\.$", lines[0].TrimEnd());
        Assert.Contains("ms of work per frame on average", lines[1], StringComparison.Ordinal);
        Assert.Contains("KB allocated after the first 120 frames", lines[1], StringComparison.Ordinal);
    }
}
