using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>A push button: it sinks a little while pressed, springs back on release and reports a click.</summary>
internal sealed class ShowcaseButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.92f;
    private const float PressSeconds = 0.06f;
    private const float ReleaseSeconds = 0.22f;

    /// <summary>Raised when the pointer is pressed and released on the button.</summary>
    public event Action? Clicked;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(PressedScale, PressSeconds, Ease.OutQuad);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(1f, ReleaseSeconds, Ease.OutBack);

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

    protected override void OnDisable()
    {
        SceneObject.Context.Tweens.KillTarget(this);
        Transform.LocalScale = Vector3.One;
    }

    private void ScaleTo(float scale, float seconds, Ease ease)
    {
        SceneObject.Context.Tweens.KillTarget(this);
        Transform.TweenScale(new Vector3(scale, scale, 1f), seconds).SetEase(ease).SetTarget(this);
    }
}
