using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>
/// A short message that pops up, stays a moment and fades away by itself, on real time so a
/// paused game shows it too. It fades through the canvas group on its object, which should let
/// taps pass to what lies beneath.
/// </summary>
public sealed class Toast : Node
{
    public const string ShowTween = "toast";
    public const float PopTime = 0.2f, HoldTime = 1.4f, FadeTime = 0.4f;

    public Text label = null!;

    /// <summary>Shows <paramref name="message"/> from the start, replacing one still showing.</summary>
    public void Show(string message)
    {
        label.SetValue(message);
        StopTween(ShowTween);
        Activate();
        SetFade(1);
        SetScale(0);
        Sequence(
            Scale(PopTime, 1).SetEase(Ease.OutBack),
            Delay(HoldTime),
            Fade(FadeTime, 0),
            Complete(Deactivate),
            Name(ShowTween)).SetUpdate(true);
    }
}
