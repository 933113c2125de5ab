/*
 * Puts the event log in a temporary folder and checks the files it leaves after rotation, a cut
 * line, an unwritable path and a nearly full disk. Each test appends through EventLogFile and then
 * reads the result back from disk, mostly parsing every line as JSON, so a torn line fails by
 * itself.
 */
using System.Text.Json;
using CatchClash.Platform;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Faults;

/// <summary>The event log stays bounded and every line in it stays whole JSON, whatever stopped a write.</summary>
public class EventLogFaultTests
{
    [Fact]
    public void A_long_run_keeps_one_previous_log_and_neither_grows_past_the_limit()
    {
        using var folder = new TempFolder();
        const long limit = 4096;
        // The log is closed before its files are measured and read.
        using (var log = new EventLogFile(folder.Path, maxBytes: limit))
        {
            for (var i = 0; i < 2000; i++) log.Append("design", "LevelDuration:Level" + i, i);
        }
        var current = folder.File(EventLogFile.FileName);
        var previous = current + EventLogFile.PreviousSuffix;
        Assert.InRange(new FileInfo(current).Length, 1, limit);
        // The previous log must be at least half full, which rules out rotating far too early.
        Assert.InRange(new FileInfo(previous).Length, limit / 2, limit);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        // The previous file is read first, so the lines stand in the order they were logged.
        var lines = File.ReadAllLines(previous).Concat(File.ReadAllLines(current)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // The newest events are kept, in order, up to the last one.
        Assert.Equal(1999, lines[^1].GetProperty("value").GetInt32());
        // The values must run on without a gap across both files: with 60 lines left they would be
        // 1940 to 1999.
        Assert.Equal(Enumerable.Range(2000 - lines.Count, lines.Count), lines.Select(e => e.GetProperty("value").GetInt32()));
    }

    /// <summary>
    /// The leftovers are a line cut late, a line cut after its first character, a clean end and a
    /// file with nothing but a partial line.
    /// </summary>
    [Theory]
    [InlineData("{\"event\":\"a\"}\n{\"event\":\"b\",\"na")]
    [InlineData("{\"event\":\"a\"}\n{")]
    [InlineData("{\"event\":\"a\"}\n")]
    [InlineData("{\"eve")]
    public void A_log_cut_mid_line_by_a_crash_or_a_full_disk_loses_only_the_partial_line(string left)
    {
        using var folder = new TempFolder();
        var path = folder.File(EventLogFile.FileName);
        File.WriteAllText(path, left);
        using (var log = new EventLogFile(folder.Path)) log.Append("gameplay_started");
        var lines = File.ReadAllLines(path);
        Assert.All(lines, l => JsonDocument.Parse(l));
        Assert.Equal("gameplay_started", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("event").GetString());
        // The whole first line survives next to the new one, giving 2 lines; when only a fragment
        // was there, the new line stands alone.
        Assert.Equal(left.StartsWith("{\"event\":\"a\"}", StringComparison.Ordinal) ? 2 : 1, lines.Length);
    }

    [Fact]
    public void A_log_that_cannot_be_written_does_not_stop_the_game_and_writes_again_once_it_can()
    {
        using var folder = new TempFolder();
        var path = folder.File(EventLogFile.FileName);
        // A directory in place of the file makes every attempt to open it fail.
        Directory.CreateDirectory(path);
        using var log = new EventLogFile(folder.Path);
        log.Append("lost");
        Assert.NotNull(log.LastError);
        Directory.Delete(path);
        // The same log object must try the path again. Only this event is found, so the lost one
        // was not held back for later.
        log.Append("kept");
        Assert.Equal("kept", JsonDocument.Parse(Assert.Single(File.ReadAllLines(path))).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void On_a_nearly_full_disk_the_log_gives_way_and_logs_again_once_room_is_made()
    {
        using var folder = new TempFolder();
        // The lambda reads this variable on each call, so the test changes the free space simply
        // by assigning to it.
        var free = long.MaxValue;
        using var log = new EventLogFile(folder.Path, freeSpace: _ => free);
        log.Append("kept");
        free = EventLogFile.FreeSpaceReserve - 1;
        // The space is looked at after every few kilobytes logged, so some more lines may go in before it gives way.
        for (var i = 0; i < 5000; i++) log.Append("design", "LevelDuration:Level" + i, i);
        var path = folder.File(EventLogFile.FileName);
        var whileLow = new FileInfo(path).Length;
        // At most 131,072 bytes may get in, which 5,000 such lines would exceed if the log did not
        // give way.
        Assert.InRange(whileLow, 1, 2 * 64 * 1024);
        for (var i = 0; i < 5000; i++) log.Append("design", "LevelDuration:Level" + i, i);
        // Once it has given way, not one more byte is written while space is low.
        Assert.Equal(whileLow, new FileInfo(path).Length);
        free = long.MaxValue;
        // Many lines are sent because space is not looked at on each append, so the first ones may
        // still be dropped.
        for (var i = 0; i < 300; i++) log.Append("again");
        Assert.True(new FileInfo(path).Length > whileLow, "logging did not resume once there was room");
    }
}
