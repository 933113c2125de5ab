using CatchClash.Desktop.Cli;
using Xunit;

namespace CatchClash.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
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
        Assert.Matches(@"\nFrame work: median [0-9.]+ ms, 90th percentile [0-9.]+ ms, 99th percentile [0-9.]+ ms, worst [0-9.]+ ms; the whole process allocated [0-9.]+ MB\.", output);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_warns_and_still_runs()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "a-file");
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

        var (code, output, _) = Run("save", "export", "--data-dir", folder);
        Assert.Equal(0, code);
        using (var json = System.Text.Json.JsonDocument.Parse(output))
        {
            Assert.Equal(folder, json.RootElement.GetProperty("dataDir").GetString());
        }

        File.WriteAllBytes(Path.Combine(folder, "monster.data"), [1, 2, 3, 4, 5]);
        (code, output, var error) = Run("save", "export", "--data-dir", folder);
        Assert.Equal(2, code);
        Assert.Contains("could not be read", error, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "monster.data")), "the damaged file must stay where it is");
        using (System.Text.Json.JsonDocument.Parse(output)) { }
    }
}
