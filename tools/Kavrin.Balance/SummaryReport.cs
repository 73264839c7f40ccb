/*
 * Renders the same summaries twice, as console tables and as Markdown text that Program writes to
 * summary.md. Both outputs take their columns from Headings and their rows from Cells, so they
 * show the same figures. Numbers are formatted with the invariant culture, which keeps the decimal
 * point independent of the machine's locale.
 */
using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Kavrin.Balance;

/// <summary>The per-level tables, on the console and as Markdown for the content notes.</summary>
internal static class SummaryReport
{
    /// <summary>
    /// Matched to Cells by position only: a column added, removed or moved here needs the same
    /// change there.
    /// </summary>
    private static readonly string[] Headings =
        ["level", "runs", "1st try", "wins/tries", "hearts lost", "wins -heart", "seconds", "coins +", "coins -", "coins after", "top animal", "videos", "walls"];

    public static void Print(IReadOnlyList<LevelSummary> summaries)
    {
        foreach (var group in summaries.GroupBy(s => s.Policy))
        {
            var table = new Table().Title(group.Key).Border(TableBorder.Simple);
            foreach (var heading in Headings) table.AddColumn(new TableColumn(heading).RightAligned());
            foreach (var row in group) table.AddRow(Cells(row));
            AnsiConsole.Write(table);
        }
    }

    public static string Markdown(IReadOnlyList<LevelSummary> summaries)
    {
        var text = new StringBuilder();
        foreach (var group in summaries.GroupBy(s => s.Policy))
        {
            text.Append(CultureInfo.InvariantCulture, $"#### {group.Key}\n\n");
            text.Append("| ").AppendJoin(" | ", Headings).Append(" |\n");
            // One right-aligned marker per heading, as a Markdown table needs its delimiter row to
            // have as many cells as the header.
            text.Append('|').Append(string.Concat(Enumerable.Repeat(" ---: |", Headings.Length))).Append('\n');
            foreach (var row in group) text.Append("| ").AppendJoin(" | ", Cells(row)).Append(" |\n");
            // The blank line ends the table, so the next heading or the stuck-game list Program
            // appends is not taken for a row.
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string[] Cells(LevelSummary row) =>
    [
        Whole(row.Level),
        Whole(row.Campaigns),
        Percent(row.FirstTryWinRate),
        $"{Whole(row.Wins)}/{Whole(row.Attempts)}",
        Decimal(row.HeartsLostPerAttempt),
        Percent(row.WinsLosingAHeart),
        Decimal(row.Seconds, "F0"),
        Decimal(row.CoinsEarned, "F0"),
        Decimal(row.CoinsSpent, "F0"),
        Decimal(row.CoinsAfter, "F0"),
        Decimal(row.TopAnimalLevel, "F1"),
        Decimal(row.Videos, "F1"),
        Whole(row.Walls),
    ];

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a share from 0 to 1: 0.856 becomes "86 %".
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    private static string Decimal(double value, string format = "F2") => value.ToString(format, CultureInfo.InvariantCulture);
}
