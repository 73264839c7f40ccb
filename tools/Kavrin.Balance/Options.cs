/*
 * Turns the command line into an immutable record that drives a sweep, a soak or a single child
 * campaign. Parse folds the arguments from left to right, each option producing a changed copy, so
 * a repeated option overrides the earlier one. Bad numbers, missing values and unknown options end
 * in an ArgumentException, which Program.Main answers with the usage text and exit code 2.
 * WorkerArguments goes the other way, writing arguments that Parse in the child process must
 * accept.
 */
using System.Globalization;

namespace Kavrin.Balance;

/// <summary>The command line: what to play, by whom, on how many workers, and where the figures go.</summary>
internal sealed record Options
{
    /// <summary>
    /// Only filters what is reported: a campaign still plays the levels below it.
    /// </summary>
    public int FirstLevel { get; private init; } = 1;
    public int LastLevel { get; private init; } = 40;
    public IReadOnlyList<int> Seeds { get; private init; } = [1, 2, 3, 4, 5];
    public IReadOnlyList<BotPolicy> Policies { get; private init; } = [.. BotPolicy.Defaults.Select(BotPolicy.Parse)];
    public int Workers { get; private init; } = Environment.ProcessorCount;
    public string OutputFolder { get; private init; } = "balance-out";

    /// <summary>Levels in a row for the soak, or 0 for a sweep.</summary>
    public int SoakLevels { get; private init; }

    /// <summary>Set in a child process: play the one campaign of <see cref="Policies"/> and <see cref="Seeds"/>, printing JSON lines.</summary>
    public bool IsWorker { get; private init; }

    public const string Usage = """
        usage: Kavrin.Balance [--levels A-B] [--seeds N | --seed-list 3,7,9] [--policies P,P,...]
                              [--workers N] [--out FOLDER]
               Kavrin.Balance --soak [LEVELS] [--policies P] [--seed-list S]
          --levels    levels to report, from 1 (default 1-40); every campaign starts at level 1
          --seeds     seeds 1..N, one campaign per seed and policy (default 5)
          --policies  SPEED-ADVERTS: SPEED fast|medium|slow|veryslow, ADVERTS never|offers|every
                      (default fast-every,medium-never,slow-offers,veryslow-never)
          --workers   campaigns played at once, each in its own process (default: the cores)
          --out       folder of attempts.jsonl, summary.md and curve.png (default balance-out)
          --soak      plays LEVELS levels in a row (default 500) and prints memory every 50
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop does not read it as the next option. At the end
            // of the list i stays put, and the message names the option itself.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            // The --soak value is optional, so the next argument is peeked at first: "--soak 200"
            // gives 200, while "--soak" at the end or before "--policies" gives 500.
            options = args[i] switch
            {
                "--levels" => WithLevels(options, Value()),
                "--seeds" => options with { Seeds = [.. Enumerable.Range(1, Positive(Value()))] },
                "--seed-list" => options with { Seeds = [.. Value().Split(',').Select(Number)] },
                "--policies" => options with { Policies = [.. Value().Split(',').Select(BotPolicy.Parse)] },
                "--workers" => options with { Workers = Positive(Value()) },
                "--out" => options with { OutputFolder = Value() },
                "--soak" => options with { SoakLevels = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Positive(Value()) : 500 },
                "--worker" => options with { IsWorker = true },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        return options;
    }

    /// <summary>The arguments that make a child process play one campaign of these options.</summary>
    public IReadOnlyList<string> WorkerArguments(BotPolicy policy, int seed) =>
        ["--worker", "--levels", $"{FirstLevel}-{LastLevel}", "--policies", policy.Name, "--seed-list", seed.ToString(CultureInfo.InvariantCulture)];

    private static Options WithLevels(Options options, string range)
    {
        // "5-12" gives levels 5 to 12, and "7" gives 7 to 7. "-3" fails, because its first part is
        // empty.
        var parts = range.Split('-');
        int first = Positive(parts[0]);
        int last = parts.Length > 1 ? Positive(parts[1]) : first;
        if (last < first) throw new ArgumentException($"--levels {range}: the last level is below the first");
        return options with { FirstLevel = first, LastLevel = last };
    }

    /// <summary>
    /// Accepts zero and negative numbers, so seeds may be either; text beyond the range of int is
    /// refused like any other non-number.
    /// </summary>
    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : throw new ArgumentException($"'{text}' is not a whole number");

    private static int Positive(string text) =>
        Number(text) is > 0 and var value ? value : throw new ArgumentException($"'{text}' must be above 0");
}
