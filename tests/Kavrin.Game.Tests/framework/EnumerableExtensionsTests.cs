/*
 * Checks the random list helpers: shuffling, picking an index by weight, and validating weights.
 * Tests that draw first construct a HeadlessHost with a fixed seed and discard it, since only the
 * effect of constructing it is needed to make the draws repeatable. Outcomes that are certain are
 * compared exactly, and the others by a range over many runs.
 */
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Framework;

public class EnumerableExtensionsTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 42 })]
    public void Shuffle_leaves_lists_of_fewer_than_two_unchanged(int[] items)
    {
        _ = new HeadlessHost(seed: 1);
        var list = items.ToList();
        list.Shuffle();
        Assert.Equal(items, list);
    }

    [Fact]
    public void Shuffle_of_two_swaps_about_half_the_time()
    {
        _ = new HeadlessHost(seed: 5);
        int swaps = 0;
        const int runs = 4000;
        for (int i = 0; i < runs; i++)
        {
            var list = new List<int> { 1, 2 };
            list.Shuffle();
            if (list[0] == 2) swaps++;
        }
        // The bounds are 1800 and 2200 around an expected 2000, so a shuffle that leans clearly to
        // one order fails.
        Assert.InRange(swaps, runs * 45 / 100, runs * 55 / 100);
    }

    [Fact]
    public void Shuffle_keeps_every_element()
    {
        _ = new HeadlessHost(seed: 9);
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A shuffle may by chance return the original order, so this assertion depends on the
        // fixed seed.
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    /// <summary>
    /// Zero and negative weights are not picked, so { -3, 0, 4 } can only give 2; -1 means that no
    /// weight is positive.
    /// </summary>
    public static TheoryData<int[], int> IntWeights => new()
    {
        { new[] { 0, 0, 5 }, 2 },
        { new[] { -3, 0, 4 }, 2 },
        { Array.Empty<int>(), -1 },
        { new[] { 0, 0, 0 }, -1 },
        { new[] { -1, -2 }, -1 },
    };

    [Theory]
    [MemberData(nameof(IntWeights))]
    public void GetRandomIndex_with_one_possible_outcome(int[] weights, int expected)
    {
        _ = new HeadlessHost(seed: 2);
        var floats = weights.Select(w => (float)w).ToList();
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(expected, weights.GetRandomIndex());
            Assert.Equal(expected, floats.GetRandomIndex());
        }
    }

    [Fact]
    public void GetRandomIndex_picks_in_proportion_to_the_weights()
    {
        _ = new HeadlessHost(seed: 4);
        var weights = new List<float> { 1f, -5f, 3f };
        var counts = new int[3];
        const int runs = 4000;
        for (int i = 0; i < runs; i++) counts[weights.GetRandomIndex()]++;
        // The negative weight counts as zero, which makes the total 4: index 0 is due a quarter of
        // the runs, 1000, within 800 to 1200.
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], runs * 20 / 100, runs * 30 / 100);
    }

    [Fact]
    public void GetRandomIndex_does_not_overflow_on_large_int_weights()
    {
        _ = new HeadlessHost(seed: 6);
        // The sum is 4294967294, which would wrap to -2 in an int, so the total needs a wider
        // type.
        var weights = new[] { int.MaxValue, int.MaxValue };
        for (int i = 0; i < 50; i++) Assert.InRange(weights.GetRandomIndex(), 0, 1);
    }

    [Theory]
    [InlineData(new[] { 1f, 0f, 2f }, true)]
    [InlineData(new[] { 1f, -0.5f }, false)]
    [InlineData(new float[0], true)]
    public void IsValidRates_rejects_negative_weights(float[] weights, bool expected)
    {
        Assert.Equal(expected, weights.IsValidRates());
    }
}
