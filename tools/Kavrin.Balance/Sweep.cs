using System.Diagnostics;
using Spectre.Console;

namespace Kavrin.Balance;

/// <summary>
/// Plays every campaign of the options, each in a child process of its own (the game keeps
/// process-wide state, so two campaigns cannot share one), at most one per worker at a time;
/// gathers their attempts as they come and shows the levels played so far.
/// </summary>
internal static class Sweep
{
    /// <summary>Starts the line of a child whose game stopped moving: the rest says where.</summary>
    public const string StuckPrefix = "STUCK ";

    /// <summary>Every attempt, and a line for each campaign whose game stopped moving.</summary>
    public static (List<AttemptRecord> Records, List<string> Stuck) Run(Options options, TextWriter attemptsOut)
    {
        var records = new List<AttemptRecord>();
        var stuck = new List<string>();
        var failures = new List<string>();
        var campaigns = options.Policies.SelectMany(p => options.Seeds.Select(s => (Policy: p, Seed: s))).ToList();
        using var gate = new SemaphoreSlim(options.Workers);
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(progress =>
            {
                var task = progress.AddTask($"{campaigns.Count} campaigns of levels 1-{options.LastLevel}", maxValue: campaigns.Count * options.LastLevel);
                var runs = campaigns.Select(async campaign =>
                {
                    await gate.WaitAsync().ConfigureAwait(false);
                    try
                    {
                        int levelsDone = 0;
                        string? error = await PlayInChild(options, campaign.Policy, campaign.Seed, line => { lock (records) stuck.Add(line); }, record =>
                        {
                            lock (records)
                            {
                                records.Add(record);
                                attemptsOut.WriteLine(RecordJson.Write(record));
                                if (record.Won)
                                {
                                    levelsDone++;
                                    task.Increment(1);
                                }
                            }
                        }).ConfigureAwait(false);
                        lock (records)
                        {
                            // A campaign stopped by a wall counts its remaining levels as done.
                            task.Increment(options.LastLevel - levelsDone);
                            if (error is not null) failures.Add($"{campaign.Policy.Name} seed {campaign.Seed}: {error}");
                        }
                    }
                    finally
                    {
                        gate.Release();
                    }
                });
                Task.WhenAll(runs).GetAwaiter().GetResult();
            });
        if (failures.Count > 0) throw new InvalidOperationException("campaigns failed:\n" + string.Join('\n', failures));
        return (records, stuck);
    }

    /// <summary>Runs one campaign in a child process; null when it ended cleanly, else what it said.</summary>
    private static async Task<string?> PlayInChild(Options options, BotPolicy policy, int seed, Action<string> reportStuck, Action<AttemptRecord> report)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Kavrin.Balance.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Sweep).Assembly.Location);
        foreach (var argument in options.WorkerArguments(policy, seed)) start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        while (await child.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
            if (line.StartsWith('{')) report(RecordJson.Read(line));
            else if (line.StartsWith(StuckPrefix, StringComparison.Ordinal)) reportStuck(line[StuckPrefix.Length..]);
        await child.WaitForExitAsync().ConfigureAwait(false);
        string stderr = await errors.ConfigureAwait(false);
        return child.ExitCode == 0 ? null : $"exit code {child.ExitCode}: {stderr.Trim()}";
    }
}
