using Kavrin.Application.Managers;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>The show animation of a popup's panel: whenever it becomes active it pops in from nothing, on real time, with the popup sound.</summary>
public sealed class Popup : Node
{
    public const string ShowTween = "show";
    public const float ShowTime = 0.25f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScale(0);
        StopTween(ShowTween);
        Sequence(Scale(ShowTime, 1).SetEase(Ease.OutBack), Name(ShowTween)).SetUpdate(true);
        SoundManager.FindInstance()?.OnPopupShowed();
    }
}
