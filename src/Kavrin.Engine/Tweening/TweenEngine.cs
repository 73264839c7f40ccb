namespace Kavrin.Engine.Tweening;

/// <summary>Owns every running tween and sequence and advances them once per frame.</summary>
public sealed class TweenEngine
{
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
