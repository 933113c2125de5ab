/*
 * Runs the built desktop program as a child process and judges it by its exit code, console output
 * and the files it leaves. RunWindow wraps the game in xvfb-run and a small shell script, then
 * digs the game's own exit code out of the error stream; the test without a display starts the
 * game directly through RunProcess. The skip attributes look for the needed tools or system, so a
 * machine lacking them skips the tests instead of failing. The attributes and the process helpers
 * also serve the shutdown tests.
 */
using System.Diagnostics;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>Starts the real executable in a virtual display (when xvfb-run is installed) and checks its screenshot.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder. Nothing creates
    /// it here: a test that writes into it before the game starts must create it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cc-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Skipped where there is no virtual display to open the window in.</summary>
    public sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            // Attribute constructors run while tests are being discovered, and a Skip that is set
            // keeps the test body from running at all.
            if (FindOnPath("xvfb-run") == null) Skip = "xvfb-run is not installed";
        }
    }

    /// <summary>Skipped where the window's close button cannot be pressed from outside (no virtual display, xdotool or python3).</summary>
    public sealed class CloseButtonFactAttribute : FactAttribute
    {
        public CloseButtonFactAttribute()
        {
            // The first missing tool settles it, and its name becomes the skip reason.
            foreach (var tool in new[] { "xvfb-run", "xdotool", "python3" })
            {
                if (FindOnPath(tool) != null) continue;
                Skip = tool + " is not installed";
                return;
            }
        }
    }

    [XvfbFact]
    public void The_window_plays_with_autoplay_and_saves_a_screenshot()
    {
        var screenshot = Path.Combine(folder, "shot.png");

        var (code, output, error) = RunWindow("--autoplay", "--frames", "240", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.True(File.Exists(screenshot), $"no screenshot\n{output}\n{error}");
        var picture = PngPicture.Read(screenshot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // An empty or failed drawing would show one colour or a handful, so more than 8 is asked
        // for before looking for text.
        Assert.True(picture.DistinctColours() > 8, "the screenshot is nearly a single flat colour");
        // The interface is on screen: its texts are light with dark outlines, which the scene alone never shows.
        Assert.True(picture.Count(p => p.R > 235 && p.G > 235 && p.B > 235) > 100, "no light interface text");
        Assert.True(picture.Count(p => p.R < 60 && p.G < 60 && p.B < 60) > 100, "no dark text outlines");
        Assert.Contains("Drew 240 frames", output, StringComparison.Ordinal);
        Assert.Contains("Frame work after the first 120 frames: median ", output, StringComparison.Ordinal);
        // The console carries the game's own lines only: none of the window or sound libraries' reports.
        foreach (var noise in new[] { "INFO:", "WARNING:", "ALSA lib", "GLFW" }) Assert.DoesNotContain(noise, error, StringComparison.Ordinal);
    }

    /// <summary>Runs on Linux, where the window system is found through DISPLAY.</summary>
    public sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        public LinuxTheoryAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the display check is the X11 one";
        }
    }

    [LinuxTheory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":7391")]
    public void Without_a_display_the_game_says_so_and_exits_with_1(string? display)
    {
        var executable = Path.Combine(AppContext.BaseDirectory, "CatchClash.Desktop.dll");
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { executable, "--frames", "3", "--data-dir", Path.Combine(folder, "data") }) start.ArgumentList.Add(arg);
        // The child inherits a copy of the test's environment, so a Wayland session on the
        // developer's machine would otherwise still be visible to the game.
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Null stands for a variable that is not set at all, which differs from one set to an
        // empty text, so it is removed rather than assigned.
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        var (code, output, error) = RunProcess(start);

        Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
        Assert.Contains("no window could be opened", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        Assert.DoesNotContain("GLFW", error, StringComparison.Ordinal);
        // The data folder is named on the command line but not created by the test, so its
        // existence would mean the game wrote there before finding that it had no window.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "a run that cannot start touched the data folder");
    }

    [XvfbFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        Directory.CreateDirectory(folder);
        // A path below an ordinary file cannot be created by any user, root included, which makes
        // the write fail wherever the test runs.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");

        var (code, _, error) = RunWindow("--frames", "3", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(1, code);
        Assert.Contains("the screenshot could not be written", error, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void The_frame_log_counts_what_each_frame_drew_and_the_window_keeps_its_place_in_full_screen()
    {
        var data = Path.Combine(folder, "data");
        // The settings must be in place before the start, as the game is to find them as if left
        // by an earlier run.
        Directory.CreateDirectory(data);
        // Full screen with a windowed place left from the last run: the place is what the next start gets back.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            """{"ints":{"FullScreen":1,"WindowX":40,"WindowY":50,"WindowWidth":540,"WindowHeight":960},"floats":{},"strings":{}}""");
        var log = Path.Combine(folder, "frames.log");

        var (code, output, error) = RunWindow(("CATCH_CLASH_FRAME_LOG", log), "--autoplay", "--frames", "240", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var frames = File.ReadAllLines(log).Select(line => line.Split(' ')).ToArray();
        Assert.Equal(240, frames.Length);
        // Fields are read by position below, counted from 0, so a field added to or dropped from
        // the log must fail here before the later numbers are misread. Any change of the log's
        // layout needs the indexes below changed with it.
        Assert.All(frames, fields => Assert.Equal(25, fields.Length));
        // The home screen stands in the 3D scene: every settled frame sends meshes, each with vertices, some of
        // them flat layers under the rest covering the window, and by the last one its interface over them.
        foreach (var fields in frames.Skip(10))
        {
            var at = $"frame {fields[0]}: {string.Join(' ', fields)}";
            var number = (int i) => double.Parse(fields[i], System.Globalization.CultureInfo.InvariantCulture);
            var draws = number(4);
            var vertices = number(5);
            // A mesh that draws anything has at least one triangle, hence at least 3 vertices per
            // draw: 50 draws need 150 or more.
            Assert.True(draws > 0 && vertices >= 3 * draws, at);
            Assert.True(number(7) is > 0 and <= 1, at);
            Assert.True(number(8) >= 1 && number(8) + number(11) <= draws, at);
            Assert.True(number(12) <= vertices && number(15) >= 0, at);
            Assert.True(number(22) > 0 && number(17) != number(20), at);
            // 1 << 20 is 1,048,576.
            Assert.True(number(23) > 1 << 20, $"the managed heap holds the game; {at}");
        }
        // Only the last frame is held to this, as the interface may appear later than the scene.
        Assert.True(int.Parse(frames[^1][14], System.Globalization.CultureInfo.InvariantCulture) > 0, "the home screen's interface is drawn");
        Assert.True(long.Parse(frames[^1][24], System.Globalization.CultureInfo.InvariantCulture) > 0, "the home screen's pictures are on the sprite pages");
        // Read after the exit, so this is what the run itself left behind; the windowed place must
        // have survived a session spent in full screen. The patterns allow a space after the colon
        // or none.
        var settings = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Matches("\"FullScreen\": ?1", settings);
        Assert.Matches("\"WindowX\": ?40", settings);
        Assert.Matches("\"WindowY\": ?50", settings);
    }

    private static (int Code, string Output, string Error) RunWindow(params string[] args) => RunWindow(null, args);

    /// <summary>
    /// The optional variable is set on xvfb-run and reaches the game by inheritance. The code
    /// returned is the game's own where the script reported one, otherwise that of the process
    /// started.
    /// </summary>
    private static (int Code, string Output, string Error) RunWindow((string Name, string Value)? variable, params string[] args)
    {
        var executable = Path.Combine(AppContext.BaseDirectory, "CatchClash.Desktop.dll");
        Assert.True(File.Exists(executable), $"The desktop build is missing at {executable}.");
        // xvfb-run's own exit code can be its clean-up's (it races other displays for its temporary folder),
        // so the game's exit code is reported on a line of its own and taken from there.
        var start = new ProcessStartInfo(FindOnPath("xvfb-run")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // After sh -c and the script, the next argument becomes $0 and the rest $@. So $0 is the
        // dotnet host and "$@" the program with its arguments, each kept whole even with spaces in
        // it. The echo goes to the error stream, leaving the game's normal output untouched.
        string[] line = ["-a", "-s", "-screen 0 720x1280x24", "sh", "-c", "\"$0\" \"$@\"; echo \"game exit: $?\" >&2", DotnetHost(), executable, .. args];
        foreach (var arg in line) start.ArgumentList.Add(arg);
        // The pattern does not match a null variable, so nothing is set in that case.
        if (variable is var (name, value)) start.Environment[name] = value;
        var (code, output, error) = RunProcess(start);
        // The last match is taken, as the script echoes its line after the game has ended and
        // anything similar from the game would come earlier.
        var marker = error.LastIndexOf(GameExit, StringComparison.Ordinal);
        // No marker means the script never got to its echo, for instance when xvfb-run failed or
        // the run timed out with -1.
        if (marker < 0) return (code, output, error);
        var end = error.IndexOf('\n', marker);
        // More text may follow the marker's line, so the cut stops at the line's end, or at the
        // end of the text if there is no line break. "game exit: 1" followed by a break gives "1".
        var digits = error[(marker + GameExit.Length)..(end < 0 ? error.Length : end)].Trim();
        return (int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture), output, error);
    }

    private const string GameExit = "game exit: ";

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH, so the game runs on the same one as the tests;
    /// if that is unset, empty or names no file, the plain name is left for the system to look up.
    /// </summary>
    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            // An empty PATH entry would combine to the bare name and be looked up in the current
            // folder, so it is passed over. The first folder holding the file wins, and null means
            // none does.
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The caller must have redirected both streams and turned the shell off, or reading them
    /// throws. A run over two minutes is killed and returned as code -1 with a note in the error
    /// text, so callers report it like any other failure.
    /// </summary>
    internal static (int Code, string Output, string Error) RunProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs: a child that fills an unread pipe would
        // block on its next write and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree has to go, because xvfb-run's children inherit the pipes and, left
            // alive, would keep the two reads below from ending.
            process.Kill(entireProcessTree: true);
            return (-1, output.Result, "timed out\n" + error.Result);
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
