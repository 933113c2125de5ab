using Xunit;

namespace CatchClash.Tests.Fight;

/// <summary>A player whose blows are at full strength reaches the special zone; the built-in player takes the offer, beats the dragon and plays on.</summary>
public class SpecialRunTests
{
    [Fact]
    public void The_built_in_player_takes_the_offer_wins_the_dragon_level_and_plays_on()
    {
        using var run = LevelRun.Start(seed: 3);
        run.World.Settings.SetInt(FinishingBlow.ForceLevelKey, 13);
        Assert.True(run.PlayUntilLevel(6, 6 * 200), "Stuck: " + run.StuckAt);
        // Between levels the built-in player may run an errand on the home screen before it starts the next one.
        Assert.True(run.Host.RunUntil(() => PanelManager.InstanceOrNull?.IsShown(Panels.HUDPanel) == true, 120));
        run.Host.Step(2);

        var trace = run.Trace();
        var caught = trace.FindIndex(e => e.GetProperty("kind").GetString() == "multiplier"
            && e.TryGetProperty("name", out var name) && name.GetString() == "special");
        Assert.True(caught >= 0, "no blow reached the special zone");
        var opened = trace.FindIndex(caught, e => e.GetProperty("kind").GetString() == "scene_loaded" && e.GetProperty("name").GetString() == GameScenes.Special);
        Assert.True(opened > caught, "the special level was not opened");
        var won = trace.FindIndex(opened, e => e.GetProperty("kind").GetString() == "multiplier" && e.TryGetProperty("value", out var v) && v.GetInt32() == 10);
        Assert.True(won > opened, "the dragon level did not end on 10");
        var next = trace.FindIndex(won, e => e.GetProperty("kind").GetString() == "level_started");
        Assert.True(next > won, "no level started after the dragon level");
        Assert.Equal(1 + CountBlowsAfter(trace, won), run.World.Settings.GetInt(FinishingBlow.ForceLevelKey));
    }

    /// <summary>Each blow after the dragon level counts the force level up again from 1.</summary>
    private static int CountBlowsAfter(List<System.Text.Json.JsonElement> trace, int from)
    {
        var count = 0;
        for (var i = from; i < trace.Count; i++)
        {
            if (trace[i].GetProperty("kind").GetString() == "finishing_blow") count++;
        }
        return count;
    }
}
