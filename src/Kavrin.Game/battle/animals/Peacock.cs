/*
 * Replaces the inherited attack animation with a tween of the model's Y angle, plus an optional
 * particle effect.
 */
using Kavrin.Engine.Rendering;

namespace Kavrin.Application.Entities;

/// <summary>Spins twice on the spot with its attack effect instead of lunging.</summary>
public sealed class Peacock : Animal
{
    private const float SpinTime = 0.35f;
    private const float SpinDegrees = 720f;

    public Node? attackEffect;

    private Action<float>? spin;

    public override void AttackAnim()
    {
        spin ??= angle => animalModel.SetRotationY(angle);
        // 720 degrees is two whole turns, so the spin ends at the same facing as angle 0.
        animalModel.Sequence(animalModel.Value(SpinTime, 0, SpinDegrees, spin));
        if (attackEffect is null) return;
        attackEffect.Activate();
        attackEffect.GetComponentInChildren<ParticleSystem>()?.Play();
    }
}
