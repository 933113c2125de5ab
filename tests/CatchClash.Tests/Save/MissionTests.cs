/*
 * Checks how daily missions are offered, drawn, advanced and collected, and which levels count as
 * pet levels. Each test opens a save world on its own temporary folder, with a clock the test
 * moves by hand and a fixed seed that makes draws repeatable. DailyMissionCheck compares the clock
 * with a date kept in the settings, so moving the clock between two calls is what brings about a
 * new day. Progress goes in through _UpdateMission or, after a level, through UpdateMissions,
 * which reads the level's counts from the links.
 */
using CatchClash.Save;
using CatchClash.Tests.Core;
using Xunit;

namespace CatchClash.Tests.Save;

public class MissionTests
{
    private static readonly DateTime Monday = new(2025, 6, 2, 9, 30, 0);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts at the
    /// same Monday morning however far another one moved its clock.
    /// </summary>
    private readonly TestClock clock = new(Monday);

    private SaveWorld Open(TempFolder folder, TestLinks? links = null, int seed = 5) =>
        new(folder.Path, links: links ?? new TestLinks(), seed: seed, clock: clock);

    [Fact]
    public void The_first_day_offers_the_first_three_missions_and_draws_nothing()
    {
        using var folder = new TempFolder();
        var run = Open(folder);
        Assert.False(run.Save.DailyMissionCheck());
        // 9:30 plus ten hours is 19:30 on the same calendar day, so the second check must leave
        // the three missions as they are.
        clock.Set(Monday.AddHours(10));
        run.Save.DailyMissionCheck();

        Assert.Equal([0, 1, 2], run.Save.GetMissions().Select(m => m.index));
        Assert.All(run.Save.missions.Take(3), m => Assert.True(m.suggested));
        Assert.True(run.World.Settings.HasKey(FileManager.MissionDateKey));
    }

    /// <summary>
    /// Minus one covers a clock set back: a different date is enough for a draw, it need not be a
    /// later one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Another_calendar_day_draws_three_fresh_missions(int days)
    {
        using var folder = new TempFolder();
        var run = Open(folder);
        run.Save.DailyMissionCheck();
        // Gives mission 0 progress that the next day's draw must wipe, although the mission itself
        // is not drawn again.
        run.Save._UpdateMission(0, 20);

        clock.Set(Monday.AddDays(days));
        run.Save.DailyMissionCheck();

        var chosen = run.Save.GetMissions();
        Assert.Equal(3, chosen.Count);
        // The first three were already suggested, and the draw prefers missions that were not, so
        // the new ones start at index 3.
        Assert.All(chosen, m => Assert.True(m.index >= 3));
        Assert.All(run.Save.missions.Take(3), m => Assert.True(m.suggested && !m.chosen));
        Assert.Equal(0, run.Save.missions[0].current);
        // The drawn set is what the file holds.
        var saved = SaveFileReader.Read<FileManager.MissionData>(Path.Combine(folder.Path, "mission.data")).List!;
        Assert.Equal(chosen.Select(m => m.index), saved.Where(m => m.chosen).Select(m => m.index));
    }

    [Fact]
    public void An_unreadable_mission_date_keeps_the_days_missions_and_says_so()
    {
        using var folder = new TempFolder();
        var run = Open(folder);
        var said = new List<string>();
        run.Save.Log = said.Add;
        run.Save.DailyMissionCheck();
        run.Save._UpdateMission(0, 4);
        // A date that cannot be parsed must not count as a new day: set and progress stay, one
        // message quotes the bad text, and a readable date replaces it.
        run.World.Settings.SetString(FileManager.MissionDateKey, "not a date");
        run.Save.DailyMissionCheck();
        Assert.Equal([0, 1, 2], run.Save.GetMissions().Select(m => m.index));
        Assert.Equal(4, run.Save.missions[0].current);
        Assert.Contains("\"not a date\"", Assert.Single(said), StringComparison.Ordinal);
        Assert.True(DateTime.TryParse(run.World.Settings.GetString(FileManager.MissionDateKey), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out _));
    }

    /// <summary>
    /// With 1 fresh and 4 open, index 0 is taken and then two of 1 to 4. With only two missions
    /// left, both done, the draw gives two instead of three.
    /// </summary>
    [Theory]
    // fresh, open, done -> how many of each kind the draw takes
    [InlineData(1, 4, 0, 1, 2, 0)]
    [InlineData(0, 1, 4, 0, 1, 2)]
    [InlineData(6, 3, 0, 3, 0, 0)]
    [InlineData(0, 0, 2, 0, 0, 2)]
    public void The_draw_prefers_fresh_then_open_then_done_missions(int fresh, int open, int done, int takeFresh, int takeOpen, int takeDone)
    {
        using var folder = new TempFolder();
        var run = Open(folder);
        var missions = run.Save.missions;
        // Cuts the catalogue to the size of the case, so that list position equals mission index
        // and the ranges below can tell the kinds apart.
        missions.RemoveRange(fresh + open + done, missions.Count - (fresh + open + done));
        for (var i = 0; i < missions.Count; i++)
        {
            // Done missions are marked as suggested as well, since their positions also lie at or
            // beyond the fresh ones.
            missions[i].suggested = i >= fresh;
            missions[i].completed = i >= fresh + open;
        }

        run.Save.RefreshMissions();

        var chosen = run.Save.GetMissions();
        Assert.Equal(takeFresh, chosen.Count(m => m.index < fresh));
        Assert.Equal(takeOpen, chosen.Count(m => m.index >= fresh && m.index < fresh + open));
        Assert.Equal(takeDone, chosen.Count(m => m.index >= fresh + open));
        // A done mission that is drawn again loses its completed mark, so it can be played once
        // more.
        Assert.All(chosen, m => Assert.True(m.suggested && !m.completed));
    }

    [Fact]
    public void A_finished_level_adds_its_counts_to_todays_missions()
    {
        using var folder = new TempFolder();
        var links = new TestLinks { Level = 11, Finished = new FinishedLevel(0, Balls: 30, Monsters: 2, GoldenBalls: 1, PetsOn: true, BossLevelsOn: false, BonusLevel: false) };
        var run = Open(folder, links);
        var missions = run.Save.missions;
        // Today's set: one mission of every kind.
        foreach (var m in missions) m.chosen = m.index is 0 or 1 or 2 or 3 or 4;

        run.Save.UpdateMissions(true);
        Assert.Equal([30, 2, 1, 1, 1], missions.Take(5).Select(m => m.current));

        run.Save.UpdateMissions(false);
        // The same level is counted again with false: missions 0, 1 and 3 grow to 60, 4 and 2,
        // while 2 and 4 stay at 1.
        Assert.Equal([60, 4, 1, 2, 1], missions.Take(5).Select(m => m.current));

        // Level 1 is not a pet level, so mission 4 must stay at 1 even though the call passes
        // true.
        links.Level = 1;
        run.Save.UpdateMissions(true);
        Assert.Equal(1, missions[4].current);
        Assert.True(run.Save.CheckMissions());
        run.Save.CompleteMission(1);
        Assert.True(missions[1].completed);
    }

    /// <summary>
    /// Level 6 appears with both settings and flips: a pet level while boss levels are off, an
    /// ordinary one while they are on.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(6, false, true)]
    [InlineData(11, false, true)]
    [InlineData(12, false, false)]
    [InlineData(3, true, true)]
    [InlineData(9, true, true)]
    [InlineData(6, true, false)]
    public void Pet_levels_follow_the_boss_level_switch(int level, bool bossLevels, bool petLevel) =>
        Assert.Equal(petLevel, LevelRules.IsPetLevel(level, bossLevels));

    [Fact]
    public void A_ready_mission_stays_ready_until_collected()
    {
        using var folder = new TempFolder();
        var run = Open(folder);
        run.Save.DailyMissionCheck();
        run.Save._UpdateMission(1, 500);
        Assert.True(run.Save.CheckMissions());
        run.Save.CompleteMission(1);
        // Mission 1 was the only one with progress, so once it is collected nothing is left to
        // report as ready.
        Assert.False(run.Save.CheckMissions());
    }
}
