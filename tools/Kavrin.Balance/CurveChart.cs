/*
 * Draws one line per policy in two stacked plots and saves them as a PNG. Points are joined in the
 * order the summaries arrive, so the lines run left to right only because LevelSummary.Of yields
 * each policy's levels ascending.
 */
using ScottPlot;

namespace Kavrin.Balance;

/// <summary>The difficulty curve as a picture: first-try win rate above, hearts lost per attempt below, one line per policy.</summary>
internal static class CurveChart
{
    public static void Write(IReadOnlyList<LevelSummary> summaries, string path)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        var winRate = chart.GetPlot(0);
        var hearts = chart.GetPlot(1);
        foreach (var group in summaries.GroupBy(s => s.Policy))
        {
            double[] levels = [.. group.Select(s => (double)s.Level)];
            var rate = winRate.Add.Scatter(levels, [.. group.Select(s => s.FirstTryWinRate * 100)]);
            rate.LegendText = group.Key;
            var lost = hearts.Add.Scatter(levels, [.. group.Select(s => s.HeartsLostPerAttempt)]);
            lost.LegendText = group.Key;
            // Reusing the colour keeps a policy recognisable across both plots.
            lost.Color = rate.Color;
        }
        winRate.Title("First-try win rate per level");
        winRate.YLabel("% of campaigns");
        // The margin of 5 keeps points at 0 % and 100 % off the frame.
        winRate.Axes.SetLimitsY(-5, 105);
        winRate.ShowLegend(Alignment.LowerLeft);
        hearts.Title("Hearts lost per attempt");
        hearts.XLabel("level");
        hearts.YLabel("hearts");
        hearts.ShowLegend(Alignment.UpperLeft);
        chart.SavePng(path, 1400, 1000);
    }
}
