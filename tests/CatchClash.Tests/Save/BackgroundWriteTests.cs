using CatchClash.Content;
using CatchClash.Runtime;
using CatchClash.Save;
using CatchClash.Save.Nrbf;
using CatchClash.Tests.Core;
using Xunit;
using static CatchClash.FileManager;

namespace CatchClash.Tests.Save;

/// <summary>
/// The settings and saves written on the writer's thread: what reaches the disk, in what order, and how a failure
/// comes back to the game.
/// </summary>
public class BackgroundWriteTests
{
    /// <summary>A disk whose writes can be held back, made to fail, and looked at afterwards.</summary>
    private sealed class TestDisk
    {
        private readonly ManualResetEventSlim open = new(true);
        /// <summary>Set when a write has begun.</summary>
        public readonly ManualResetEventSlim Entered = new(false);
        public readonly List<(string File, byte[] Bytes)> Written = [];
        public volatile bool Failing;

        public BackgroundFileWriter Writer() => new(Write);

        public void Hold() => open.Reset();

        public void Release() => open.Set();

        private void Write(string path, ReadOnlySpan<byte> contents)
        {
            Entered.Set();
            open.Wait(TimeSpan.FromSeconds(10));
            if (Failing) throw new IOException("the disk is full");
            AtomicFile.Write(path, contents);
            lock (Written) Written.Add((path, contents.ToArray()));
        }
    }

    private static List<MissionData> MissionsAt(int current)
    {
        var missions = MissionCatalogue.Missions();
        missions[0].current = current;
        return missions;
    }

    [Fact]
    public void Only_the_latest_waiting_snapshot_is_written_and_never_before_a_newer_one()
    {
        using var folder = new TempFolder();
        var disk = new TestDisk();
        using var writer = disk.Writer();
        var store = new SaveStore(folder.Path, writer: writer);
        var path = store.PathOf(SaveFiles.Mission);

        disk.Hold();
        store.Write(SaveFiles.Mission, MissionsAt(1));
        // The first is under way: the next ones wait behind it, and the third replaces the second.
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        store.Write(SaveFiles.Mission, MissionsAt(2));
        store.Write(SaveFiles.Pet, new List<Pet>());
        store.Write(SaveFiles.Mission, MissionsAt(3));
        // A scene set-up meets the lists on their way as saved, without waiting for the disk.
        Assert.True(store.Exists(SaveFiles.Mission));
        Assert.True(store.Unchanged(SaveFiles.Mission));
        Assert.True(writer.Pending(path));
        disk.Release();
        store.Flush();

        var missions = disk.Written.Where(w => w.File == path).Select(w => SaveListDecoder.Decode<MissionData>(w.Bytes).Items[0].current).ToList();
        Assert.Equal([1, 3], missions);
        Assert.Contains(disk.Written, w => w.File == store.PathOf(SaveFiles.Pet));
        Assert.Equal(SaveListEncoder.Encode(MissionsAt(3)), File.ReadAllBytes(path));
        Assert.True(store.Unchanged(SaveFiles.Mission));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void A_failed_save_is_said_at_the_flush_refused_at_the_next_write_and_the_file_keeps_its_last_state()
    {
        using var folder = new TempFolder();
        var disk = new TestDisk();
        using var writer = disk.Writer();
        var log = new List<string>();
        var store = new SaveStore(folder.Path, log.Add, writer: writer);
        Assert.True(store.Write(SaveFiles.Mission, MissionsAt(1)));
        store.Flush();
        var saved = File.ReadAllBytes(store.PathOf(SaveFiles.Mission));

        disk.Failing = true;
        Assert.True(store.Write(SaveFiles.Mission, MissionsAt(2)));
        store.Flush();
        Assert.Contains("cannot be saved", Assert.Single(log), StringComparison.Ordinal);
        Assert.Contains("/mission.data", log[0], StringComparison.Ordinal);
        // The list in memory is no longer what the file holds: the next set-up reads the file again.
        Assert.False(store.Unchanged(SaveFiles.Mission));
        Assert.Equal(saved, File.ReadAllBytes(store.PathOf(SaveFiles.Mission)));

        // Still failing: the write that finds the earlier failure says no, and the message is not repeated.
        Assert.True(store.Write(SaveFiles.Mission, MissionsAt(3)));
        writer.WaitAll();
        disk.Failing = false;
        Assert.False(store.Write(SaveFiles.Mission, MissionsAt(4)));
        store.Flush();
        Assert.Single(log);
        Assert.Equal(SaveListEncoder.Encode(MissionsAt(4)), File.ReadAllBytes(store.PathOf(SaveFiles.Mission)));
    }

    [Fact]
    public void Failed_settings_writes_come_back_as_the_write_error_and_are_tried_again_after_the_pause()
    {
        using var folder = new TempFolder();
        var disk = new TestDisk();
        using var writer = disk.Writer();
        var clock = new TestClock(new DateTime(2025, 3, 14, 12, 0, 0));
        var settings = new SettingsStore(folder.Path, clock: clock, writer: writer);
        var said = new List<string>();
        settings.WriteProblem += said.Add;

        disk.Failing = true;
        settings.SetInt("Coins", 10);
        settings.Flush();
        writer.WaitAll();
        settings.SetInt("Coins", 20);
        settings.Flush();
        Assert.NotNull(settings.WriteError);
        Assert.Contains("cannot be saved", Assert.Single(said), StringComparison.Ordinal);
        // Within the pause nothing more is tried, however often the values change.
        for (var i = 0; i < 50; i++)
        {
            settings.SetInt("Coins", 30 + i);
            settings.Flush();
        }
        Assert.Equal(1, settings.WriteAttempts);

        disk.Failing = false;
        clock.Advance(SettingsStore.RetryDelay);
        settings.Flush();
        settings.Flush(force: true);
        Assert.Null(settings.WriteError);
        Assert.Contains("saved again", said[^1], StringComparison.Ordinal);
        Assert.Equal(79, new SettingsStore(folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void Closing_the_game_waits_for_every_save_so_the_files_hold_its_last_state()
    {
        using var folder = new TempFolder();
        var disk = new TestDisk();
        using var writer = disk.Writer();
        var game = TestGame.Start(dataDir: folder.Path, writer: writer);
        game.Host.Step(30);
        var files = game.Game.fileManager;

        // Writes that take their time: the game closes while they are still waiting.
        disk.Hold();
        files.UnlockSkin(SkinType.Player, 3);
        game.Settings.SetInt(CoinManager.CoinKey, 4321);
        game.Host.Step();
        var expected = SaveListEncoder.Encode(files.playerSkins);
        Assert.True(writer.Pending(SaveFiles.PathIn(folder.Path, SaveFiles.Player)));
        new Thread(() =>
        {
            Thread.Sleep(50);
            disk.Release();
        }).Start();
        game.Dispose();

        Assert.Equal(expected, File.ReadAllBytes(SaveFiles.PathIn(folder.Path, SaveFiles.Player)));
        Assert.Equal(4321, new SettingsStore(folder.Path).GetInt(CoinManager.CoinKey));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TempSuffix));
        Assert.Empty(game.App.Services.Notices.Said);
    }
}
