namespace Kavrin.Engine.Platform;

/// <summary>How much the attribution service logs about itself.</summary>
public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Suppress,
}
