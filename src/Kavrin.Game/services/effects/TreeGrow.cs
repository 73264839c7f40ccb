using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine.Tweening;

namespace Kavrin.Application.Entities;

/// <summary>The tree of the koala's attack: it springs up, stands a moment and bursts into leaves.</summary>
public class TreeGrow : Entity
{
    /// <summary>Where the burst appears, above the tree's foot.</summary>
    public const float BurstHeight = 0.728f;

    /// <summary>Grows from nothing with an overshoot, waits, then leaves play and bursts.</summary>
    public override void Activate()
    {
        SetScale(0);
        base.Activate();
        Sequence(
            Scale(0.25, 1).SetEase(Ease.OutBack),
            Delay(0.5),
            Complete(Burst));
    }

    private void Burst()
    {
        Deactivate();
        var effects = EffectManager.FindInstance();
        if (effects is null) return;
        var burst = effects.GetTreeExplosion();
        burst.Transform.Position = Transform.Position + Vector3.UnitY * BurstHeight;
        burst.Activate();
    }
}
