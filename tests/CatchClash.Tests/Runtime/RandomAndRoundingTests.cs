/*
 * Checks the bounds and repeatability of GameRandom and the half-to-even rule of Rounding. Fixed
 * seeds make the sampling tests give the same result on every run.
 */
using CatchClash.Runtime;
using Xunit;

namespace CatchClash.Tests.Runtime;

public class RandomAndRoundingTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Each range holds at most four values, so 2000 draws are ample to meet them all; for -2
        // to 2 these are -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_seeds_replay_exactly()
    {
        var random = new GameRandom(1);
        float lo = 1, hi = 0;
        for (var i = 0; i < 200_000; i++)
        {
            var v = random.Range(0f, 1f);
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // Shows that draws come within 0.0001 of both ends, not that they hit them exactly.
        Assert.True(lo < 1e-4f && hi > 1 - 1e-4f);
        Assert.Equal(3f, new GameRandom(9).Range(3f, 3f));

        var a = new GameRandom(77);
        var b = new GameRandom(77);
        var listA = Enumerable.Range(0, 20).ToList();
        var listB = Enumerable.Range(0, 20).ToList();
        a.Shuffle(listA);
        b.Shuffle(listB);
        Assert.Equal(listA, listB);
        // Equal draws after the shuffles show that both generators are still at the same point.
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(-0.5, 0)]
    [InlineData(-1.5, -2)]
    [InlineData(2.4999, 2)]
    [InlineData(2.5001, 3)]
    [InlineData(7, 7)]
    public void Rounding_goes_to_the_nearest_integer_with_halves_to_even(double value, int expected)
    {
        Assert.Equal(expected, Rounding.ToInt(value));
        Assert.Equal(expected, Rounding.ToInt((float)value));
    }
}
