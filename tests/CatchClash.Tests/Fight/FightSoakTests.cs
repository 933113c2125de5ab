using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The built-in player plays twenty levels in a row from a fresh start, with the default switches and with the
/// operator profile (boss, bonus and every switch on): no level stalls, every level ends in a fight's end or the
/// catch phase's game-over, and the next level starts. The fights' results and lengths are reported.
/// </summary>
public class FightSoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(false, 11, false)]
    [InlineData(true, 5, false)]
    [InlineData(true, 11, false)]
    [InlineData(true, 7, true)] // the operator profile with the skill buttons on as well
    public void Twenty_levels_are_played_through_without_a_stall(bool operatorProfile, int seed, bool skills)
    {
        var sets = skills ? new Dictionary<string, string> { ["B_SKILLS_IN_FIGHT"] = "true" } : null;
        using var run = LevelRun.Start(seed, operatorProfile ? LevelRun.OperatorProfile : null, sets);
        var reached = run.PlayUntilLevel(21, 20 * 150);
        var trace = run.Trace();
        var levels = Levels(trace);
        var fights = trace.Where(e => Kind(e) == "fight_ended").ToList();
        output.WriteLine(Summary(levels, fights));
        Assert.True(reached, "Stuck: " + run.StuckAt + "\n" + Tail(trace));

        // Every level but the one just started ended in a fight or the catch phase's game-over.
        Assert.True(levels.Count >= 20, $"only {levels.Count} levels started");
        foreach (var level in levels.Take(levels.Count - 1))
        {
            var endedInFight = level.Events.Any(e => Kind(e) == "fight_ended");
            var lostInCatch = level.Events.Any(e => Kind(e) == "catch_phase_ended" && e.GetProperty("next").GetString() == "GameOver");
            Assert.True(endedInFight || lostInCatch, $"level {level.Number} ended neither in a fight nor in the catch phase's game-over");
            if (endedInFight) Assert.Contains(level.Events, e => Kind(e) == "fight_started");
        }
        if (operatorProfile)
        {
            var modes = trace.Where(e => Kind(e) == "fight_started").Select(e => e.GetProperty("mode").GetString()).ToHashSet();
            Assert.Contains("boss", modes);
        }
        // Fights are contests, not formalities: neither instant nor endless.
        var seconds = fights.Where(f => f.GetProperty("mode").GetString() == "normal").Select(f => f.GetProperty("seconds").GetDouble()).ToList();
        Assert.InRange(seconds.Average(), 6, 25);
    }

    private sealed record Level(int Number, List<JsonElement> Events);

    private static List<Level> Levels(List<JsonElement> trace)
    {
        var levels = new List<Level>();
        foreach (var e in trace)
        {
            if (Kind(e) == "level_started") levels.Add(new Level(e.GetProperty("value").GetInt32(), new List<JsonElement>()));
            else if (levels.Count > 0) levels[^1].Events.Add(e);
        }
        return levels;
    }

    private static string Kind(JsonElement e) => e.GetProperty("kind").GetString() ?? "";

    private static string Summary(List<Level> levels, List<JsonElement> fights)
    {
        var won = fights.Count(f => f.GetProperty("name").GetString() == "won");
        var lengths = fights.Select(f => f.GetProperty("seconds").GetDouble()).Order().ToList();
        var byMode = string.Join(", ", fights.GroupBy(f => f.GetProperty("mode").GetString())
            .Select(g => $"{g.Key} {g.Count()} (won {g.Count(f => f.GetProperty("name").GetString() == "won")}, mean {g.Average(f => f.GetProperty("seconds").GetDouble()):F1} s)"));
        return $"levels started {levels.Count}, fights {fights.Count}: won {won}, lost {fights.Count - won}; " +
            $"length min {lengths.FirstOrDefault():F1} median {(lengths.Count > 0 ? lengths[lengths.Count / 2] : 0):F1} max {lengths.LastOrDefault():F1} s; {byMode}";
    }

    private static string Tail(List<JsonElement> trace) => string.Join("\n", trace.TakeLast(12).Select(e => e.ToString()));
}
