/*
 * Extends the inherited attack animation with a particle burst, which a delayed callback starts on
 * the animal's own sequence.
 */
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>Lunges like every animal and, halfway through, bursts its attack effect.</summary>
public sealed class Flamingo : Animal
{
    private const float EffectDelay = 0.15f;

    public Node? attackEffect;

    private Action? burst;

    public override void AttackAnim()
    {
        base.AttackAnim();
        // Cached across attacks; attackEffect is read when the delay ends, not here.
        burst ??= () =>
        {
            if (attackEffect is null) return;
            attackEffect.Activate();
            attackEffect.GetComponentInChildren<ParticleSystem>()?.Play();
        };
        Sequence(Delay(EffectDelay), Complete(burst));
    }
}
