/*
 * Exercises DailyMissionCheck.Run, which compares a date kept in the settings with the time it is
 * given and returns true when the missions are drawn anew. Each test takes a fresh world and
 * FileManager from NewSave and passes its own times, so a change of day needs no waiting. The
 * stored date carries over from one Run to the next, which makes the order of the calls part of
 * each test.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Screens;

public class DailyMissionCheckTests
{
    private static (World World, FileManager Missions) NewSave()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var missions = world.CreateObject("Save").AddComponent<FileManager>();
        return (world, missions);
    }

    [Fact]
    public void Missions_are_drawn_anew_once_per_calendar_day()
    {
        var (world, missions) = NewSave();
        var monday = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

        // With no date stored, the first run only records the day and returns false.
        Assert.False(DailyMissionCheck.Run(world.Settings, missions, monday));
        Assert.True(world.Settings.HasKey(DailyMissionCheck.MissionDateKey));
        // Fourteen hours after 09:00 is 23:00 on the same date, so nothing is drawn. The next
        // call, 24 hours after the first, falls on 3 March and returns true.
        Assert.False(DailyMissionCheck.Run(world.Settings, missions, monday.AddHours(14)));
        Assert.True(DailyMissionCheck.Run(world.Settings, missions, monday.AddDays(1)));
        Assert.False(DailyMissionCheck.Run(world.Settings, missions, monday.AddDays(1).AddHours(2)));
    }

    [Fact]
    public void An_unreadable_stored_date_keeps_the_missions_and_is_replaced()
    {
        var (world, missions) = NewSave();
        world.Settings.SetString(DailyMissionCheck.MissionDateKey, "not a date");
        var now = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
        var said = new List<string>();
        missions.Log = said.Add;
        Assert.False(DailyMissionCheck.Run(world.Settings, missions, now));
        Assert.Equal([0, 1, 2], missions.GetMissions().Select(m => m.index));
        Assert.Contains("\"not a date\"", Assert.Single(said), StringComparison.Ordinal);
        Assert.Equal(DailyMissionCheck.Format(now), world.Settings.GetString(DailyMissionCheck.MissionDateKey));
        // The replaced date now works like a normal one: an hour later is the same day, and a day
        // later draws again.
        Assert.False(DailyMissionCheck.Run(world.Settings, missions, now.AddHours(1)));
        Assert.True(DailyMissionCheck.Run(world.Settings, missions, now.AddDays(1)));
    }

    [Fact]
    public void The_first_check_chooses_three_missions()
    {
        var (world, missions) = NewSave();
        DailyMissionCheck.Run(world.Settings, missions, DateTime.Now);
        Assert.Equal(3, missions.GetMissions().Count);
    }
}
