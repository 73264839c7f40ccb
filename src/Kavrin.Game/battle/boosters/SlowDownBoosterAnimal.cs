using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>Slows the enemies of every lane to half speed for <see cref="time"/> seconds, wherever it is dropped.</summary>
public sealed class SlowDownBoosterAnimal : BoosterAnimal
{
    private static readonly Vector3 ExplosionOffset = new(0f, 0.3f, 0f);

    /// <summary>Shown on each lane while the slow-down lasts.</summary>
    public Template<VisualEffect> effectInLane = null!;

    public Template<VisualEffect> explosionEffect = null!;

    /// <summary>Seconds the slow-down lasts.</summary>
    public float time = 10f;

    public override void ApplyEffect(Lane lane)
    {
        var explosion = explosionEffect.Instantiate();
        explosion.Transform.Position = Transform.Position + ExplosionOffset;
        var lanes = LevelCreator.instance.lanes;
        for (int i = 0; i < lanes.Count; i++)
        {
            var effect = effectInLane.Instantiate();
            effect.Transform.Position = lanes[i].Transform.Position;
            effect.Sequence(effect.Delay(time), effect.Complete(effect.Deactivate));
            lanes[i].ApplyEffect(BoosterType.SlowDown10s, time);
        }
        Deactivate();
    }
}
