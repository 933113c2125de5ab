/*
 * Judges rival behaviour over 60 recorded runs, levels 1 to 20 on three seeds each. xUnit builds
 * the RivalSimulations fixture once, and its constructor plays the levels; the tests then only
 * read the stored results. They narrow the runs through WithRivals or Normal where needed, and
 * assert on the watcher's counts or on what was noted when the catch phase ended.
 */
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Rivals;

/// <summary>What the rivals do over whole levels played headless by the built-in player.</summary>
public class RivalSimulationTests(RivalSimulations simulations, ITestOutputHelper output) : IClassFixture<RivalSimulations>
{
    private IEnumerable<RivalRunResult> WithRivals => simulations.Runs.Where(r => r.Rivals > 0);
    /// <summary>
    /// Leaves out levels 1 and 2 and runs whose catch phase did not end. The filter runs again over
    /// the stored list at each use, but replays no level.
    /// </summary>
    private IEnumerable<RivalRunResult> Normal => WithRivals.Where(r => r.Level >= 3 && r.Ended);

    [Fact]
    public void No_rival_takes_a_foreign_ball_shares_a_monster_or_passes_its_limit()
    {
        // Runs without rivals stay in here; the level and seed in each text tell which run to
        // replay.
        var faults = simulations.Runs.SelectMany(r => r.Watch.Faults.Select(f => $"level {r.Level} seed {r.Seed}: {f}")).ToList();
        Assert.Empty(faults);
    }

    [Fact]
    public void Rivals_collect_hunt_and_capture()
    {
        Assert.All(Normal, r => Assert.True(r.Watch.BallsTaken > 0, $"level {r.Level} seed {r.Seed}: no ball collected"));
        // Integer thresholds: if all 54 runs of levels 3 to 20 qualify, 54 * 3 / 4 asks for 40
        // with a hunt, and the next line for 27 captures in total.
        Assert.True(Normal.Count(r => r.Watch.Hunts > 0) >= Normal.Count() * 3 / 4, "rivals seldom go hunting");
        Assert.True(Normal.Sum(r => r.Captures.Sum()) >= Normal.Count() / 2, "rivals seldom capture");
    }

    [Fact]
    public void Every_rival_vanishes_once_at_the_end_of_the_catch_phase()
    {
        // Poofs is the highest number of poof objects seen at once after the phase ended, so two
        // rivals must show two together.
        Assert.All(WithRivals.Where(r => r.Ended), r => Assert.Equal(r.Rivals, r.Poofs));
    }

    [Fact]
    public void The_rival_with_more_points_becomes_the_opponent_and_an_empty_handed_pair_gets_the_fallback()
    {
        var decided = WithRivals.Where(r => r.Ended && r.RivalChosen).ToList();
        Assert.NotEmpty(decided);
        foreach (var r in decided)
        {
            var context = $"level {r.Level} seed {r.Seed}";
            Assert.NotNull(r.BotFight);
            if (r.Rivals == 1)
            {
                Assert.Same(r.RivalLists[0], r.BotFight);
                Assert.True(r.Bot01Mark, context);
                Assert.NotEmpty(r.BotFight!);
                continue;
            }
            if (r.Points[0] == 0 && r.Points[1] == 0)
            {
                Assert.Single(r.BotFight!);
                Assert.False(r.Bot01Mark || r.Bot02Mark, context);
                continue;
            }
            // A tie above zero goes to the first rival: 3 and 3 picks bot_01, 4 and 7 picks
            // bot_02. The fight must hold that rival's own list, hence the comparison by
            // reference.
            var first = r.Points[0] >= r.Points[1];
            Assert.Same(first ? r.RivalLists[0] : r.RivalLists[1], r.BotFight);
            Assert.Equal(first, r.Bot01Mark);
            Assert.Equal(!first, r.Bot02Mark);
        }
        // Without these two checks the loop could pass although one of the two-rival outcomes
        // never occurred.
        Assert.Contains(decided, r => r.Rivals == 2 && r.Points[0] == 0 && r.Points[1] == 0);
        Assert.Contains(decided, r => r.Rivals == 2 && r.Points[0] + r.Points[1] > 0);
    }

    [Fact]
    public void Early_rivals_are_easy_and_later_ones_a_contest()
    {
        foreach (var r in simulations.Runs)
        {
            output.WriteLine($"level {r.Level,2} seed {r.Seed,2}: rivals {r.Rivals} points {string.Join("/", r.Points)} captures {string.Join("/", r.Captures)} player {r.PlayerCaptures} balls {r.Watch.BallsTaken} hunts {r.Watch.Hunts}");
        }
        // On pet levels the player turns aside to adopt the wild pet, so the rivals' catches there say less about their strength.
        var plain = Normal.Where(r => !LevelRules.OnPetCadence(r.Level, bossLevelsOn: false)).ToList();
        // Levels 9 to 12 fall in neither group, which keeps the two apart. Average below throws if
        // a group is empty.
        var early = plain.Where(r => r.Level <= 8).ToList();
        var late = plain.Where(r => r.Level >= 13).ToList();
        var earlyCaptures = early.Average(r => r.Captures.Max());
        var lateCaptures = late.Average(r => r.Captures.Max());
        output.WriteLine($"best rival's captures: early {earlyCaptures:F2}, late {lateCaptures:F2}");
        Assert.True(lateCaptures >= earlyCaptures + 0.5, "later rivals should capture clearly more than early ones");
        // The player out-catches the best rival in most early levels, but not in every later one.
        var earlyWins = early.Count(r => r.PlayerCaptures > r.Captures.Max());
        // A draw counts for the rivals here, while earlyWins needs a strict lead by the player.
        var lateContested = late.Count(r => r.PlayerCaptures <= r.Captures.Max());
        output.WriteLine($"player ahead early {earlyWins}/{early.Count}; rivals level or ahead late {lateContested}/{late.Count}");
        Assert.True(earlyWins * 2 > early.Count, "the player should out-catch early rivals in most levels");
        Assert.True(lateContested > 0, "some later level should be a contest");
    }
}
