/*
 * Checks the seeded random source: the bounds of its whole-number and float ranges, and that a
 * seed fixes the sequence of draws. Fixed seeds make each run repeat the same draws.
 */
using Platform;

namespace ContainerFlip.Tests;

public class SharedRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(2, 7)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Whole_numbers_cover_the_range_without_its_upper_end(int min, int max)
    {
        var random = new SharedRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(random.Range(min, max));
        // At most five values are possible, so 5000 draws leave practically no chance of missing
        // one. The set comparison also fails on a value outside the range, such as max itself.
        Assert.Equal(Enumerable.Range(0, max - min).Select(i => min + i).ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_range_gives_its_lower_end_and_floats_stay_inside_both_ends()
    {
        var random = new SharedRandom(3);
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 1));
        for (int i = 0; i < 5000; i++)
        {
            float v = random.Range(-1.5f, 2.5f);
            Assert.InRange(v, -1.5f, 2.5f);
        }
        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(42);
        var c = new SharedRandom(43);
        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
        // By now a is 20 draws along; reseeding takes it back to its first draw.
        a.Reseed(42);
        Assert.Equal(drawsA[0], a.Range(0, 1000));
    }
}
