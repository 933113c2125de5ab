using CatchClash.KillTest;
using CatchClash.Runtime;
using CatchClash.Tests.Core;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Faults;

/// <summary>
/// A real process writing the settings and saves in a loop, killed at random moments: after every kill
/// each file is readable and holds the last completed write or the one under way. A short run here;
/// tools/kill-test.sh runs as many kills as asked.
/// </summary>
public class KillTests
{
    private readonly ITestOutputHelper output;

    public KillTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_process_killed_while_it_saves_leaves_every_file_whole()
    {
        using var folder = new TempFolder();
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
        var child = Path.Combine(AppContext.BaseDirectory, "CatchClash.KillTest.dll");
        var report = KillRun.Run(folder.Path, kills: 12, seed: 2026, [host, child]);
        output.WriteLine(report.ToString());
        Assert.True(report.FilesLost == 0, string.Join("\n", report.Problems));
        Assert.True(report.StepsWritten > report.Kills, "The kills must fall while the child is writing, not before.");

        // The game opens what the last kill left without a word and clears the temporary files (its own first writes
        // are made at once here, so a temporary file of one still under way is not taken for a stale one).
        using var game = TestGame.Start(dataDir: folder.Path, configure: s => s.Notices.Console = TextWriter.Null,
            writer: new BackgroundFileWriter(onCallersThread: true));
        Assert.Empty(game.App.Services.Notices.Said);
        Assert.Empty(game.App.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
