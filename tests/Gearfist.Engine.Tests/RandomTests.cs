/*
 * Draws many numbers from GameRandom with fixed seeds, so a failing run can be repeated exactly.
 * Bounds are checked on each draw, and reaching the ends is checked over the whole run.
 */
namespace Gearfist.Engine.Tests;

public class RandomTests
{
    [Theory]
    [InlineData(3, 9)]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Inclusive_ranges_hit_both_ends_and_nothing_outside(int min, int max)
    {
        var random = new GameRandom(42);
        bool sawMin = false, sawMax = false;
        for (int i = 0; i < 20000; i++)
        {
            int v = random.RangeInclusive(min, max);
            Assert.InRange(v, min, max);
            sawMin |= v == min;
            sawMax |= v == max;
        }
        // The width is taken in long because int.MaxValue minus int.MinValue overflows an int.
        // Over that full range 20000 draws cannot be expected to hit either end, so only narrow
        // ranges must show both.
        if ((long)max - min < 100) Assert.True(sawMin && sawMax);
    }

    [Fact]
    public void Exclusive_ranges_never_reach_the_top_and_empty_ranges_give_the_bottom()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(random.Range(0, 4));
        Assert.Equal([0, 1, 2, 3], seen.Order());
        // An empty range gives its bottom, 5, instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Value, 0f, 0.99999999f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_sequence()
    {
        var a = new GameRandom(123);
        var b = new GameRandom(123);
        var c = new GameRandom(124);
        var sa = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.NextUInt()));
    }
}
