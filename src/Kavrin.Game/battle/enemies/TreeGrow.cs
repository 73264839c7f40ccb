using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Entities;

/// <summary>The tree of the koala's attack: it shoots up, stands a moment and bursts.</summary>
public sealed class TreeGrow : Entity
{
    private const float GrowTime = 0.25f;
    private const float StandTime = 0.5f;
    private static readonly Vector3 BurstOffset = new(0f, 0.728f, 0f);

    private Action? burst;

    /// <summary>Grows from nothing with an overshoot, waits half a second, then bursts and hides.</summary>
    public override void Activate()
    {
        SetScale(0);
        base.Activate();
        burst ??= Burst;
        Sequence(Scale(GrowTime, 1).SetEase(Ease.OutBack), Delay(StandTime), Complete(burst));
    }

    private void Burst()
    {
        if (EffectManager.FindInstance()?.GetTreeExplosion() is { } explosion)
        {
            explosion.Transform.Position = Transform.Position + BurstOffset;
            explosion.Activate();
        }
        Deactivate();
    }
}
