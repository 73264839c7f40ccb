using System.Text.Json;

namespace Kavrin.Balance;

/// <summary>One played attempt at one level of a campaign: one JSON line of the output.</summary>
internal sealed record AttemptRecord
{
    public required string Policy { get; init; }
    public required int Seed { get; init; }

    /// <summary>The level as the player sees it, from 1.</summary>
    public required int Level { get; init; }

    /// <summary>1 for the first try at the level.</summary>
    public required int Attempt { get; init; }
    public required bool Won { get; init; }
    public required int HeartsLost { get; init; }
    public required int HealthLeft { get; init; }

    /// <summary>Game seconds from the start of play to the level's end.</summary>
    public required double Seconds { get; init; }
    public required int CoinsEarned { get; init; }
    public required int CoinsSpent { get; init; }

    /// <summary>The balance once the attempt's end screen was left.</summary>
    public required int Coins { get; init; }
    public required int TopAnimalLevel { get; init; }
    public required int Videos { get; init; }
    public required int BoostersUsed { get; init; }

    /// <summary>Frames of the whole campaign so far, and a hash of the board at the attempt's end: equal runs give equal values.</summary>
    public required long Frame { get; init; }
    public required string Digest { get; init; }
}

/// <summary>The output's JSON form of an attempt: one line, camel-case names.</summary>
internal static class RecordJson
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static string Write(AttemptRecord record) => JsonSerializer.Serialize(record, Options);

    public static AttemptRecord Read(string line) => JsonSerializer.Deserialize<AttemptRecord>(line, Options) ?? throw new FormatException($"not an attempt: {line}");
}
