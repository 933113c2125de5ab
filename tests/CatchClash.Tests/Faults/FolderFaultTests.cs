/*
 * Runs the headless game on a PlayerFolder whose disk has been given a fault, then usually removes
 * the fault and starts again to compare what the game shows with the folder's known level, coins
 * and hat. Most faults are plain folders placed where a file has to go, at the file's own path or
 * at its temporary name, so no special rights are needed. PlayerFolder's constructor has already
 * played and closed one game, so the files exist before a test damages them. The order of making
 * the fault, starting, closing and clearing decides which write meets the fault.
 */
using System.Diagnostics;
using CatchClash.Platform;
using CatchClash.Runtime;
using CatchClash.Save;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>
/// Faults of the data folder a desktop meets: the settings cannot be written, the folder is read-only,
/// a save file's path is a folder, a killed run left temporary files. In each the game starts, the
/// progress on disk is kept and shown, the player is told once, and the next start after the fault is
/// removed is back to normal.
/// </summary>
public class FolderFaultTests
{
    /// <summary>
    /// A folder at the temporary name leaves the settings file itself in place, while one at the
    /// file's own path needs that file deleted first.
    /// </summary>
    public enum SettingsBlock { TempIsAFolder, FileIsAFolder }

    [Theory]
    [InlineData(SettingsBlock.TempIsAFolder)]
    [InlineData(SettingsBlock.FileIsAFolder)]
    public void Failed_settings_writes_are_said_once_retried_after_a_pause_and_kept_in_memory(SettingsBlock block)
    {
        // Declared before the games, so it is disposed after them and the data folder outlives the
        // last game's closing writes.
        using var folder = new PlayerFolder();
        var blocker = block == SettingsBlock.TempIsAFolder ? folder.Settings + AtomicFile.TempSuffix : folder.Settings;
        var said = new StringWriter();
        using (var game = folder.Start(said))
        {
            // As a disk that fills while the game runs: the settings were read, now nothing can be written.
            if (block == SettingsBlock.FileIsAFolder) File.Delete(folder.Settings);
            // Made only after the start, so the game has loaded its settings and the fault meets
            // the writes alone.
            Directory.CreateDirectory(blocker);
            // Start-up may already have written, so only the attempts after this point are
            // counted.
            var before = game.Settings.WriteAttempts;
            for (var frame = 0; frame < 600; frame++)
            {
                // A different value each time keeps the settings changed in all 600 frames; the
                // last frame, 599, stores the 600 checked below.
                game.Settings.SetInt("Score", frame + 1);
                game.Host.Step();
            }
            // Ten seconds of play changing a value every frame: a try at the first frame, then a pause.
            Assert.InRange(game.Settings.WriteAttempts - before, 1, 3);
            Assert.Equal(600, game.Settings.GetInt("Score"));
            var message = Assert.Single(game.App.Services.Notices.Said);
            Assert.Contains("settings", message, StringComparison.Ordinal);
            Assert.Contains(folder.Settings, message, StringComparison.Ordinal);
            // The console text is checked apart from the Said list, so one message printed twice
            // would fail here.
            Assert.Single(Lines(said));
            Assert.Contains(File.ReadAllLines(folder.File(EventLogFile.FileName)), l => l.Contains("cannot be saved", StringComparison.Ordinal));
            // Has to happen inside the using block: the game is disposed at its closing brace, and
            // that last write needs a free path.
            Directory.Delete(blocker);
        }
        // The exit tries once more, whatever the pause: with the fault gone everything is on disk.
        using var again = folder.Start();
        Assert.Equal(600, again.Settings.GetInt("Score"));
        Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(again));
    }

    /// <summary>
    /// The blocker stays until after Dispose, so both the write during play and the one at exit
    /// fail. Blocking the temporary name leaves the settings file's own bytes available for
    /// comparison.
    /// </summary>
    [Fact]
    public void Settings_that_still_cannot_be_written_at_exit_are_said_once_more_and_the_file_keeps_its_last_state()
    {
        using var folder = new PlayerFolder();
        var blocker = folder.Settings + AtomicFile.TempSuffix;
        var before = File.ReadAllBytes(folder.Settings);
        // Disposed by hand rather than by using, because the notices are read after the game has
        // closed.
        var game = folder.Start();
        Directory.CreateDirectory(blocker);
        game.Settings.SetInt(CoinManager.CoinKey, 999);
        game.Host.Step(120);
        game.Dispose();
        // One message comes from the failed write during the 120 frames and the second from the
        // failed write at exit.
        Assert.Equal(2, game.App.Services.Notices.Said.Count);
        Assert.Contains("closed without saving", game.App.Services.Notices.Said[1], StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(folder.Settings));
        Directory.Delete(blocker);
        using var again = folder.Start();
        // The coins are 120 again and not 999, since the changed value never reached the disk.
        Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(again));
    }

    /// <summary>
    /// Here the fault is present before the start, unlike the tests above, so it is reported as a
    /// start-up warning and the store does not even try to write.
    /// </summary>
    [Fact]
    public void A_settings_path_that_is_a_folder_at_start_is_left_alone_and_never_written_into()
    {
        using var folder = new PlayerFolder();
        File.Delete(folder.Settings);
        Directory.CreateDirectory(folder.Settings);
        using (var game = folder.Start())
        {
            var warning = Assert.Single(game.App.Warnings);
            Assert.Contains($"\"{folder.Settings}\" cannot be read (it is a folder", warning, StringComparison.Ordinal);
            game.Settings.SetInt(CoinManager.CoinKey, 5);
            game.Host.Step(120);
            // A changed value and 120 frames would normally lead to a write; zero attempts shows
            // the path is not tried at all.
            Assert.Equal(0, game.Settings.WriteAttempts);
            // The level lived in the settings file that is gone; the saves still show what was earned.
            Assert.Equal(1, game.Game.levelManager.GetLevel());
            Assert.True(game.Game.fileManager.accessoryHats[PlayerFolder.OwnedHat].unlocked);
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder.Settings));
        // Delete without the recursive flag throws on a folder that has contents, so this step
        // also relies on nothing having been written inside.
        Directory.Delete(folder.Settings);
        using var again = folder.Start();
        Assert.Empty(again.App.Warnings);
    }

    /// <summary>
    /// Uses a SettingsStore alone with a clock moved by hand, so the pause between attempts is
    /// exact and does not depend on frames or the machine's speed.
    /// </summary>
    [Fact]
    public void A_write_that_succeeds_again_after_the_pause_says_so_once()
    {
        using var folder = new PlayerFolder();
        var clock = new TestClock();
        var store = new SettingsStore(folder.Path, clock: clock);
        var said = new List<string>();
        store.WriteProblem += said.Add;
        Directory.CreateDirectory(folder.Settings + AtomicFile.TempSuffix);
        // The flushes fall at 0.0, 0.1 and so on up to 9.9 seconds. The two attempts counted after
        // the loop mean that the pause swallowed the other 98.
        for (var i = 0; i < 100; i++)
        {
            store.SetInt("Coin", i);
            store.Flush();
            clock.Advance(TimeSpan.FromMilliseconds(100));
        }
        Assert.Equal(2, store.WriteAttempts);
        Directory.Delete(folder.Settings + AtomicFile.TempSuffix);
        // Moves a full pause past the last flush, so the next one is allowed wherever in the loop
        // the second attempt fell.
        clock.Advance(SettingsStore.RetryDelay);
        store.Flush();
        // The first failure and the recovery make two messages; the second failed attempt added
        // none.
        Assert.Equal(2, said.Count);
        Assert.Contains("saved again", said[1], StringComparison.Ordinal);
        // A new store reads from disk, which proves that the last value, 99, was written although
        // most of the flushes before it wrote nothing.
        Assert.Equal(99, new SettingsStore(folder.Path).GetInt("Coin"));
    }

    public enum ReadOnlyBy { WriteProbeBlocked, ImmutableFolder }

    [Theory]
    [InlineData(ReadOnlyBy.WriteProbeBlocked)]
    [InlineData(ReadOnlyBy.ImmutableFolder)]
    public void A_read_only_data_folder_shows_the_progress_and_writes_nothing(ReadOnlyBy how)
    {
        using var folder = new PlayerFolder();
        // A leftover temporary file is something a start on a writable folder removes, so it shows
        // whether the read-only start holds back from cleaning as well.
        File.WriteAllBytes(folder.File("monster.data.tmp"), [1, 2, 3]);
        // Locking comes before the snapshot, because the probe folder is itself an entry and would
        // otherwise look like a change.
        var lockFolder = how == ReadOnlyBy.WriteProbeBlocked ? BlockProbe(folder.Path) : Immutable(folder.Path);
        if (lockFolder == null) return; // no way to make a folder read-only here (not root, no chattr)
        var before = folder.Snapshot();
        try
        {
            // The inner using closes the game before the snapshots are compared, so writes made at
            // exit would be caught too.
            using (var game = folder.Start())
            {
                var warning = Assert.Single(game.App.Warnings);
                Assert.Contains("can be read but not written", warning, StringComparison.Ordinal);
                Assert.Contains("your progress is shown", warning, StringComparison.Ordinal);
                Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(game));
                game.Host.Step(3);
                Assert.True(game.Shown(Panels.HomePanel));
                // The coins and the shoe give the game something to save; the writable start below
                // must still show the old 120 coins.
                game.Game.coinManager.UpdateCoin(30, true, false);
                game.Game.fileManager.UnlockSkin(SkinType.AccessoryShoe, 1);
                game.Host.Step(60);
                Assert.Empty(game.App.Services.Notices.Said);
            }
            Assert.Equal(before, folder.Snapshot());
        }
        finally
        {
            // Runs even when an assertion fails, since an immutable folder could not be deleted
            // when PlayerFolder is disposed.
            lockFolder();
        }
        using var writable = folder.Start();
        Assert.Empty(writable.App.Warnings);
        Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(writable));
        Assert.False(File.Exists(folder.File("monster.data.tmp")));
    }

    [Theory]
    [InlineData("monster.data")]
    [InlineData("accessories.data")]
    [InlineData("mission.data")]
    public void A_save_path_that_is_a_folder_is_said_once_with_the_path_and_left_alone(string file)
    {
        using var folder = new PlayerFolder();
        var path = folder.File(file);
        // Kept so that the real save can be put back later, to show that the fault did no lasting
        // harm.
        var saved = File.ReadAllBytes(path);
        File.Delete(path);
        Directory.CreateDirectory(path);
        // A file inside makes a deletion or replacement of the folder visible, which an empty
        // folder might not show.
        File.WriteAllText(Path.Combine(path, "mine.txt"), "the player's own file");
        var said = new StringWriter();
        using (var game = folder.Start(said))
        {
            game.Host.Step(3);
            Assert.True(game.Shown(Panels.HomePanel));
            // KindOf takes the file name with a leading slash. This save and the replay after it
            // meet the same blocked path again, and the single line expected below covers them
            // together with the start.
            game.Game.fileManager.Save(SaveFiles.KindOf("/" + file)!.Value);
            game.Game.Replay();
            game.Host.Step(3);
            var line = Assert.Single(Lines(said));
            Assert.Contains($"\"{path}\" is a folder", line, StringComparison.Ordinal);
            Assert.DoesNotContain("denied", line, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("Could not find", line, StringComparison.Ordinal);
            Assert.Equal(PlayerFolder.Level, game.Game.levelManager.GetLevel());
            // The hat is not asked for when accessories.data is the file that was replaced.
            if (file != "accessories.data") Assert.True(game.Game.fileManager.accessoryHats[PlayerFolder.OwnedHat].unlocked);
        }
        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(path, "mine.txt")));
        Directory.Delete(path, recursive: true);
        File.WriteAllBytes(path, saved);
        using var again = folder.Start();
        Assert.Empty(again.App.Services.Notices.Said);
        Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(again));
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_start_and_nothing_else()
    {
        using var folder = new PlayerFolder();
        string[] ours = ["settings.json.tmp", "monster.data.tmp", "pet.data.tmp", "mission.data.tmp"];
        foreach (var name in ours) File.WriteAllBytes(folder.File(name), [0, 1, 2]);
        // Has the same ending as the game's temporary files but not the name of one, so a clean-up
        // that went by the ending alone would fail the test.
        File.WriteAllText(folder.File("notes.tmp"), "not ours");
        var before = folder.Snapshot();
        using var game = folder.Start();
        Assert.All(ours, name => Assert.False(File.Exists(folder.File(name))));
        Assert.True(File.Exists(folder.File("notes.tmp")));
        Assert.Equal((PlayerFolder.Level, PlayerFolder.Coins, true), PlayerFolder.Progress(game));
        // Checks only that the other entries still exist, not their bytes, so files the start
        // rewrites do not fail the test.
        Assert.All(before.Keys.Except(ours), name => Assert.True(Path.Exists(folder.File(name))));
    }

    /// <summary>
    /// Dropping empty entries keeps the final line break from counting: one message followed by a
    /// newline gives one line, and no output gives an empty array.
    /// </summary>
    private static string[] Lines(StringWriter said) => said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A folder where the game's write test finds a folder in its way reads as read-only.</summary>
    private static Action BlockProbe(string folder)
    {
        var probe = Path.Combine(folder, ".write-test");
        Directory.CreateDirectory(probe);
        // The caller runs this to lift the lock. It deletes without the recursive flag, so it
        // throws if something was put into the probe folder.
        return () => Directory.Delete(probe);
    }

    /// <summary>The immutable flag stops even the super-user from writing; null where it cannot be set.</summary>
    private static Action? Immutable(string folder)
    {
        // The system check comes first, so chattr is not started outside Linux. A refusal, such as
        // for lack of rights, also gives null, and the caller then ends its test early.
        if (!OperatingSystem.IsLinux() || !Run("chattr", "+i", folder)) return null;
        return () => Run("chattr", "-i", folder);
    }

    /// <summary>
    /// True only when the program ran and ended with exit code 0; a program that cannot be started
    /// gives false instead of an exception.
    /// </summary>
    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            // ArgumentList passes each argument whole, so a folder path with spaces needs no
            // quoting.
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
