using Kavrin.Application.Data;

namespace Kavrin.Application.Entities;

/// <summary>Strikes every live enemy of the lane it is dropped on with lightning, one level down.</summary>
public sealed class DecreaseLevelBoosterAnimal : BoosterAnimal
{
    public override void ApplyEffect(Lane lane)
    {
        lane.ApplyEffect(BoosterType.Decrease1Level, 0f);
        Deactivate();
    }
}
