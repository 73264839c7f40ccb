using Kavrin.Application.Data;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>Freezes the lane it is dropped on for <see cref="time"/> seconds: its enemies stand still and no new one enters.</summary>
public sealed class FreezeBoosterAnimal : BoosterAnimal
{
    private const float SweepTime = 1f;

    /// <summary>Sweeps up the lane, greying the enemies it passes.</summary>
    public Template<VisualEffect> effectInLane = null!;

    /// <summary>Seconds the freeze lasts.</summary>
    public float time = 5f;

    public override void ApplyEffect(Lane lane)
    {
        lane.ApplyEffect(BoosterType.Freeze5s, time);
        var effect = effectInLane.Instantiate();
        effect.Transform.Position = lane.animalStart.Position;
        effect.SetRotation(0, 0, 0);
        effect.Sequence(effect.Move(SweepTime, lane.enemyStart.Position), effect.Complete(effect.Deactivate));
        Deactivate();
    }
}
