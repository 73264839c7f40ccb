namespace Kavrin.Engine.Platform;

/// <summary>
/// Decides, for the simulated SDKs, how long a load takes and whether it fills, from the
/// settings of the moment. Seeded by the engine's <see cref="AdSimulation.Seed"/>, so a run can be repeated.
/// </summary>
internal sealed class LoadSimulator(int seed)
{
    private readonly Random random = new(seed);

    public float DrawLatency(AdSimulationSettings settings) =>
        settings.MinLoadLatency + (settings.MaxLoadLatency - settings.MinLoadLatency) * (float)random.NextDouble();

    /// <summary>Null when the load fills, else the error it fails with.</summary>
    public AdError? DrawOutcome(AdSimulationSettings settings)
    {
        if (random.NextDouble() < settings.FillRate) return null;
        var codes = settings.FailureCodes;
        return AdError.For(codes.Length == 0 ? AdErrorCode.NoFill : codes[random.Next(codes.Length)]);
    }
}
