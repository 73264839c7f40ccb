using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>The health counter's jolt when a point is lost: a quick swell and a red flash of its heart.</summary>
public class HealthDropAnimation : Node
{
    private const string DropTween = "health_drop";

    private static readonly Color Flash = Color.FromHex("#FF5252");

    /// <summary>The heart that flashes.</summary>
    public UIImage heart = null!;

    public virtual void Play()
    {
        StopTween(DropTween);
        SetScale(1);
        heart.Color = Flash;
        Sequence(
            Scale(0.12, 1.3).SetEase(Ease.OutQuad),
            Scale(0.25, 1).SetEase(Ease.OutBack),
            Complete(() => heart.Color = Color.White),
            Name(DropTween));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetScale(1);
        heart.Color = Color.White;
    }
}
