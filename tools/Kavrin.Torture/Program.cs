/*
 * Runs the chosen trial families one after another and turns their results into notes, summary
 * lines and the exit code. Each family fills one FamilyResult through Add. The store and game
 * families draw their random kill points before any trial starts, then share WithProgress, which
 * limits how many trials run together. The damage family goes through its trials one by one and
 * also prints a table.
 */
using System.Globalization;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Spectre.Console;

namespace Kavrin.Torture;

/// <summary>
/// The reliability tool: kills and damages saves and reports what survived. Families run in the
/// order given; with none named, all three run at their full counts. Exit code 0 when every
/// trial was clean, 1 when any lost a value, crashed or left a level stuck, 2 for a bad command line.
/// </summary>
public static class Program
{
    private const int DefaultStoreTrials = 1_000;
    private const int DefaultGameTrials = 50;

    private const string Usage = """
        usage: Kavrin.Torture [store [N]] [game [M]] [damage] [--seed S] [--content DIR] [--workers W]
          store N   kill a store writer N times mid-stream and check every acknowledged write (default 1000)
          game M    kill the real game M times in a level under a display and restart it (default 50)
          damage    start headless on every stored key damaged six ways (truncated, wrong type, huge,
                    negative, NaN, 1 MB) and check the level plays and the other keys are intact
        """;

    public static async Task<int> Main(string[] args)
    {
        var options = TortureOptions.Parse(args);
        if (options is null)
        {
            Console.Error.Write(Usage);
            return 2;
        }
        // The store and the game log their own recoveries; the tables say what matters here.
        Log.ToConsole = false;
        if (Console.IsOutputRedirected) AnsiConsole.Profile.Width = System.Math.Max(AnsiConsole.Profile.Width, 140);
        var results = new List<(FamilyResult Result, string StuckName)>();
        // Store and game draw from this one generator in turn, so a seed repeats the same game
        // delays only when the same number of store trials came before.
        var random = new Random(options.Seed);
        // The order is fixed here as store, game, damage, whatever order the command line had; a
        // null count skips its family.
        if (options.StoreTrials is { } storeTrials) results.Add((await RunStore(storeTrials, options.Workers, random).ConfigureAwait(false), "stuck writers"));
        if (options.GameTrials is { } gameTrials) results.Add((await RunGame(gameTrials, options.Workers, random).ConfigureAwait(false), "stuck levels"));
        if (options.Damage) results.Add((RunDamage(options.ContentRoot ?? ContentLoader.FindDefaultRoot()), "stuck levels"));

        foreach (var (result, _) in results)
            foreach (string note in result.Notes) AnsiConsole.MarkupLineInterpolated($"[red]{result.Name}:[/] {note}");
        foreach (var (result, stuckName) in results) Console.Out.WriteLine(result.Summary(stuckName));
        return results.TrueForAll(r => r.Result.IsClean) ? 0 : 1;
    }

    private static async Task<FamilyResult> RunStore(int trials, int workers, Random random)
    {
        var result = new FamilyResult("store");
        // Drawn up front because Random is not thread-safe and the scheduling of parallel trials
        // would otherwise change what a seed gives. Next excludes its upper bound, so the + 1 lets
        // 300 come up.
        var kills = new int[trials];
        for (int i = 0; i < trials; i++) kills[i] = random.Next(1, StoreKillTrials.MostWritesBeforeKill + 1);
        await WithProgress("store kills", trials, workers, i => StoreKillTrials.RunOne(kills[i], result)).ConfigureAwait(false);
        return result;
    }

    private static async Task<FamilyResult> RunGame(int trials, int workers, Random random)
    {
        var result = new FamilyResult("game");
        // NextDouble stays below 1, so a delay runs from 0.5 s to just under 5.5 s.
        var delays = new TimeSpan[trials];
        // Anywhere in the first seconds of the level, after the game has started it.
        for (int i = 0; i < trials; i++) delays[i] = TimeSpan.FromSeconds(0.5 + (random.NextDouble() * 5));
        // One display serves all the games; it is disposed only after WithProgress has waited for
        // the last trial.
        using var display = VirtualDisplay.Open();
        // Each game draws in software under the virtual display; fewer at once keep them fluent.
        await WithProgress("game kills", trials, System.Math.Max(1, workers / 2), i => GameKillTrials.RunOne(i, delays[i], display.Name, result)).ConfigureAwait(false);
        return result;
    }

    private static FamilyResult RunDamage(string? contentRoot)
    {
        var result = new FamilyResult("damage");
        if (contentRoot is null)
        {
            // Counts as a crash, so the run ends with exit code 1 instead of passing without a
            // damage trial.
            result.Add(TrialOutcome.Crash("no content folder was found; give one with --content DIR"));
            return result;
        }
        var damages = Enum.GetValues<Damage>();
        var table = new Table().Title("Damaged values: the outcome of a restart on each").AddColumn("key");
        foreach (var damage in damages) table.AddColumn(damage.ToString());
        // Trials take turns here: each resets process-wide game state and adds a sink to the
        // shared log, so two at once would disturb each other.
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("damaged values", maxValue: StoredKeys.All.Count * damages.Length);
            foreach (var key in StoredKeys.All)
            {
                var cells = new List<string> { Markup.Escape(key.Key.Length == 0 ? "\"\" (coins)" : key.Key) };
                foreach (var damage in damages)
                {
                    var outcome = DamagedValueTrials.Run(key, damage, contentRoot);
                    // FamilyResult keeps only the note's text, so the key and damage are put in
                    // front of it; a null note stays null and adds no line.
                    result.Add(outcome with { Note = outcome.Note is null ? null : $"{(key.Key.Length == 0 ? "coins" : key.Key)} {damage}: {outcome.Note}" });
                    cells.Add(Cell(outcome));
                    task.Increment(1);
                }
                table.AddRow(cells.ToArray());
            }
        });
        AnsiConsole.Write(table);
        return result;
    }

    /// <summary>
    /// Shows one word per trial, the first that applies: a trial that crashed reads as crash even
    /// if it also lost values.
    /// </summary>
    private static string Cell(TrialOutcome outcome) =>
        outcome.Crashed ? "[red]crash[/]" : outcome.Stuck ? "[red]stuck[/]" : outcome.Losses > 0 ? "[red]lost[/]" : "[green]plays[/]";

    /// <summary>Runs trials 0 to <paramref name="count"/> − 1, <paramref name="workers"/> at a time, under a progress bar.</summary>
    private static Task WithProgress(string name, int count, int workers, Func<int, Task> trial) =>
        AnsiConsole.Progress().StartAsync(async progress =>
        {
            var task = progress.AddTask(name, maxValue: count);
            using var slots = new SemaphoreSlim(workers);
            var running = new List<Task>(count);
            for (int i = 0; i < count; i++)
            {
                // Waits for a slot before creating the task, so with 4 workers the fifth trial
                // starts only when an earlier one ends.
                await slots.WaitAsync().ConfigureAwait(false);
                // The lambda captures the variable, and i is shared by the whole loop; without
                // this copy a task could run with a later number.
                int index = i;
                running.Add(Task.Run(async () =>
                {
                    try
                    {
                        await trial(index).ConfigureAwait(false);
                    }
                    finally
                    {
                        // Runs for a throwing trial too, so its slot is freed and the loop goes
                        // on; the exception surfaces at WhenAll.
                        task.Increment(1);
                        slots.Release();
                    }
                }));
            }
            // Awaited inside the lambda so that the semaphore is not disposed while trials still
            // have slots to release.
            await Task.WhenAll(running).ConfigureAwait(false);
        });

    /// <summary>The tool's command line.</summary>
    private sealed record TortureOptions(int? StoreTrials, int? GameTrials, bool Damage, int Seed, string? ContentRoot, int Workers)
    {
        /// <summary>
        /// Returns null for any argument it cannot place, including an option whose value is
        /// missing or does not parse. A repeated argument overrides the earlier one.
        /// </summary>
        public static TortureOptions? Parse(string[] args)
        {
            int? store = null, game = null;
            bool damage = false;
            int seed = 1;
            // With 16 processors this gives 8 store trials at once and, halved again in RunGame, 4
            // games.
            int workers = System.Math.Max(2, Environment.ProcessorCount / 2);
            string? content = null;
            for (int i = 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "store": store = Count(args, ref i, DefaultStoreTrials); break;
                    case "game": game = Count(args, ref i, DefaultGameTrials); break;
                    case "damage": damage = true; break;
                    case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                    case "--workers" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out workers) && workers > 0: i++; break;
                    case "--content" when i + 1 < args.Length: content = args[++i]; break;
                    default: return null;
                }
            }
            // Options alone, such as --seed 7, still select all three families.
            if (store is null && game is null && !damage) return new TortureOptions(DefaultStoreTrials, DefaultGameTrials, true, seed, content, workers);
            return new TortureOptions(store, game, damage, seed, content, workers);
        }

        /// <summary>The count after a family's name, or its default when none follows.</summary>
        private static int Count(string[] args, ref int i, int defaultCount)
        {
            // Only a positive number is consumed. In "store damage" the next word is left for the
            // switch and store gets 1000; in "store 0" the 0 is left too, matches no case, and the
            // command line is rejected.
            if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count > 0)
            {
                i++;
                return count;
            }
            return defaultCount;
        }
    }
}
