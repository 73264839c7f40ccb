using Kavrin.Application.Managers;

namespace Kavrin.Application.Entities;

/// <summary>
/// Raises one animal by a level, as a merge would: dropped on a slot or lane animal it lifts
/// that animal up in place. While it is dragged every possible target lights up.
/// </summary>
public sealed class IncreaseAnimalLevelBoosterAnimal : BoosterAnimal
{
    public override void OnSelected()
    {
        base.OnSelected();
        AnimalCreator.instance.SelectAllPlacedSlot();
        LevelCreator.instance.SelectAllLanesHasAnimal();
    }

    /// <summary>A slot animal is found first, then a living lane animal; on anything else it goes back to its slot.</summary>
    public override void OnDeselected()
    {
        PutDown();
        var slotHit = FindPlaceBelow(BattleLayers.SlotMask) as AnimalSlot;
        var laneHit = FindPlaceBelow(BattleLayers.LaneMask) as Lane;
        if ((slotHit is null || slotHit == currentSlot) && laneHit is null)
        {
            ReturnToSlot();
            return;
        }
        var creator = AnimalCreator.instance;
        if (slotHit is not null)
        {
            if (slotHit.currentAnimal is not { data: not null } target)
            {
                ReturnToSlot();
                return;
            }
            LeaveSlot();
            creator.MergeAnimal(target, slotHit);
            Deactivate();
            return;
        }
        // An animal in its death would pass its death on to the raised animal and waste the booster.
        if (laneHit!.currentAnimal is not { currentState: not AnimalState.Dead } laneAnimal)
        {
            ReturnToSlot();
            return;
        }
        LeaveSlot();
        creator.MergeAnimal(laneAnimal, laneHit);
        Deactivate();
    }

    /// <summary>The whole drag lights every target at once, so nothing follows the finger.</summary>
    protected override void Update()
    {
    }
}
