using Kavrin.Application.Managers;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// One slot of the slot row: holds at most one animal (owned and pooled by the animal
/// creator), or, once an enemy has reached the row and stands here, nothing for the rest of
/// the level.
/// </summary>
public sealed class AnimalSlot : Placeable
{
    /// <summary>The highlight shown while this slot is the drop target.</summary>
    public SceneObject? selected;

    /// <summary>An enemy stands on this slot; it never takes an animal again in this level.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>The animal standing here, if any.</summary>
    public Animal? currentAnimal { get; set; }

    public bool IsPlaced => currentAnimal is not null;

    public override bool CanPlace() => !IsPlaced && !IsTaken;

    /// <summary>Whether an arriving enemy may stand here: not taken, and its animal not being dragged right now.</summary>
    public bool CanTaken()
    {
        if (currentAnimal is { isSelected: true }) return false;
        return !IsTaken;
    }

    public override void OnSelected()
    {
        AnimalCreator.instance.ClearAllSelected();
        LevelCreator.instance.ClearAllSelectedLane();
        selected?.SetActive(true);
    }

    public override void OnDeselected() => selected?.SetActive(false);

    public void OnTaken() => IsTaken = true;
}
