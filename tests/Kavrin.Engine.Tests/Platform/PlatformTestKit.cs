using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;

namespace Kavrin.Engine.Tests.Platform;

/// <summary>Deterministic ad networks and log capture for the SDK stand-in tests.</summary>
internal static class PlatformTestKit
{
    /// <summary>Starts in 0.1 s, loads in exactly <paramref name="latency"/> s, fills with <paramref name="fillRate"/>.</summary>
    public static AdSimulationSettings Settings(float latency = 0.5f, float fillRate = 1f, float video = 3f, float closeDelay = 1f, params AdErrorCode[] failureCodes) => new()
    {
        InitializeDelay = 0.1f,
        MinLoadLatency = latency,
        MaxLoadLatency = latency,
        FillRate = fillRate,
        FailureCodes = failureCodes.Length == 0 ? [AdErrorCode.NoFill] : failureCodes,
        RewardedDuration = video,
        CloseDelay = closeDelay,
        NetworkName = "TestNetwork",
    };

    /// <summary>A mediation SDK configured with <paramref name="settings"/> and already initialised.</summary>
    public static MediationSdk StartedSdk(HeadlessHost host, AdSimulationSettings settings)
    {
        var sdk = MediationSdk.Instance;
        sdk.Configure(settings);
        sdk.SetSdkKey("test-key");
        sdk.InitializeSdk();
        host.StepUntil(() => sdk.IsInitialized, what: "SDK initialised");
        host.Step();
        return sdk;
    }

    /// <summary>Collects log lines while alive.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly Action<LogLevel, string> sink;

        public LogCapture()
        {
            sink = (level, line) => Lines.Add((level, line));
            Log.AddSink(sink);
        }

        public List<(LogLevel Level, string Text)> Lines { get; } = new();

        public bool Contains(string fragment) => Lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => Log.RemoveSink(sink);
    }
}
