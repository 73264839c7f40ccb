/*
 * Checks how RollRateData parses a tab-separated table into a square matrix indexed by rolled
 * level, then highest level, and reads it back. The matrix lives in one flat array, animalNum + 1
 * entries a side, so levels can index it directly.
 */
using Kavrin.Application.Data;
using Kavrin.Engine.Content;

namespace Kavrin.Game.Tests.Data;

public sealed class RollRateDataTests
{
    [Theory]
    [InlineData("1\n5\t\t3\n")]
    [InlineData("1\r\n5\t\t3\r\n")]
    public void Each_line_is_a_highest_level_and_each_column_a_rolled_level(string table)
    {
        // The second line (5, empty, 3) becomes [1, 2] = 5, [2, 2] = 0 and [3, 2] = 3.
        var data = new RollRateData { animalNum = 3 };
        data.FillData(table);
        var matrix = data.RollRateMatrix;
        Assert.Equal((5, 0, 3), (matrix[1, 2], matrix[2, 2], matrix[3, 2]));
        Assert.Equal(1, matrix[1, 1]);
        for (int i = 0; i < 4; i++) Assert.Equal((0, 0), (matrix[0, i], matrix[i, 0]));
        Assert.Equal(5, data.GetRollRate(1, 2));
    }

    [Fact]
    public void A_stored_array_too_short_for_the_table_rolls_nothing()
    {
        // A side of 3 needs 9 entries; with 8, even the pairs that would fit read 0.
        var data = new RollRateData { animalNum = 2, rollRateMatrix = [1, 2, 3, 4, 5, 6, 7, 8] };
        for (int level = 0; level <= 2; level++)
            for (int max = 0; max <= 2; max++)
            {
                Assert.Equal(0, data.GetRollRate(level, max));
                Assert.Equal(0, data.RollRateMatrix[level, max]);
            }
    }

    [Fact]
    public void The_matrix_is_kept_row_by_row_and_lookups_outside_it_roll_nothing()
    {
        var data = new RollRateData { animalNum = 1 };
        data.RollRateMatrix = new[,] { { 1, 2 }, { 3, 4 } };
        Assert.Equal(new[] { 1, 2, 3, 4 }, data.rollRateMatrix);
        Assert.Equal(3, data.GetRollRate(1, 0));
        Assert.Equal(0, data.GetRollRate(2, 1));
        // Flattened, this would be index 1 * 2 - 1 = 1, which holds 2, so the range check must be
        // on each index.
        Assert.Equal(0, data.GetRollRate(1, -1));
    }

    [Theory]
    [InlineData("1\tx\n", "line 1, column 2")]
    [InlineData("1\n1\n1\n", "line 3, column 1")]
    [InlineData("1\t1\t1\n", "line 1, column 3")]
    public void A_bad_cell_is_named_by_its_line_and_column(string table, string where)
    {
        var data = new RollRateData { animalNum = 2, textAsset = "Data/Tables/Rates" };
        var error = Assert.Throws<ContentException>(() => data.FillData(table));
        Assert.Equal((where, "Data/Tables/Rates"), (error.Field, error.File));
    }
}
