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
        var clock = new TestClock(new DateTime(2031, 10, 26, 2, 30, 0));
        using (var game = TestGame.StartWithSettings(folder, _ => { }, new() { ["B_UPGRADE_SYSTEM"] = "true", ["B_DAILY_MISSION"] = "true" }, clock: clock))
        {
            game.Host.Step(2);
            clock.Advance(TimeSpan.FromMinutes(5));
            game.App.SetFocus(false);
            Assert.Equal(OfflineClock.Format(clock.LocalNow), game.Settings.GetString(OfflineManager.LastDateKey));
            Assert.StartsWith("2031-10-26", game.Settings.GetString(FileManager.MissionDateKey), StringComparison.Ordinal);
        }
        var times = File.ReadLines(Path.Combine(folder.Path, EventLogFile.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("time").GetDateTime()).ToList();
        Assert.NotEmpty(times);
        Assert.All(times, time => Assert.InRange(time, new DateTime(2031, 10, 26, 2, 30, 0), new DateTime(2031, 10, 26, 2, 35, 0)));
    }
}
