/*
 * Checks the short form of money amounts, which divides by the largest power of a thousand reached
 * and keeps at most two decimals. The suffix is chosen before rounding, so 999999 gives 1000K and
 * not 1M, and past Q the number itself grows.
 */
namespace Kavrin.Game.Tests.Framework;

public class NumberHelperTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-1500L, "-1500")]
    [InlineData(950L, "950")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(999999L, "1000K")]
    [InlineData(1234567L, "1.23M")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(2_500_000_000_000_000_000L, "2500Q")]
    [InlineData(long.MaxValue, "9223.37Q")]
    public void Formats_amounts_over_the_largest_power_of_a_thousand(long money, string expected)
    {
        Assert.Equal(expected, NumberHelper.numberFormat(money));
    }

    [Theory]
    // 1.125 and 1.375 are exact in binary, so these are true halves.
    [InlineData(1125L, "1.12K")]
    [InlineData(1375L, "1.38K")]
    public void Rounds_halves_to_even(long money, string expected)
    {
        Assert.Equal(expected, NumberHelper.numberFormat(money));
    }
}
