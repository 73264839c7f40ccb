using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>A popup's close button that appears only after a pause, so the offer is seen before it can be dismissed.</summary>
public static class CloseButtonReveal
{
    public const string Tween = "scale_button";
    public const float Wait = 1.5f;

    /// <summary>Hides <paramref name="button"/> and, on real time, pops it in after <see cref="Wait"/> seconds in <paramref name="time"/> seconds.</summary>
    public static void Play(Button button, float time, Ease? ease)
    {
        button.SetScale(0);
        button.StopTween(Tween);
        button.Delay(Wait);
        var grow = button.Scale(time, 1);
        if (ease is { } curve) grow.SetEase(curve);
        button.Name(Tween);
        button.Sequence().SetUpdate(true);
    }
}
