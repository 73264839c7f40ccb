namespace Kavrin.Engine.Platform;

/// <summary>
/// How the attribution service starts. The app token is a secret of the build: it is kept in
/// memory only, and nothing here prints it.
/// </summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appToken);
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AttributionEnvironment Environment { get; }

    /// <summary>Whether <see cref="AttributionLogLevel.Suppress"/> may silence the service entirely.</summary>
    public bool AllowSuppressLogLevel { get; }

    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    /// <summary>Whether the service keeps sending while the app is in the background.</summary>
    public bool SendInBackground { get; set; }
}
