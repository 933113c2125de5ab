using System.Diagnostics;
using System.Globalization;
using CatchClash.Runtime;
using CatchClash.Save;

namespace CatchClash.KillTest;

/// <summary>What a series of kills found.</summary>
public sealed record KillReport(int Kills, int FilesChecked, int FilesLost, int KillsLeavingTemps, int StepsWritten, List<string> Problems)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Kills} kills, {StepsWritten} progress steps written, {FilesChecked} files checked after the kills, {FilesLost} lost or unreadable; "
        + $"a temporary file was left after {KillsLeavingTemps} kills.");
}

/// <summary>
/// Starts a child that writes progress in a loop, kills it at a random moment of its writing, and checks
/// that every file is readable and holds the last completed step or the one under way. Repeats.
/// </summary>
public static class KillRun
{
    /// <param name="childCommand">The program and first arguments that start this tool (the child mode is added).</param>
    public static KillReport Run(string folder, int kills, int seed, IReadOnlyList<string> childCommand, int maxDelayMs = 40)
    {
        var random = new Random(seed);
        var settings = new SettingsStore(folder);
        ProgressWriter.Write(settings, new SaveStore(folder), 0);
        var problems = new List<string>();
        int checkedFiles = 0, lost = 0, leftTemps = 0, steps = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            var (completed, started) = RunChildUntilKilled(folder, childCommand, random.Next(maxDelayMs + 1));
            steps += started;
            foreach (var (file, step, problem) in ProgressWriter.ReadBack(folder))
            {
                checkedFiles++;
                var fine = problem == null && step is { } value
                    && (ProgressWriter.Holds(file, value, completed) || ProgressWriter.Holds(file, value, completed + 1));
                if (fine) continue;
                lost++;
                problems.Add($"kill {kill}: {file} holds step {step?.ToString(CultureInfo.InvariantCulture) ?? "none"} "
                    + $"after step {completed} was completed ({problem ?? "readable"})");
            }
            if (Directory.GetFiles(folder, "*" + AtomicFile.TempSuffix).Length > 0) leftTemps++;
        }
        return new KillReport(kills, checkedFiles, lost, leftTemps, steps, problems);
    }

    /// <summary>The last step the child reported complete, and how many it completed this time.</summary>
    private static (int Completed, int Count) RunChildUntilKilled(string folder, IReadOnlyList<string> command, int delayMs)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        for (var i = 1; i < command.Count; i++) start.ArgumentList.Add(command[i]);
        start.ArgumentList.Add("child");
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var first = child.StandardOutput.ReadLine();
        if (first == null) throw new InvalidOperationException("The child stopped before writing.");
        var from = int.Parse(first, CultureInfo.InvariantCulture);
        // The child is writing now; kill it somewhere within its next steps.
        Thread.Sleep(delayMs);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        var last = from;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) last = n;
        }
        return (last, last - from);
    }

    /// <summary>
    /// The child: continues from the last step completed on disk (the settings may already hold the step a
    /// kill interrupted) and reports each step once all its files are written.
    /// </summary>
    public static void Child(string folder, TextWriter output)
    {
        // The writer the game uses, so a kill can fall while its thread is writing.
        var writer = BackgroundFileWriter.Shared;
        var settings = new SettingsStore(folder, writer: writer);
        var saves = new SaveStore(folder, writer: writer);
        var step = settings.GetInt(ProgressWriter.CounterKey);
        var whole = true;
        foreach (var (file, value, _) in ProgressWriter.ReadBack(folder))
        {
            if (value is { } held) whole &= ProgressWriter.Holds(file, held, step);
        }
        if (!whole) step--;
        output.WriteLine(step);
        output.Flush();
        while (true)
        {
            step++;
            ProgressWriter.Write(settings, saves, step);
            output.WriteLine(step);
            output.Flush();
        }
    }
}
