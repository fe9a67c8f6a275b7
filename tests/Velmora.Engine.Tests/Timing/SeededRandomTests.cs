/*
 * The tests draw many values from seeded generators and check the sequence, the bounds and the
 * spread. Seeds are fixed, so a result is the same on each run.
 */
using Velmora.Engine.Timing;

namespace Velmora.Engine.Tests.Timing;

// Guards the random source: a seed replays its sequence, and every draw stays inside its range.
public class SeededRandomTests
{
    [Fact]
    public void The_same_seed_replays_the_same_sequence_and_another_seed_does_not()
    {
        // A new generator is made per call, so equal arrays can come only from equal seeds.
        static int[] Draw(ulong seed)
        {
            var random = new SeededRandom(seed);
            return Enumerable.Range(0, 32).Select(_ => random.Next(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(-3, 2)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integers_fall_in_the_half_open_range_and_reach_both_ends_of_small_ones(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Next(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }
        // The full int range is 4294967295 wide and would overflow int, hence the long arithmetic.
        // For narrow ranges each value must have turned up.
        if ((long)max - min <= 10)
            Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void Floats_stay_in_range_and_spread_over_it()
    {
        var random = new SeededRandom(1);
        var buckets = new int[10];
        for (var i = 0; i < 10_000; i++)
        {
            var unit = random.NextFloat();
            // The upper bound is the largest float below 1, which keeps the bucket index below at
            // 9 or less.
            Assert.InRange(unit, 0f, 0.99999994f);
            buckets[(int)(unit * 10)]++;
            Assert.InRange(random.Range(0.95f, 1.06f), 0.95f, 1.06f);
        }

        // An even spread puts 1000 of the 10,000 draws in each bucket, and 15 percent either way
        // is allowed.
        Assert.All(buckets, count => Assert.InRange(count, 850, 1150));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(3, 2));
    }
}
