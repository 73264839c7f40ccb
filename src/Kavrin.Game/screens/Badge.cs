using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>A notification mark that pops into view whenever it is shown.</summary>
public sealed class Badge : Node
{
    public const float PopTime = 0.3f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScale(0);
        Sequence(Scale(PopTime, 1).SetEase(Ease.OutBack)).SetUpdate(true);
    }
}
