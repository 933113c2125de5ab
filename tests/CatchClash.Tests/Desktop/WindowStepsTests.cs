using CatchClash.Desktop.Drawing;
using CatchClash.Desktop.Hosting;
using CatchClash.Desktop.Input;
using CatchClash.Tests.Core;
using CatchClash.Tests.Fight;
using Xunit;

namespace CatchClash.Tests.Desktop;

/// <summary>
/// The window loop's stepping with made-up frame times: whatever the drawing rate, the game takes the same
/// whole steps, a player tapping at the same moments charges the finishing blow the same, and the rival
/// lands on the same multiplier. Time is counted in 1/720 s, which 1/30, 1/60 and 1/144 s all divide.
/// </summary>
public class WindowStepsTests
{
    private const int TicksPerSecond = 720;
    private const int TicksPerStep = TicksPerSecond / 60;
    /// <summary>A tap every sixth of a second, held for half of it: a moment every rate below draws a frame at.</summary>
    private const int TapPeriod = TicksPerSecond / 6;

    public static TheoryData<string, int[]> Rates => new()
    {
        { "30 fps", [24] },
        { "60 fps", [12] },
        { "144 fps", [5] },
        { "uneven", [24, 12, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 24] },
    };

    [Fact]
    public void Every_drawing_rate_takes_the_same_steps_charges_the_same_and_lands_on_the_same_multiplier()
    {
        var reference = Play([TicksPerStep]);
        Assert.Contains(reference.Lines, line => line.Contains("\"kind\":\"multiplier\"", StringComparison.Ordinal));
        Assert.Contains(reference.Lines, line => line.Contains("\"kind\":\"finishing_blow\"", StringComparison.Ordinal));
        foreach (var rate in Rates)
        {
            var run = Play((int[])rate[1]);
            Assert.Equal(reference.Checkpoints, run.Checkpoints);
            Assert.Equal(reference.Lines, run.Lines);
        }
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void Steps_follow_real_time_in_whole_steps(string rate, int[] frameTicks)
    {
        using var game = ChargingFight(null);
        var (_, runner, steps) = Stepping(game);
        var ticks = 0;
        for (var frame = 0; ticks < 3 * TicksPerSecond; frame++)
        {
            var dt = frameTicks[frame % frameTicks.Length];
            ticks += dt;
            steps.RunFrame(dt / (double)TicksPerSecond);
            Assert.True(runner.Steps == ticks / TicksPerStep, $"{rate}: {runner.Steps} steps after {ticks} ticks");
        }
    }

    [Fact]
    public void A_stall_drops_its_backlog_instead_of_running_it()
    {
        var clock = new FixedSteps();
        Assert.Equal((int)Math.Floor(FixedSteps.MaxFrameSeconds * 60 + 1e-9), clock.Advance(5.0));
        Assert.Equal(1, clock.Advance(1 / 60.0));
        Assert.Equal(0, clock.Advance(0));
        Assert.Equal(0, clock.Advance(-1));
    }

    private static (List<(long Steps, float Charge)> Checkpoints, List<string> Lines) Play(int[] frameTicks)
    {
        using var folder = new TempFolder();
        var trace = folder.File("trace.jsonl");
        var checkpoints = new List<(long, float)>();
        using (var game = ChargingFight(trace))
        {
            var (live, runner, steps) = Stepping(game);
            var ticks = 0;
            for (var frame = 0; ticks < 12 * TicksPerSecond; frame++)
            {
                var dt = frameTicks[frame % frameTicks.Length];
                ticks += dt;
                live.Sample(ticks % TapPeriod < TapPeriod / 2, CatchClash.FightAutoplay.TapAt, 0, 0, 0);
                steps.RunFrame(dt / (double)TicksPerSecond);
                if (ticks % TapPeriod == 0) checkpoints.Add((runner.Steps, game.Director.charged_count));
            }
        }
        var lines = File.ReadAllLines(trace).Where(l => l.Contains("\"scene\":\"Fight\"", StringComparison.Ordinal)).ToList();
        return (checkpoints, lines);
    }

    /// <summary>The window's stepping of the game, with the player's input sampled per frame.</summary>
    private static (PendingInput Live, StepRunner Runner, WindowSteps Steps) Stepping(FightGame game)
    {
        var live = new PendingInput();
        var runner = new StepRunner(game.App, live, null, feedsInput: true);
        return (live, runner, new WindowSteps(runner, game.World, new StepBlend(), live, oneStepPerFrame: false));
    }

    /// <summary>A won fight at its finishing blow, the charge just begun.</summary>
    private static FightGame ChargingFight(string? trace)
    {
        var game = FightGame.Start([FightGame.Record(5)], [FightGame.Record(0)], trace: trace);
        game.RunToFight();
        game.Director.bot_health = 0;
        game.Host.Step();
        Assert.True(game.Director.last_charge);
        return game;
    }
}
