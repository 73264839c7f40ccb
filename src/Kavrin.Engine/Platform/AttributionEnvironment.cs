namespace Kavrin.Engine.Platform;

/// <summary>Where the attribution service sends its data: a test backend or the live one.</summary>
public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
