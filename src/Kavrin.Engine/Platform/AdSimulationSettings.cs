using System.Text.Json.Serialization;

namespace Kavrin.Engine.Platform;

/// <summary>
/// How the simulated advert networks behave: how long the SDK takes to start and an advert to
/// load, how often a load fills and with which codes it fails, and how long a video plays.
/// Read from content beside the advert settings; every value has a sensible default.
/// </summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds from starting the SDK to its initialised notification.</summary>
    [JsonPropertyName("initializeDelay")]
    public float InitializeDelay { get; init; } = 0.5f;

    /// <summary>Shortest seconds a load takes before it fills or fails.</summary>
    [JsonPropertyName("minLoadLatency")]
    public float MinLoadLatency { get; init; } = 0.5f;

    /// <summary>Longest seconds a load takes.</summary>
    [JsonPropertyName("maxLoadLatency")]
    public float MaxLoadLatency { get; init; } = 2f;

    /// <summary>Share of loads that fill, from 0 to 1.</summary>
    [JsonPropertyName("fillRate")]
    public float FillRate { get; init; } = 0.9f;

    /// <summary>The codes an unfilled load reports, one drawn at random; empty reports no fill.</summary>
    [JsonPropertyName("failureCodes")]
    public AdErrorCode[] FailureCodes { get; init; } = [AdErrorCode.NoFill, AdErrorCode.NetworkTimeout];

    /// <summary>Seconds a rewarded video plays before it pays.</summary>
    [JsonPropertyName("rewardedDuration")]
    public float RewardedDuration { get; init; } = 5f;

    /// <summary>Seconds before an interstitial or app-open advert may be closed.</summary>
    [JsonPropertyName("closeDelay")]
    public float CloseDelay { get; init; } = 2f;

    /// <summary>The network name the SDK reports for every advert it fills.</summary>
    [JsonPropertyName("networkName")]
    public string NetworkName { get; init; } = "Simulated";

    /// <summary>Estimated earnings reported per impression, in US dollars.</summary>
    [JsonPropertyName("revenuePerImpression")]
    public double RevenuePerImpression { get; init; } = 0.01;

    /// <summary>What developer mode <paramref name="mode"/> makes of these settings.</summary>
    public AdSimulationSettings For(AdSimulationMode mode) => mode switch
    {
        AdSimulationMode.None => new AdSimulationSettings
        {
            InitializeDelay = InitializeDelay,
            MinLoadLatency = MinLoadLatency,
            MaxLoadLatency = MaxLoadLatency,
            FillRate = 0f,
            FailureCodes = [AdErrorCode.NoFill],
            RewardedDuration = RewardedDuration,
            CloseDelay = CloseDelay,
            NetworkName = NetworkName,
            RevenuePerImpression = RevenuePerImpression,
        },
        AdSimulationMode.Instant => new AdSimulationSettings
        {
            InitializeDelay = 0f,
            MinLoadLatency = 0f,
            MaxLoadLatency = 0f,
            FillRate = 1f,
            FailureCodes = FailureCodes,
            RewardedDuration = InstantVideoSeconds,
            CloseDelay = 0f,
            NetworkName = NetworkName,
            RevenuePerImpression = RevenuePerImpression,
        },
        _ => this,
    };

    /// <summary>How long a rewarded video plays in <see cref="AdSimulationMode.Instant"/>.</summary>
    public const float InstantVideoSeconds = 1f;

    /// <summary>Fails with the name of the first value that makes no sense.</summary>
    public void Validate()
    {
        RequireSeconds(InitializeDelay, "initializeDelay");
        RequireSeconds(MinLoadLatency, "minLoadLatency");
        RequireSeconds(MaxLoadLatency, "maxLoadLatency");
        if (MaxLoadLatency < MinLoadLatency) throw new ArgumentException($"maxLoadLatency ({MaxLoadLatency}) is below minLoadLatency ({MinLoadLatency})");
        if (!(FillRate >= 0f && FillRate <= 1f)) throw new ArgumentOutOfRangeException("fillRate", FillRate, "must lie between 0 and 1");
        if (FailureCodes is null) throw new ArgumentNullException("failureCodes");
        RequireSeconds(RewardedDuration, "rewardedDuration");
        RequireSeconds(CloseDelay, "closeDelay");
        if (string.IsNullOrWhiteSpace(NetworkName)) throw new ArgumentException("networkName is empty");
        if (!(RevenuePerImpression >= 0 && double.IsFinite(RevenuePerImpression))) throw new ArgumentOutOfRangeException("revenuePerImpression", RevenuePerImpression, "must be 0 or more");
    }

    private static void RequireSeconds(float value, string name)
    {
        if (!(value >= 0f && float.IsFinite(value))) throw new ArgumentOutOfRangeException(name, value, "must be a number of seconds, 0 or more");
    }
}
