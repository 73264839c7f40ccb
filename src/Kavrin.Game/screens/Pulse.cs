using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Screens;

/// <summary>A gentle breathing of the node's scale while it is enabled, on real time, to draw the eye to a main button.</summary>
public sealed class Pulse : Node
{
    public const string PulseTween = "pulse";

    public float scale = 1.06f;
    public float period = 0.7f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetScale(1);
        Sequence(Scale(period, scale).SetEase(Ease.InOutSine), Loops(LoopType.Yoyo), Name(PulseTween)).SetUpdate(true);
    }
}
