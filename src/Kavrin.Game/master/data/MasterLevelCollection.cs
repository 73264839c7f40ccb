using System.Text.Json.Serialization;
using Kavrin.Engine.Content;

namespace Kavrin.Application.Master;

/// <summary>
/// The master levels' enemy formations, read from a tab-separated table: three lines per level,
/// five cells per line. Levels repeat from the first once the table is exhausted.
/// </summary>
public sealed class MasterLevelCollection
{
    public const int Rows = 3;
    public const int Columns = 5;

    /// <summary>Resource path of the level table.</summary>
    public string textAssetLevel = "";

    /// <summary>One formation per level; built from the table on first use.</summary>
    [JsonIgnore]
    public CellData[]? cellDatas;

    /// <summary>The formation of a 0-based level, counted round the table.</summary>
    public CellData GetCellDataByLevel(int level)
    {
        if (cellDatas is null) LoadCellDatas();
        int count = cellDatas!.Length;
        if (count == 0) throw new ContentException(textAssetLevel, null, "the master level table holds no level");
        return cellDatas[((level % count) + count) % count];
    }

    /// <summary>Builds <see cref="cellDatas"/> from the table named by <see cref="textAssetLevel"/>.</summary>
    public void LoadCellDatas() => LoadCellDatas(Resources.LoadText(textAssetLevel));

    /// <summary>
    /// Builds <see cref="cellDatas"/> from table text: lines at line feeds, carriage returns trimmed
    /// from both ends, cells at tabs; lines that do not make a full level at the end are ignored,
    /// and a line shorter than five cells leaves the rest null.
    /// </summary>
    /// <exception cref="ContentException">A line has more than five cells.</exception>
    public void LoadCellDatas(string text)
    {
        var lines = text.Split('\n');
        var levels = new CellData[lines.Length / Rows];
        for (int level = 0; level < levels.Length; level++)
        {
            var data = new CellData();
            for (int row = 0; row < Rows; row++)
            {
                int line = level * Rows + row;
                var columns = lines[line].Trim('\r').Split('\t');
                if (columns.Length > Columns)
                    throw new ContentException(textAssetLevel, $"line {line + 1}", $"{columns.Length} cells; a row holds {Columns}");
                for (int column = 0; column < Columns; column++)
                    data.cells.Add(column < columns.Length ? columns[column] : null);
            }
            levels[level] = data;
        }
        cellDatas = levels;
    }
}
