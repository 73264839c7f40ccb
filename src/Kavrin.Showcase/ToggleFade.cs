/*
 * Drives a canvas group's alpha from a toggle. Enabling subscribes and sets the alpha at once,
 * later changes run through FadeTo, and disabling undoes the subscription and stops the fade.
 * Tweens carry this component as their target so that they can be found and killed.
 */
using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>Fades a group in while a toggle is on and out while it is off; a faded-out group is neither drawn nor hit.</summary>
internal sealed class ToggleFade : Behaviour
{
    public const float FadeSeconds = 0.2f;

    private readonly UIToggle toggle;
    private readonly CanvasGroup group;
    private readonly Action<bool> onChanged;
    private readonly Func<float> getAlpha;
    private readonly Action<float> setAlpha;

    public ToggleFade(UIToggle toggle, CanvasGroup group)
    {
        this.toggle = toggle;
        this.group = group;
        onChanged = FadeTo;
        getAlpha = () => this.group.Alpha;
        setAlpha = alpha => this.group.Alpha = alpha;
    }

    protected override void OnEnable()
    {
        toggle.ValueChanged += onChanged;
        // Catches up with changes missed while disabled, including a fade cut off halfway.
        group.Alpha = toggle.IsOn ? 1f : 0f;
    }

    protected override void OnDisable()
    {
        toggle.ValueChanged -= onChanged;
        SceneObject.Context.Tweens.KillTarget(this);
    }

    private void FadeTo(bool on)
    {
        // Stops a running fade first, or two tweens would write the same alpha.
        SceneObject.Context.Tweens.KillTarget(this);
        SceneObject.Context.Tweens.To(getAlpha, setAlpha, on ? 1f : 0f, FadeSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }
}
