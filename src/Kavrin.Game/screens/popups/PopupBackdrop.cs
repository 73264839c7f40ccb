namespace Kavrin.Application.Screens;

/// <summary>The dimmed backdrop behind a popup: it fades in on real time whenever the popup opens, and swallows touches meant for what lies behind.</summary>
public sealed class PopupBackdrop : Node
{
    public const float FadeTime = 0.15f;

    /// <summary>Opacity of the dimmed backdrop once faded in.</summary>
    public float alpha = 0.6f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetFade(0);
        Sequence(Fade(FadeTime, alpha)).SetUpdate(true);
    }
}
