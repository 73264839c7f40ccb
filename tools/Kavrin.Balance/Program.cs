using System.Diagnostics;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Spectre.Console;

namespace Kavrin.Balance;

/// <summary>Plays campaigns of the game with bot players and reports how hard each level is; see the README.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        // The game's info lines would stand between the figures; warnings still go to the error stream.
        Log.MinimumLevel = LogLevel.Warning;
        var content = ContentLoader.FindDefaultRoot();
        if (content is null)
        {
            Console.Error.WriteLine("content/ not found: run from inside the repository");
            return 2;
        }
        if (options.IsWorker) return PlayOneCampaign(options, content);
        if (options.SoakLevels > 0) return Soak.Run(options, content, Console.Out);
        return RunSweep(options);
    }

    /// <summary>A child's job: one campaign, one JSON line per attempt on the standard output.</summary>
    private static int PlayOneCampaign(Options options, string content)
    {
        var campaign = new Campaign(options.Policies[0], options.Seeds[0], options.LastLevel, content);
        try
        {
            campaign.Play(record =>
            {
                if (record.Level >= options.FirstLevel) Console.Out.WriteLine(RecordJson.Write(record));
            });
        }
        catch (TimeoutException stuck)
        {
            // A game that stopped moving is a finding about the game, not a failure of the sweep.
            Console.Out.WriteLine(Sweep.StuckPrefix + stuck.Message);
        }
        return 0;
    }

    private static int RunSweep(Options options)
    {
        Directory.CreateDirectory(options.OutputFolder);
        var clock = Stopwatch.StartNew();
        List<AttemptRecord> records;
        List<string> stuck;
        using (var attempts = new StreamWriter(Path.Combine(options.OutputFolder, "attempts.jsonl")))
        {
            try
            {
                (records, stuck) = Sweep.Run(options, attempts);
            }
            catch (InvalidOperationException error)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        }
        var summaries = LevelSummary.Of(records, options.Policies, options.FirstLevel, options.LastLevel);
        SummaryReport.Print(summaries);
        foreach (var line in stuck) AnsiConsole.MarkupLine($"[yellow]stuck game:[/] {Markup.Escape(line)}");
        var stuckNotes = string.Concat(stuck.Select(line => $"- stuck game: {line}\n"));
        File.WriteAllText(Path.Combine(options.OutputFolder, "summary.md"), SummaryReport.Markdown(summaries) + stuckNotes);
        var chart = Path.Combine(options.OutputFolder, "curve.png");
        CurveChart.Write(summaries, chart);
        AnsiConsole.MarkupLine($"{records.Count} attempts in {clock.Elapsed.TotalSeconds:F1} s of wall time on {options.Workers} workers; written to [bold]{Markup.Escape(options.OutputFolder)}[/] (attempts.jsonl, summary.md, curve.png)");
        return 0;
    }
}
