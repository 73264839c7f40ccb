namespace Kavrin.Engine.Platform;

/// <summary>An SDK stand-in whose simulated work advances with the real (unscaled) clock.</summary>
internal interface IPlatformService
{
    void Tick(float unscaledDelta);
}
