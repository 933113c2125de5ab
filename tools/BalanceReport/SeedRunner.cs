using System.Diagnostics;

namespace CatchClash.BalanceReport;

/// <summary>
/// Plays one seed headless with the built-in player in a process of its own, writing its trace, and stops it
/// once it has won the last level asked for (or its frame budget runs out).
/// </summary>
public sealed class SeedRunner(string game, RunSettings settings, int seed)
{
    /// <summary>Game time allowed per level, so that a player stuck on a level still ends.</summary>
    private const int SecondsPerLevel = 400;

    public int Seed { get; } = seed;
    public string Folder { get; } = Path.Combine(settings.Out, "runs", $"seed-{seed}");
    public string TracePath => Path.Combine(Folder, "trace.jsonl");
    /// <summary>Levels won so far, read from the trace while the run goes on.</summary>
    public int LevelsWon { get; private set; }
    public bool Done { get; private set; }
    public string? Failure { get; private set; }

    private long readUpTo;
    private string partial = "";

    public async Task RunAsync()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
        var start = new ProcessStartInfo(game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in Arguments()) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {game}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        while (!process.HasExited)
        {
            await Task.Delay(200).ConfigureAwait(false);
            Poll();
            if (LevelsWon >= settings.Levels)
            {
                // The levels asked for are played: the rest of the frame budget is not needed.
                try { process.Kill(); } catch (InvalidOperationException) { }
                break;
            }
        }
        await process.WaitForExitAsync().ConfigureAwait(false);
        Poll();
        await output.ConfigureAwait(false);
        var errorText = await errors.ConfigureAwait(false);
        if (LevelsWon < settings.Levels && process.ExitCode != 0) Failure = $"seed {Seed} exited with {process.ExitCode}: {errorText.Trim()}";
        Done = true;
    }

    private IEnumerable<string> Arguments()
    {
        yield return "--headless";
        yield return "--autoplay-skill";
        yield return settings.Skill;
        yield return "--seed";
        yield return Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--frames";
        yield return (settings.Levels * SecondsPerLevel * 60).ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--data-dir";
        yield return Path.Combine(Folder, "data");
        yield return "--trace";
        yield return TracePath;
        if (settings.Profile != null)
        {
            yield return "--remote-config";
            yield return settings.Profile;
        }
    }

    /// <summary>Reads the trace written since the last look, counting the won levels.</summary>
    private void Poll()
    {
        if (!File.Exists(TracePath)) return;
        using var stream = new FileStream(TracePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length <= readUpTo) return;
        stream.Position = readUpTo;
        using var reader = new StreamReader(stream);
        var text = partial + reader.ReadToEnd();
        readUpTo = stream.Length;
        var lastBreak = text.LastIndexOf('\n');
        partial = text[(lastBreak + 1)..];
        foreach (var line in text[..(lastBreak + 1)].Split('\n'))
        {
            if (!line.Contains("\"level_ended\"", StringComparison.Ordinal) || !line.Contains("\"finished\"", StringComparison.Ordinal)) continue;
            var at = line.IndexOf("\"value\":", StringComparison.Ordinal);
            if (at < 0) continue;
            var digits = new string(line[(at + 8)..].TakeWhile(char.IsAsciiDigit).ToArray());
            if (int.TryParse(digits, out var level)) LevelsWon = Math.Max(LevelsWon, level);
        }
    }
}
