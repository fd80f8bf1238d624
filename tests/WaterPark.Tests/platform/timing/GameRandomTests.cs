/*
 * Checks the ranges, spread and repeatability of GameRandom. Seeds are fixed, so the statistical
 * checks give the same result on each run and cannot fail by chance.
 */
using WaterPark.Platform.Timing;
using Xunit;

namespace WaterPark.Tests.Platform.Timing;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(2, -2, 2)]
    [InlineData(3, 0, 2)]
    public void Integer_range_never_returns_its_upper_end_and_reaches_every_other_value(int seed, int min, int max)
    {
        var random = new GameRandom(seed);
        // One slot more than there are valid values: a draw equal to max lands in the last slot
        // and is reported, instead of running past the array.
        var counts = new int[max - min + 1];
        const int draws = 20000;
        for (var i = 0; i < draws; i++) counts[random.Range(min, max) - min]++;

        Assert.Equal(0, counts[^1]);
        // For -2 to 2 there are four values, so about 5000 draws each, and 4500 to 5500 pass.
        var expected = draws / (double)(max - min);
        for (var v = 0; v < max - min; v++) Assert.InRange(counts[v], expected * 0.9, expected * 1.1);
        Assert.Equal(min, random.Range(min, min));
    }

    [Theory]
    [InlineData(1, 0.5f, 1f)]
    [InlineData(2, -0.6f, 0.6f)]
    [InlineData(3, 3f, 1f)]
    public void Float_range_stays_within_its_ends_and_spreads_to_both(int seed, float a, float b)
    {
        var random = new GameRandom(seed);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Range(a, b);
            Assert.InRange(v, lo, hi);
            seenLo = MathF.Min(seenLo, v);
            seenHi = MathF.Max(seenHi, v);
        }
        // The lowest draw must come within a thousandth of the span: below 0.5005 for 0.5 to 1.
        Assert.True(seenLo < lo + (hi - lo) * 0.001f, $"lowest draw {seenLo}");
        Assert.True(seenHi > hi - (hi - lo) * 0.001f, $"highest draw {seenHi}");
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }
}
