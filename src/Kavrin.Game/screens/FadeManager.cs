using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>
/// The full-screen fade to black that every scene change goes through. The fade plays on real
/// time, so a paused game still fades. Fading in swallows every touch, so nothing is pressed
/// twice on the way out; fading out lets them through, so the new scene can be played at once.
/// </summary>
public sealed class FadeManager : Singleton<FadeManager>
{
    public const float FadeInTime = 0.2f;
    public const float FadeOutTime = 0.5f;

    /// <summary>The full-screen black node whose fade is tweened.</summary>
    public Node fadeImage = null!;

    public void FadeIn(Action? onComplete) => FadeIn(FadeInTime, onComplete);

    /// <summary>Fades to black in <paramref name="time"/> seconds, then runs <paramref name="onComplete"/>.</summary>
    public void FadeIn(double time, Action? onComplete)
    {
        fadeImage.Activate();
        fadeImage.SetFade(0);
        BlockTouches(true);
        fadeImage.StopTweens();
        var fade = fadeImage.Sequence(fadeImage.Fade(time, 1));
        fade.SetUpdate(true);
        if (onComplete is not null) fade.OnComplete(onComplete);
    }

    /// <summary>Fades from black to clear in half a second; the node stays, transparent.</summary>
    public void FadeOut()
    {
        fadeImage.Activate();
        fadeImage.SetFade(1);
        BlockTouches(false);
        fadeImage.StopTweens();
        fadeImage.Sequence(fadeImage.Fade(FadeOutTime, 0)).SetUpdate(true);
    }

    private void BlockTouches(bool block)
    {
        var group = fadeImage.GetComponent<CanvasGroup>();
        if (group is not null) group.BlocksRaycasts = block;
    }
}
