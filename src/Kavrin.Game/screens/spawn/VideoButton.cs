using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>The attention pulse of a video button: two quick throbs every second while shown, on unscaled time.</summary>
public class VideoButton : Node
{
    public const string PulseTween = "CTA";

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScale(1);
        Sequence(
            Delay(1),
            Scale(0.1, 1.1).SetEase(Ease.OutSine),
            Scale(0.1, 1),
            Scale(0.1, 1.15).SetEase(Ease.OutSine),
            Scale(0.1, 1),
            Loops(),
            Name(PulseTween)).SetUpdate(true);
    }

    /// <summary>Stops the pulse.</summary>
    public void StopCTA() => StopTween(PulseTween);
}
