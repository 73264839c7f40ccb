namespace Kavrin.Engine.Platform;

/// <summary>
/// The developer option that overrides the advert settings for one engine's run, set by the
/// desktop from its command line before the game starts. Read at every load and show, so it may
/// change while the game runs.
/// </summary>
public sealed class AdSimulation
{
    public const int DefaultSeed = 7919;

    public AdSimulationMode Mode { get; set; } = AdSimulationMode.Normal;

    /// <summary>
    /// Seeds the draws of load latency and fill of SDKs made from now on. The desktop passes its
    /// run's seed, so that a replayed run sees the same adverts fill and fail.
    /// </summary>
    public int Seed { get; set; } = DefaultSeed;

    /// <summary>Reads a mode as written on the command line: "normal", "none" or "instant".</summary>
    public static bool TryParseMode(string? text, out AdSimulationMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "normal":
                mode = AdSimulationMode.Normal;
                return true;
            case "none":
                mode = AdSimulationMode.None;
                return true;
            case "instant":
                mode = AdSimulationMode.Instant;
                return true;
            default:
                mode = AdSimulationMode.Normal;
                return false;
        }
    }
}
