using CatchClash.Desktop.Cli;
using Xunit;

namespace CatchClash.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// Holds the outcome of a run. Use a new one for each command line: the fields and both writers
    /// keep what an earlier run left in them.
    /// </summary>
    private sealed class Recorder
    {
        public LaunchOptions? Launched;
        public string? ExportedFolder;
        public readonly StringWriter Output = new();
        public readonly StringWriter Error = new();

        public int Run(params string[] args)
        {
            // The first action stands for starting the game, the second for exporting the saves.
            // Both return 0, so any other exit code comes from the command line itself.
            var commandLine = new DesktopCommandLine(
                (options, _, _) => { Launched = options; return 0; },
                (folder, output, _) => { ExportedFolder = folder; output.WriteLine("{}"); return 0; });
            return commandLine.Run(args, Output, Error);
        }
    }

    [Fact]
    public void Every_option_reaches_the_game_options()
    {
        // The file has to exist, because a missing remote config is refused before anything is
        // launched.
        var config = Path.GetTempFileName();
        try
        {
            var run = new Recorder();
            // A pair is split at its first equals sign, so "b=x=y" gives b the value "x=y". A key
            // set twice keeps the later value, so a ends as 2. The seed -42 shows that a value may
            // begin with a single dash.
            var code = run.Run("--data-dir", "/tmp/cc", "--remote-config", config, "--set", "a=1", "--set", "b=x=y", "--set", "a=2",
                "--seed", "-42", "--offline", "--no-ads", "--dev", "--autoplay", "--frames", "30", "--screenshot", "shot.png", "--trace", "t.jsonl");

            Assert.Equal(0, code);
            var options = Assert.IsType<LaunchOptions>(run.Launched);
            var game = options.Game;
            Assert.Equal("/tmp/cc", game.DataDir);
            Assert.Equal(config, game.RemoteConfigFile);
            Assert.Equal(new Dictionary<string, string> { ["a"] = "2", ["b"] = "x=y" }, game.Sets);
            Assert.Equal(-42, game.Seed);
            Assert.True(game.Offline && game.NoAds && game.Dev && game.Autoplay);
            Assert.Equal("t.jsonl", game.TraceFile);
            // The screenshot depends on this: it is refused in a headless run.
            Assert.False(options.Headless);
            Assert.Equal(30, options.Frames);
            Assert.Equal("shot.png", options.ScreenshotFile);
        }
        finally
        {
            File.Delete(config);
        }
    }

    [Fact]
    public void Starting_over_keeps_how_the_game_plays_and_drops_what_was_to_happen_once()
    {
        var config = Path.GetTempFileName();
        try
        {
            var first = new Recorder();
            // Only --autoplay-skill is given here, not --autoplay, yet autoplay is expected to be
            // on below: choosing a skill turns it on. The last four options are the ones meant for
            // a single run.
            Assert.Equal(0, first.Run("--data-dir", "/tmp/cc", "--remote-config", config, "--set", "a=1", "--set", "b=x=y", "--seed", "-42",
                "--offline", "--no-ads", "--dev", "--autoplay-skill", "casual", "--language", "zh", "--fps", "30",
                "--frames", "300", "--screenshot", "shot.png", "--trace", "t.jsonl", "--record", "play.rec"));
            var again = new Recorder();
            // The round trip: the first run's options become arguments, and a second parse must
            // accept them and arrive at the same game.
            Assert.Equal(0, again.Run(StartOverArguments.For(first.Launched!).ToArray()));
            var (before, after) = (first.Launched!, again.Launched!);
            Assert.Equal(before.Game.DataDir, after.Game.DataDir);
            Assert.Equal(config, after.Game.RemoteConfigFile);
            Assert.Equal(before.Game.Sets, after.Game.Sets);
            Assert.Equal(-42, after.Game.Seed);
            Assert.True(after.Game.Offline && after.Game.NoAds && after.Game.Dev && after.Game.Autoplay);
            Assert.Equal(CatchClash.Platform.AutoplaySkill.Casual, after.Game.AutoplaySkill);
            Assert.Equal("zh", after.Game.Language);
            Assert.Equal(30, after.Fps);
            // Frames, screenshot, trace and recording belong to the first run only. Carried over,
            // they would end the new run after 300 frames or write over the first run's files.
            Assert.Null(after.Frames);
            Assert.Null(after.ScreenshotFile);
            Assert.Null(after.Game.TraceFile);
            Assert.Null(after.RecordFile);

            // A replay is never started over, but its file is not passed on either; nor is a default folder made explicit.
            var replayed = new Recorder();
            Assert.Equal(0, replayed.Run("--replay", "play.rec", "--data-dir", "/tmp/r"));
            // The folder was given, so it is kept, while --replay and its file are left out.
            Assert.Equal(["--data-dir", "/tmp/r"], StartOverArguments.For(replayed.Launched!));
            var plain = new Recorder();
            Assert.Equal(0, plain.Run());
            // With nothing given there is nothing to pass on, so even the data folder stays
            // unnamed.
            Assert.Empty(StartOverArguments.For(plain.Launched!));
        }
        finally
        {
            File.Delete(config);
        }
    }

    [Fact]
    public void No_arguments_start_the_window_with_defaults()
    {
        var run = new Recorder();

        Assert.Equal(0, run.Run());
        var options = Assert.IsType<LaunchOptions>(run.Launched);
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        // Null means not given, which leaves the default to the code that starts the game. The
        // sets are empty rather than null.
        Assert.Null(options.Game.DataDir);
        Assert.Null(options.Game.Seed);
        Assert.Empty(options.Game.Sets);
        Assert.False(options.Game.Autoplay);
    }

    /// <summary>
    /// Each row is one command line and a part of the message it must produce. Numbers are tried at
    /// their edges: 2147483648 is one more than an int holds, and 0 is one less than the fewest
    /// frames allowed. An option name standing where a value belongs counts as a missing value, so
    /// "--data-dir --headless" must not create a folder called --headless. Unlike --set, --frames
    /// may be given only once.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed expects a whole number")]
    [InlineData("--seed 99999999999", "--seed expects a whole number")]
    [InlineData("--frames 0", "--frames expects a positive whole number")]
    [InlineData("--frames -5", "--frames expects a positive whole number")]
    [InlineData("--frames ten", "--frames expects a positive whole number")]
    [InlineData("--set novalue", "--set expects KEY=VALUE")]
    [InlineData("--set =1", "--set expects KEY=VALUE")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--remote-config /no/such/file.json", "does not exist")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("save", "\"save export\" prints it")]
    [InlineData("--remote-config", "--remote-config")]
    [InlineData("--headless --screenshot", "--screenshot")]
    [InlineData("--data-dir --headless --frames 30", "--data-dir is missing its value (\"--headless\" is an option)")]
    [InlineData("--frames 30 --screenshot --headless", "--screenshot is missing its value (\"--headless\" is an option)")]
    [InlineData("--trace --autoplay", "--trace is missing its value")]
    [InlineData("--set --dev", "--set is missing its value")]
    [InlineData("--seed --offline", "--seed is missing its value")]
    [InlineData("save export --data-dir --dev", "--data-dir is missing its value")]
    [InlineData("--frames 10 --frames", "--frames is missing its value")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--seed 99999999999", "from -2147483648 to 2147483647")]
    [InlineData("--frames 2147483648", "1 to 2147483647")]
    [InlineData("--frames 3 --screenshot shot.jpg", "PNG images only")]
    [InlineData("--remote-config /", "is a folder, not a file")]
    public void Bad_arguments_exit_with_1_and_one_message_and_run_nothing(string args, string message)
    {
        var run = new Recorder();

        // Split at spaces, so no argument in the rows can contain one itself.
        var code = run.Run(args.Split(' '));

        Assert.Equal(1, code);
        Assert.Null(run.Launched);
        Assert.Null(run.ExportedFolder);
        var error = run.Error.ToString();
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Exactly one line may remain once blank lines and the pointer to --help are left out, so
        // one mistake never gives a list of errors.
        Assert.Single(error.Split('\n'), line => line.Trim().Length > 0 && !line.StartsWith("Run with --help", StringComparison.Ordinal));
        Assert.Empty(run.Output.ToString());
    }

    [Fact]
    public void A_mistyped_option_and_its_hint_go_to_the_error_stream()
    {
        var run = new Recorder();

        Assert.Equal(1, run.Run("--hedless"));
        Assert.Empty(run.Output.ToString());
        // The typed word lacks the "a", so the full name can only come from the suggestion.
        Assert.Contains("--headless", run.Error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_an_error()
    {
        // GetTempFileName creates the file, which makes the path exist but not as a folder.
        var file = Path.GetTempFileName();
        try
        {
            var run = new Recorder();
            Assert.Equal(1, run.Run("--headless", "--data-dir", file));
            Assert.Null(run.Launched);
            Assert.Contains("is a file, not a folder", run.Error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_runs_nothing()
    {
        var run = new Recorder();

        // Help that was asked for is a success and goes to the normal output, unlike the hint
        // after a mistake.
        Assert.Equal(0, run.Run("--help"));
        Assert.Null(run.Launched);
        var help = run.Output.ToString();
        foreach (var option in new[] { "--data-dir", "--remote-config", "--set", "--seed", "--offline", "--no-ads", "--dev", "--autoplay", "--headless", "--frames", "--screenshot", "--trace", "--version", "save" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The words save and export keep their order, but the data folder option may stand before,
    /// between or after them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "save", "export", "--data-dir", "/tmp/saves" }, "/tmp/saves")]
    [InlineData(new[] { "--data-dir", "/tmp/saves", "save", "export" }, "/tmp/saves")]
    [InlineData(new[] { "save", "--data-dir", "/tmp/saves", "export" }, "/tmp/saves")]
    [InlineData(new[] { "save", "export" }, null)]
    public void Save_export_reads_the_given_or_default_data_folder(string[] args, string? folder)
    {
        var run = new Recorder();

        Assert.Equal(0, run.Run(args));
        Assert.Null(run.Launched);
        // A null folder in a row stands for the default path, which the command line must fill in
        // before it calls the export.
        Assert.Equal(folder ?? CatchClash.Runtime.DataFolder.DefaultPath(), run.ExportedFolder);
        // The text was written by the recorder's export action, which shows that it receives the
        // caller's own writer.
        Assert.Equal("{}", run.Output.ToString().Trim());
    }
}
