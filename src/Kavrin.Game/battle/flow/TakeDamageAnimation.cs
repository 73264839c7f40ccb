using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Managers;

/// <summary>The red flash over the screen when an enemy reaches the slot row.</summary>
public sealed class TakeDamageAnimation : Entity
{
    /// <summary>The full-screen overlay whose alpha flashes; it takes no pointer.</summary>
    public UIImage? overlay;

    /// <summary>How opaque the flash gets at its peak.</summary>
    public float peakAlpha = 0.45f;

    /// <summary>Seconds of the rise and of the fade.</summary>
    public float riseTime = 0.08f;

    public float fadeTime = 0.35f;

    private Action<float>? setAlpha;

    /// <summary>Flashes once; a new hit restarts the flash.</summary>
    public void Play()
    {
        if (overlay is null) return;
        setAlpha ??= alpha => overlay.Color = overlay.Color.WithAlpha(alpha);
        StopTweens();
        Sequence(Value(riseTime, 0, peakAlpha, setAlpha), Value(fadeTime, peakAlpha, 0, setAlpha).SetEase(Ease.OutSine));
    }
}
