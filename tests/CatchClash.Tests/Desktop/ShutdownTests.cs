using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// Stops the real executable the ways a player's system does (Ctrl+C, SIGTERM, a closed terminal, the window's
/// close button) in the middle of autoplay on the operator profile, and checks it quit as Quit does: the
/// settings are saved and the offline clock ("LastDate", written only on the way out) is set.
/// </summary>
public sealed class ShutdownTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cc-shutdown-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string DataDir => Path.Combine(folder, "data");
    private string Trace => Path.Combine(folder, "trace.jsonl");

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "CatchClash.Desktop.dll");
    private static string OperatorProfile => Path.Combine(AppContext.BaseDirectory, "content", "remote-config.operator.json");

    [WindowSmokeTests.LinuxTheory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public void A_stop_signal_saves_like_quit(string signal, int exitCode)
    {
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo(WindowSmokeTests.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Executable, "--headless", "--autoplay", "--frames", "100000000", "--data-dir", DataDir, "--remote-config", OperatorProfile, "--trace", Trace })
        {
            start.ArgumentList.Add(arg);
        }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        WaitForPlay(game);

        using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var stopped = game.WaitForExit(TimeSpan.FromSeconds(30));
        if (!stopped) game.Kill(entireProcessTree: true);

        Assert.True(stopped, "the game did not stop on the signal");
        Assert.True(game.ExitCode == exitCode, $"exit {game.ExitCode}\n{output.Result}\n{error.Result}");
        Assert.StartsWith("Ran ", output.Result, StringComparison.Ordinal);
        AssertSavedOnQuit();
    }

    [WindowSmokeTests.CloseButtonFact]
    public void The_close_button_saves_like_quit()
    {
        Directory.CreateDirectory(folder);
        var closer = Path.Combine(RepositoryTools(), "close-window.py");
        // The game in the background, then its window found and its close button pressed once it has played a little.
        var script = "\"$0\" \"$@\" & game=$!; "
            + "for i in $(seq 1 300); do w=$(xdotool search --name 'Catch & Clash' 2>/dev/null | head -1); [ -n \"$w\" ] && break; sleep 0.1; done; "
            + $"for i in $(seq 1 300); do grep -q {InPlay} '{Trace}' 2>/dev/null && break; sleep 0.1; done; "
            + $"python3 '{closer}' \"$w\"; wait $game; echo \"game exit: $?\" >&2";
        var start = new ProcessStartInfo(WindowSmokeTests.FindOnPath("xvfb-run")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 720x1280x24", "sh", "-c", script, WindowSmokeTests.DotnetHost(), Executable,
            "--autoplay", "--data-dir", DataDir, "--remote-config", OperatorProfile, "--trace", Trace })
        {
            start.ArgumentList.Add(arg);
        }

        var (_, output, error) = WindowSmokeTests.RunProcess(start);

        Assert.True(error.Contains("game exit: 0", StringComparison.Ordinal), $"{output}\n{error}");
        AssertSavedOnQuit();
    }

    /// <summary>The trace line of a level set out for play.</summary>
    private const string InPlay = "level_placed";

    /// <summary>Waits until the trace shows a level in play, so the signal finds the game playing rather than starting.</summary>
    private void WaitForPlay(Process game)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited)
        {
            if (File.Exists(Trace) && ReadShared(Trace).Contains(InPlay, StringComparison.Ordinal)) return;
            Thread.Sleep(50);
        }
        Assert.Fail("the game never started playing");
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private void AssertSavedOnQuit()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "settings.json")));
        Assert.True(settings.RootElement.GetProperty("strings").TryGetProperty("LastDate", out _), "the offline clock was not written");
        Assert.Empty(Directory.GetFiles(DataDir, "*.damaged-*"));
    }

    /// <summary>The repository's tools folder, found upwards from the test's build output.</summary>
    private static string RepositoryTools()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var tools = Path.Combine(dir.FullName, "tools");
            if (File.Exists(Path.Combine(tools, "close-window.py"))) return tools;
        }
        throw new FileNotFoundException("tools/close-window.py was not found above the test output.");
    }
}
