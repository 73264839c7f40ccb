using Kavrin.Engine;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>Fills a bar and empties it again, for as long as it is enabled, with the percentage written beside it.</summary>
internal sealed class FillBarPulse : Behaviour
{
    /// <summary>Seconds to fill (and as many to empty).</summary>
    public const float FillSeconds = 2.4f;

    // Made once, so that writing the percentage every frame allocates nothing.
    private static readonly string[] Percentages = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    private readonly UIImage fill;
    private readonly UIText percent;

    public FillBarPulse(UIImage fill, UIText percent)
    {
        this.fill = fill;
        this.percent = percent;
    }

    protected override void OnEnable()
    {
        Show(0f);
        SceneObject.Context.Tweens.Value(0f, 1f, FillSeconds, Show).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable() => SceneObject.Context.Tweens.KillTarget(this);

    private void Show(float amount)
    {
        fill.FillAmount = amount;
        percent.Text = Percentages[(int)MathF.Round(fill.FillAmount * 100f)];
    }
}
