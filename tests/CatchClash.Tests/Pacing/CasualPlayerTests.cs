using CatchClash.BalanceReport;
using CatchClash.Platform;
using CatchClash.Tests.Fight;
using Xunit;

namespace CatchClash.Tests.Pacing;

/// <summary>
/// The casual built-in player replays a seed exactly, and on a small sample of seeds the game still meets the
/// balance report's targets for it: early levels nearly always won, the middle ones often but not always, fights
/// that can be lost, levels of a casual game's length, a first skin bought early; the expert still does better.
/// </summary>
public class CasualPlayerTests
{
    private static readonly int[] Seeds = [1, 2, 3];
    private const int Levels = 30;

    [Fact]
    public void A_seed_replays_the_same_casual_run_and_the_casual_player_is_not_the_expert()
    {
        static string[] Play(int seed, AutoplaySkill skill)
        {
            using var run = LevelRun.Start(seed, skill: skill);
            run.Host.StepSeconds(240);
            return run.Trace().Select(e => e.GetRawText()).ToArray();
        }

        var first = Play(9, AutoplaySkill.Casual);
        Assert.Contains(first, l => l.Contains("\"fight_ended\"", StringComparison.Ordinal));
        Assert.Equal(first, Play(9, AutoplaySkill.Casual));
        Assert.NotEqual(first, Play(9, AutoplaySkill.Expert));
        Assert.NotEqual(first, Play(10, AutoplaySkill.Casual));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_small_sample_of_casual_runs_meets_the_balance_targets(bool operatorProfile)
    {
        var profile = operatorProfile ? LevelRun.OperatorProfile : null;
        var casual = Sample(profile, AutoplaySkill.Casual);
        var expert = Sample(profile, AutoplaySkill.Expert);

        Assert.InRange(casual.WinRate(1, 10), 0.85, 1);
        Assert.InRange(casual.WinRate(11, Levels), 0.55, 0.8);
        Assert.InRange(casual.FightLossRate(11, Levels), 0.15, 1);
        Assert.InRange(Balance.Median(casual.WonLengths(1, Levels)), 35, 70);
        Assert.All(casual.FirstPurchases(), level => Assert.InRange(level ?? int.MaxValue, 1, 8));
        Assert.True(expert.WinRate(11, Levels) > casual.WinRate(11, Levels),
            $"the expert won {expert.WinRate(11, Levels):P0} of levels 11-{Levels}, the casual player {casual.WinRate(11, Levels):P0}");
    }

    /// <summary>The seeds played side by side, each in a game of its own on its own thread.</summary>
    private static BalanceReport.Balance Sample(string? profile, AutoplaySkill skill)
    {
        var runs = Seeds.AsParallel().AsOrdered().Select(seed =>
        {
            using var run = LevelRun.Start(seed, profile, skill: skill);
            Assert.True(run.PlayUntilLevel(Levels + 1, Levels * 300), $"seed {seed}: {run.StuckAt}");
            return TraceRun.Of(run.Trace().Select(e => e.GetRawText()));
        }).ToList();
        return new BalanceReport.Balance(runs);
    }
}
