using System.Numerics;
using Kavrin.Engine.Tweening;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Master;

/// <summary>
/// One coin of a result screen's payout: each time it is shown it pops up where it was placed,
/// waits a random moment and glides into the counter at <see cref="target"/>, where it disappears.
/// </summary>
public sealed class MoveCoin : Node
{
    /// <summary>Seconds of the pop-up.</summary>
    public const double PopTime = 0.2;

    /// <summary>The random wait after the pop-up, in seconds.</summary>
    public const double MinWait = 0.1, MaxWait = 0.2;

    /// <summary>Seconds of the glide into the counter.</summary>
    public const double MoveTime = 0.6;

    /// <summary>The counter's coin the coin flies to.</summary>
    public RectTransform target = null!;

    private RectTransform rect = null!;
    private Vector2 home;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        home = rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rect.AnchoredPosition = home;
        SetScale(0);
        Sequence(Scale(PopTime, 1).SetEase(Ease.OutBack), Complete(OnAppeared)).SetUpdate(true);
    }

    /// <summary>The pop-up is over: after a random wait the coin glides to the counter.</summary>
    private void OnAppeared()
    {
        var start = rect.GetCanvasPosition();
        Sequence(
            Delay(MinWait, MaxWait),
            Value(MoveTime, 0, 1, t => rect.SetCanvasPosition(Vector2.Lerp(start, target.GetCanvasPosition(), t))).SetEase(Ease.InOutSine),
            Complete(Deactivate)).SetUpdate(true);
    }
}
