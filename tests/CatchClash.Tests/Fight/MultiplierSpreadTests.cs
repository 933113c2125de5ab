using Xunit;
using Xunit.Abstractions;

namespace CatchClash.Tests.Fight;

/// <summary>
/// Launches over the whole range a player meets (charges 0 to 1, force levels 1 to 15), with the tumble
/// drawn as in play, must spread over every multiplier: weak charges low, strong ones far, now and then
/// the special zone, and never a launch that ends on no zone at all.
/// </summary>
public class MultiplierSpreadTests(ITestOutputHelper output)
{
    private static readonly float[] Charges = [0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f];

    [Fact]
    public void Launches_cover_every_multiplier_with_weak_charges_low()
    {
        var counts = new int[11];
        var special = 0;
        var weakHighest = 0;
        var total = 0;
        using var rig = new TrackRig(seed: 17);
        for (var level = 1; level <= 15; level++)
        {
            foreach (var charge in Charges)
            {
                for (var repeat = 0; repeat < 3; repeat++)
                {
                    rig.Reload();
                    var landing = rig.LaunchAndSettle(level, charge);
                    total++;
                    if (landing.Special)
                    {
                        special++;
                        Assert.True(FinishingBlow.Impulse(level, charge).Y >= 300, $"caught at level {level}, charge {charge}");
                        continue;
                    }
                    Assert.InRange(landing.Multiplier, 2, 10);
                    counts[landing.Multiplier]++;
                    // From force level 13 on the charge no longer matters: every blow is the strongest.
                    if (charge <= 0.3f && FinishingBlow.Step(level) < 451) weakHighest = Math.Max(weakHighest, landing.Multiplier);
                }
            }
        }
        output.WriteLine($"{total} launches: " + string.Join(", ", Enumerable.Range(2, 9).Select(m => $"{m}x {counts[m]}")) + $", special {special}");
        for (var m = 2; m <= 10; m++) Assert.True(counts[m] > 0, $"no launch ended on {m}x");
        Assert.InRange(special, 1, total / 4);
        Assert.InRange(weakHighest, 2, 3);
    }

    [Theory]
    [InlineData(1, 1f, 3, 5)]
    [InlineData(6, 1f, 5, 7)]
    [InlineData(13, 0f, 9, 11)]
    public void A_full_blow_lands_further_as_the_force_level_grows(int level, float charge, int lowest, int highest)
    {
        using var rig = new TrackRig(seed: level);
        for (var repeat = 0; repeat < 6; repeat++)
        {
            rig.Reload();
            var landing = rig.LaunchAndSettle(level, charge);
            // 11 stands for the special zone beyond "10x".
            Assert.InRange(landing.Special ? 11 : landing.Multiplier, lowest, highest);
        }
    }
}
