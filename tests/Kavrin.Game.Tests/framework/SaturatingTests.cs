/*
 * Checks arithmetic that clamps to the ends of int or long where plain operators would wrap, and
 * the config prices and rewards that must clamp in the same way. Each case gives two operands and
 * the exact or clamped result.
 */
using Kavrin.Application.Data;

namespace Kavrin.Game.Tests.Framework;

public sealed class SaturatingTests
{
    /// <summary>
    /// int.MaxValue + int.MinValue is exactly -1, so clamping must follow the true sum and not the
    /// size of the operands.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 2147483000, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void Int_sums_stop_at_the_ends_instead_of_wrapping(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 0 - int.MinValue is 2147483648, one above the top, so it clamps; negating the second operand
    /// first would wrap.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 70)]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(0, int.MinValue, int.MaxValue)]
    public void Int_differences_stop_at_the_ends(int a, int b, int difference) => Assert.Equal(difference, Saturating.Subtract(a, b));

    /// <summary>
    /// Operands of opposite sign overflow downwards, so -2 times int.MaxValue ends at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 21)]
    [InlineData(5, int.MaxValue, int.MaxValue)]
    [InlineData(-2, int.MaxValue, int.MinValue)]
    public void Int_products_stop_at_the_ends(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));

    [Theory]
    [InlineData(long.MaxValue, 1L, long.MaxValue)]
    [InlineData(long.MinValue, -5L, long.MinValue)]
    [InlineData(long.MaxValue, long.MinValue, -1L)]
    [InlineData(40L, 2L, 42L)]
    public void Long_sums_stop_at_the_ends(long a, long b, long sum) => Assert.Equal(sum, Saturating.Add(a, b));

    [Theory]
    [InlineData(3L, long.MaxValue, long.MaxValue)]
    [InlineData(-3L, long.MaxValue, long.MinValue)]
    [InlineData(3L, 250L, 750L)]
    public void Long_products_stop_at_the_ends(long a, long b, long product) => Assert.Equal(product, Saturating.Multiply(a, b));

    [Fact]
    public void A_price_or_reward_that_grows_past_the_int_range_stays_at_its_top()
    {
        // The roll price starts at the top and the win reward climbs to it by a million a level;
        // the fail reward stays in range and gives 56 at level 9.
        var config = new GlobalConfig { priceRoll = int.MaxValue, additionPriceRoll = 1, winReward = 40, additionWinReward = 1_000_000, failReward = 20, additionFailReward = 4 };
        Assert.Equal(int.MaxValue, config.GetCurrentPriceRoll(3));
        Assert.Equal(int.MaxValue, config.GetCurrentWinReward(StoredIndex.MaxLevel));
        Assert.Equal(20 + 9 * 4, config.GetCurrentFailReward(9));
    }
}
