/*
 * Checks the seeded generator in three ways: instances with equal and different seeds are compared
 * draw by draw, the ends of a range are probed through the static UnitFromBits and RangeAt, and
 * long runs of draws are held to bounds and evenness. Draw supplies the eight-number sequences
 * that the seed test compares. Seeds are fixed, so the statistical limits see the same numbers in
 * each run.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RandomGeneratorTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var first = new RandomGenerator(42);
        var second = new RandomGenerator(42);
        var other = new RandomGenerator(43);

        var a = Draw(first);
        var b = Draw(second);
        var c = Draw(other);
        // Reseeding after eight draws must return the generator to its start, so the later
        // Draw(first) has to repeat a.
        first.Reseed(42);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Equal(a, Draw(first));
        // Constructing the runtime seeds the static Rng, so its first draw must match that of a
        // generator seeded with 42.
        _ = new TestRuntime(seed: 42);
        Assert.Equal(a[0], Rng.Range(0, 1000));
    }

    /// <summary>Pairs whose float arithmetic at the ends lands inside or outside them.</summary>
    [Theory]
    [InlineData(-1.3f, 2.9f)]
    [InlineData(-5.55f, -1.1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, 3f)]
    public void A_float_range_includes_both_ends_and_nothing_beyond(float min, float max)
    {
        Assert.Equal(0f, RandomGenerator.UnitFromBits(0u));
        Assert.Equal(1f, RandomGenerator.UnitFromBits(uint.MaxValue));
        Assert.Equal(min, RandomGenerator.RangeAt(min, max, 0f));
        Assert.Equal(max, RandomGenerator.RangeAt(min, max, 1f));
        // This is the largest float below 1, where rounding could carry the result past max.
        Assert.InRange(RandomGenerator.RangeAt(min, max, 0.99999994f), min, max);

        var random = new RandomGenerator(7);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(min, max), min, max);
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, -1)]
    [InlineData(10, 11)]
    public void An_integer_range_excludes_its_upper_end_and_hits_every_other_value_evenly(int min, int maxExclusive)
    {
        var random = new RandomGenerator(3);
        var counts = new int[maxExclusive - min];
        const int draws = 40_000;

        for (int i = 0; i < draws; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            counts[value - min]++;
        }

        foreach (int count in counts)
        {
            // With four values each expects 10,000 hits and may get 9,500 to 10,500; a range of
            // one value must take all 40,000.
            Assert.InRange(count, draws / counts.Length * 0.95, draws / counts.Length * 1.05);
        }
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_end()
    {
        var random = new RandomGenerator(1);

        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
        // The width of this range, 2^32 - 1, does not fit in an int.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    private static int[] Draw(RandomGenerator random)
    {
        var values = new int[8];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = random.Range(0, 1000);
        }
        return values;
    }
}
