using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The stand-in for the install-attribution service, as the component it lives on. The desktop
/// has no install to attribute, so starting it only logs that it started and where it reports;
/// the app token never reaches the log.
/// </summary>
public sealed class AttributionService : Behaviour
{
    public bool IsRunning { get; private set; }

    /// <summary>The configuration it was started with, or null.</summary>
    public AttributionConfig? Config { get; private set; }

    public void StartService(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsRunning)
        {
            Log.Warning("The attribution service is already started; the second start is ignored");
            return;
        }
        Config = config;
        IsRunning = true;
        if (config.LogLevel == AttributionLogLevel.Suppress && config.AllowSuppressLogLevel) return;
        string background = config.SendInBackground ? "on" : "off";
        Log.Info($"Attribution service started in the {config.Environment} environment (log level {config.LogLevel}, sending in the background {background})");
    }
}
