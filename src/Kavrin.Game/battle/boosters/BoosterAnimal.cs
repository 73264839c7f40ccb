using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Engine.Physics;

namespace Kavrin.Application.Entities;

/// <summary>
/// A one-shot ally taken into a level: it waits on a slot until the player drags it onto a
/// lane, where it applies its effect and disappears. It has no animal data and so no level:
/// it is never merged, never saved, and never fights.
/// </summary>
public class BoosterAnimal : Animal
{
    private const float BoosterOutline = 0.5f;

    /// <summary>The booster class that <paramref name="boosterType"/> makes, or null for <see cref="BoosterType.None"/>.</summary>
    public static Type? KindOf(BoosterType boosterType) => boosterType switch
    {
        BoosterType.SlowDown10s => typeof(SlowDownBoosterAnimal),
        BoosterType.Kill1Enemy => typeof(KillEnemyBoosterAnimal),
        BoosterType.Freeze5s => typeof(FreezeBoosterAnimal),
        BoosterType.Decrease1Level => typeof(DecreaseLevelBoosterAnimal),
        BoosterType.IncreaseAnimalLevel => typeof(IncreaseAnimalLevelBoosterAnimal),
        _ => null,
    };

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <summary>Takes the model and the input components and stands idle, outlined for its whole life.</summary>
    public virtual void Init()
    {
        animalModel = GetComponentInChildren<AnimalModel>(includeInactive: true)!;
        animalModel.SetOutlineWidth(BoosterOutline);
        TakeInputComponents();
        ChangeState(AnimalState.Idle);
        isInit = true;
    }

    /// <summary>The effect on the lane the booster was dropped on.</summary>
    public virtual void ApplyEffect(Lane lane)
    {
    }

    /// <summary>An effect on a slot; no kind has one.</summary>
    public virtual void ApplyEffect(AnimalSlot slot)
    {
    }

    /// <summary>Picked up without changing its outline, which stays as set for its whole life.</summary>
    public override void OnSelected() => PickUp();

    /// <summary>Dropped on a lane it applies its effect there; dropped anywhere else it goes back to its slot.</summary>
    public override void OnDeselected()
    {
        PutDown();
        if (FindPlaceBelow(BattleLayers.LaneMask) is not Lane lane)
        {
            ReturnToSlot();
            return;
        }
        LeaveSlot();
        Transform.Position = lane.animalStart.Position;
        ApplyEffect(lane);
    }

    /// <summary>While dragged, lights up the lane under it.</summary>
    protected override void Update()
    {
        if (!isSelected) return;
        if (FindPlaceBelow(BattleLayers.LaneMask) is Lane lane)
        {
            currentDetected = lane;
            lane.OnSelected();
        }
        else LevelCreator.instance.ClearAllSelectedLane();
    }

    /// <summary>Boosters do not walk.</summary>
    protected override void FixedUpdate()
    {
    }

    /// <summary>Most kinds ignore whatever touches them.</summary>
    protected override void OnTriggerStay(Collider other)
    {
    }
}
