using System.Globalization;
using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// A roll-rate table: the weight of rolling each animal level while a given level is the highest
/// unlocked. Kept row by row in <see cref="rollRateMatrix"/>, filled from a tab-separated source
/// table in which each line is one highest level (from 1) and each column one rolled level (from 1).
/// </summary>
public sealed class RollRateData
{
    /// <summary>Resource path of the tab-separated source table.</summary>
    public string textAsset = "";

    /// <summary>The highest animal level the table covers; the matrix is (animalNum + 1)².</summary>
    public int animalNum = 13;

    /// <summary>The matrix, row by row: element [level, maxLevel] at (animalNum + 1) × level + maxLevel.</summary>
    public int[] rollRateMatrix = [];

    public int animalQty => animalNum + 1;

    /// <summary>
    /// A fresh copy of the matrix, or an all-zero one when the stored array is too short; setting
    /// it replaces the stored array.
    /// </summary>
    public int[,] RollRateMatrix
    {
        get
        {
            int size = animalQty;
            var matrix = new int[size, size];
            if (rollRateMatrix.Length < size * size) return matrix;
            for (int i = 0; i < size; i++)
                for (int j = 0; j < size; j++)
                    matrix[i, j] = rollRateMatrix[size * i + j];
            return matrix;
        }
        set
        {
            int size = animalQty;
            var stored = new int[size * size];
            for (int i = 0; i < size; i++)
                for (int j = 0; j < size; j++)
                    stored[size * i + j] = value[i, j];
            rollRateMatrix = stored;
        }
    }

    /// <summary>
    /// How many roll-queue entries <paramref name="level"/> gets while <paramref name="maxLevel"/>
    /// is the highest unlocked level; 0 outside the table, so such a level is never rolled.
    /// </summary>
    public int GetRollRate(int level, int maxLevel)
    {
        int size = animalQty;
        if (level < 0 || maxLevel < 0 || level >= size || maxLevel >= size) return 0;
        if (rollRateMatrix.Length < size * size) return 0;
        return rollRateMatrix[size * level + maxLevel];
    }

    /// <summary>Fills the matrix from the source table named by <see cref="textAsset"/>.</summary>
    public void FillData() => FillData(Resources.LoadText(textAsset));

    /// <summary>
    /// Fills the matrix from tab-separated text: the cell at line L, column K (from 0) goes to
    /// element [K + 1, L + 1]; empty cells, row 0 and column 0 stay 0.
    /// </summary>
    /// <exception cref="ContentException">A cell is not a whole number or lies outside the matrix.</exception>
    public void FillData(string text)
    {
        int size = animalQty;
        var matrix = new int[size, size];
        var lines = text.Split('\n');
        for (int line = 0; line < lines.Length; line++)
        {
            var cells = lines[line].TrimEnd('\r').Split('\t');
            for (int column = 0; column < cells.Length; column++)
            {
                if (cells[column].Length == 0) continue;
                string where = $"line {line + 1}, column {column + 1}";
                if (!int.TryParse(cells[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out int weight))
                    throw new ContentException(textAsset, where, $"'{cells[column]}' is not a whole number");
                if (line + 1 >= size || column + 1 >= size)
                    throw new ContentException(textAsset, where, $"the table covers levels up to animalNum {animalNum}");
                matrix[column + 1, line + 1] = weight;
            }
        }
        RollRateMatrix = matrix;
    }
}
