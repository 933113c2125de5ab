using System.Text.Json;
using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Fight;

/// <summary>
/// The built-in player plays twenty levels in a row from a fresh start, with the default switches and with the
/// operator profile (boss, bonus and every switch on): no level stalls, every level ends in a fight's end or the
/// catch phase's game-over, and the next level starts.
/// </summary>
public class FightSoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 5)]
    public void Twenty_levels_are_played_through_without_a_stall(bool operatorProfile, int seed)
    {
        using var run = LevelRun.Start(seed, operatorProfile ? LevelRun.OperatorProfile : null);
        var reached = run.PlayUntilLevel(21, 20 * 200);
        var trace = run.Trace();
        Report(trace);
        Assert.True(reached, "Stuck: " + run.StuckAt);
    }

    private void Report(List<JsonElement> trace)
    {
        foreach (var e in trace)
        {
            var kind = e.GetProperty("kind").GetString();
            if (kind is "fight_started" or "fight_ended" or "level_started" or "catch_phase_ended" or "scene_loaded" or "level_ended")
                output.WriteLine(e.ToString());
        }
    }
}
