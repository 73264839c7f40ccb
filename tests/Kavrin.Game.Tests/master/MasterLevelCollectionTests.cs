/*
 * Checks how the tab-separated level table becomes levels of fifteen cells, three lines of five
 * cells each. Read passes text straight to the parser, and the asset name it sets is what a parse
 * error reports as its file.
 */
using Kavrin.Application.Master;
using Kavrin.Engine.Content;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterLevelCollectionTests
{
    private static MasterLevelCollection Read(string text)
    {
        var collection = new MasterLevelCollection { textAssetLevel = "Data/Master/Levels" };
        collection.LoadCellDatas(text);
        return collection;
    }

    [Fact]
    public void Seven_lines_make_two_levels_and_the_last_line_is_ignored()
    {
        var collection = Read("1\n2\n3\n4\n5\n6\n7");
        Assert.Equal(2, collection.cellDatas!.Length);
        Assert.Equal("4", collection.cellDatas[1].cells[0]);
        Assert.All(collection.cellDatas, level => Assert.Equal(15, level.cells.Count));
    }

    [Fact]
    public void A_short_line_gives_five_entries_with_the_missing_ones_null()
    {
        // Carriage returns are dropped rather than counted as line breaks. An empty cell between
        // tabs is an empty string, a cell past the line's end is null, and an empty line still
        // yields one empty string.
        var collection = Read("1\t\t2\r\n\rT3\tBossA\t\t\t\n\n");
        Assert.Equal(new string?[] { "1", "", "2", null, null }, collection.cellDatas![0].cells.Take(5));
        Assert.Equal(new string?[] { "T3", "BossA", "", "", "" }, collection.cellDatas[0].cells.Skip(5).Take(5));
        Assert.Equal(new string?[] { "", null, null, null, null }, collection.cellDatas[0].cells.Skip(10));
    }

    [Fact]
    public void A_line_of_more_than_five_cells_is_refused_with_its_line()
    {
        var error = Assert.Throws<ContentException>(() => Read("1\n1\t2\t3\t4\t5\t6\n1\n"));
        Assert.Equal(("Data/Master/Levels", "line 2"), (error.File, error.Field));
    }

    /// <summary>
    /// The index wraps in both directions over four levels: 5 gives 1, and -1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, "L0")]
    [InlineData(3, "L3")]
    [InlineData(5, "L1")]
    [InlineData(-1, "L3")]
    public void Levels_repeat_round_the_table(int level, string expected)
    {
        var text = string.Concat(Enumerable.Range(0, 4).Select(i => $"L{i}\n\n\n"));
        Assert.Equal(expected, Read(text).GetCellDataByLevel(level).cells[0]);
    }
}
