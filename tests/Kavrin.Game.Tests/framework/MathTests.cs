/*
 * Checks the game's number helpers: rounding, random draws, percent chances, ordinal suffixes,
 * angles and triangle numbers. The Math called here is not System.Math, which has no Random or
 * Probably. Tests that draw first construct a seeded HeadlessHost, so their hundreds of draws are
 * repeatable.
 */
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Framework;

public class MathTests
{
    private enum Tier { Low, Mid, High }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(-3.5, -4)]
    [InlineData(2.4, 2)]
    [InlineData(2.6, 3)]
    public void Round_takes_halves_to_the_even_neighbour(double value, int expected)
    {
        Assert.Equal(expected, Math.Round(value));
    }

    [Fact]
    public void Integer_random_includes_both_ends()
    {
        _ = new HeadlessHost(seed: 7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            // Equal bounds leave a single value and must not be treated as an empty range.
            Assert.Equal(3, Math.Random(3, 3));
            seen.Add(Math.Random(1, 3));
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void Enum_random_draws_from_min_to_the_last_value()
    {
        _ = new HeadlessHost(seed: 3);
        var seen = new HashSet<Tier>();
        // The argument is the lowest underlying value: Low is 0 and is left out, while High, 2,
        // must be reachable.
        for (int i = 0; i < 300; i++) seen.Add(Math.Random<Tier>(1));
        Assert.Equal(new[] { Tier.Mid, Tier.High }, seen.Order());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void Probably_at_the_ends_of_the_percent_scale_is_certain(int percent, bool expected)
    {
        _ = new HeadlessHost(seed: 11);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(expected, Math.Probably(percent));
            Assert.Equal(expected, Math.Probably((double)percent));
            // Chance reports the outcome as a sign, so failure is -1 and not 0.
            Assert.Equal(expected ? 1 : -1, Math.Chance(percent));
        }
    }

    /// <summary>
    /// 11, 12, 13 and 111 take "th" despite their last digit, while 21 and 102 follow it.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(102, "nd")]
    [InlineData(111, "th")]
    public void Position_gives_the_english_ordinal_suffix(int n, string expected)
    {
        Assert.Equal(expected, Math.Position(n));
    }

    /// <summary>
    /// The result lies above -180 and up to 180 inclusive: 190 - 360 = -170, but 540 - 360 stays
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(540f, 180f)]
    [InlineData(370f, 10f)]
    [InlineData(-90f, -90f)]
    public void WrapAngle_folds_into_a_half_turn_either_side(float angle, float expected)
    {
        Assert.Equal(expected, Math.WrapAngle(angle));
    }

    /// <summary>
    /// One added turn is not enough for every input: -450 + 360 is still -90, and a second turn
    /// gives 270.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(-90f, 270f)]
    [InlineData(-450f, 270f)]
    public void UnwrapAngle_gives_negative_angles_as_positive_ones(float angle, float expected)
    {
        Assert.Equal(expected, Math.UnwrapAngle(angle));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(10f)]
    public void InverceTriangle_undoes_GetTriangle(float n)
    {
        Assert.Equal(n, Math.InverceTriangle(Math.GetTriangle(n)), 4);
    }
}
