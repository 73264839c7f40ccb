using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>Raises its shield while it advances on an enemy and lowers it when it falls back.</summary>
public sealed class Tortoise : Animal
{
    public SceneObject? shield;

    public override void OnMoveUp()
    {
        if (shield is { ActiveSelf: false }) shield.SetActive(true);
    }

    public override void OnMoveDown()
    {
        if (shield is { ActiveSelf: true }) shield.SetActive(false);
    }

    public override void ResetAnimal()
    {
        base.ResetAnimal();
        shield?.SetActive(false);
    }
}
