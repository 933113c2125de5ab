/*
 * Checks the game's stored dates and its running calendar against a clock the test controls. The
 * first test plays on a data folder, moves the clock by five minutes and compares what was saved
 * and logged. The second builds a bare world with a fixed start, where the steps alone move the
 * calendar.
 */
using System.Text.Json;
using CatchClash.Platform;
using Xunit;

namespace CatchClash.Tests.Core;

/// <summary>Every date the game keeps comes from the calendar clock it was handed, never the machine's.</summary>
public class WallClockTests
{
    [Fact]
    public void The_offline_period_the_event_log_and_the_mission_day_read_the_handed_in_clock()
    {
        using var folder = new TempFolder();
        var clock = new TestClock(new DateTime(2031, 10, 26, 12, 30, 0));
        using (var game = TestGame.StartWithSettings(folder, _ => { }, new() { ["B_UPGRADE_SYSTEM"] = "true", ["B_DAILY_MISSION"] = "true" }, clock: clock))
        {
            game.Host.Step(2);
            clock.Advance(TimeSpan.FromMinutes(5));
            // Losing focus is what must store the start of the offline period, so the clock is
            // moved before it: the stored date has to be 12:35, not 12:30.
            game.App.SetFocus(false);
            Assert.True(OfflineClock.TryRead(game.Settings.GetString(OfflineManager.LastDateKey), out var start));
            Assert.Equal(clock.LocalNow, start);
            Assert.StartsWith("2031-10-26", game.Settings.GetString(FileManager.MissionDateKey), StringComparison.Ordinal);
        }
        // Read only after the game is disposed, when the log is complete.
        var times = File.ReadLines(Path.Combine(folder.Path, EventLogFile.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("time").GetDateTime()).ToList();
        Assert.NotEmpty(times);
        Assert.All(times, time => Assert.InRange(time, new DateTime(2031, 10, 26, 12, 30, 0), new DateTime(2031, 10, 26, 12, 35, 0)));
    }

    [Fact]
    public void A_fixed_start_runs_with_the_steps_and_not_with_the_machine()
    {
        var start = new DateTime(2030, 3, 31, 1, 59, 0, DateTimeKind.Local);
        var world = new CatchClash.Runtime.World(new CatchClash.Runtime.WorldOptions { Seed = 1, FixedStartTime = start, WallClock = new TestClock() });
        var host = new CatchClash.Runtime.HeadlessHost(world);
        Assert.Equal(start, world.LocalNow);
        // 7200 steps at 60 a second. AddMinutes ignores zone rules, so 01:59 must become 02:01; a
        // skipped hour would give 03:01.
        host.Step(60 * 120);
        // Two minutes of steps are two minutes on the game's calendar, across the hour the zone's rules may skip.
        Assert.InRange((world.LocalNow - start.AddMinutes(2)).Duration(), TimeSpan.Zero, TimeSpan.FromMilliseconds(1));
        // Comparing two DateTime values ignores their kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, world.LocalNow.Kind);
        Assert.Equal(TestClock.Noon, world.MachineClock.GetLocalNow().DateTime);
    }
}
