using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine.Platform;

namespace Kavrin.Autoplay;

/// <summary>What a player sees on the battle board: slot animals, lanes, the advert in the way.</summary>
public static class Board
{
    public static List<AnimalSlot> Slots => AnimalCreator.instance.animalSlots;

    public static List<Lane> Lanes => LevelCreator.instance.lanes;

    /// <summary>Two regular animals of one level on the slot row: the later one is to be dragged onto the earlier.</summary>
    public static bool FindMergePair(out Animal from, out Animal onto)
    {
        var slots = Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (Regular(slots[i].currentAnimal) is not { } a) continue;
            for (int j = i + 1; j < slots.Count; j++)
            {
                if (Regular(slots[j].currentAnimal) is not { } b || b.data.level != a.data.level) continue;
                from = b;
                onto = a;
                return true;
            }
        }
        from = onto = null!;
        return false;
    }

    /// <summary>The highest regular animal on the slot row whose level is at least <paramref name="minimumLevel"/>.</summary>
    public static Animal? StrongestOnSlot(int minimumLevel = 0)
    {
        Animal? strongest = null;
        foreach (var slot in Slots)
            if (Regular(slot.currentAnimal) is { } animal && animal.data.level >= minimumLevel && (strongest is null || animal.data.level > strongest.data.level))
                strongest = animal;
        return strongest;
    }

    public static Lane? EmptyLane()
    {
        foreach (var lane in Lanes)
            if (!lane.HasAnimal) return lane;
        return null;
    }

    /// <summary>
    /// Where to drop an animal or a booster on <paramref name="lane"/>: a little way up the lane
    /// from its end, where the lane's own ray meets it and no slot does (a slot hit wins a drop).
    /// </summary>
    public static Vector3 DropPoint(Lane lane)
    {
        var end = lane.animalStart.Position;
        var up = lane.enemyStart.Position - end;
        return up.LengthSquared() > 0f ? end + Vector3.Normalize(up) * LaneDropDistance : end;
    }

    /// <summary>How far up the lane from its end a drop lands, as the tutorial's hand points.</summary>
    private const float LaneDropDistance = 0.75f;

    /// <summary>The full-screen advert the game waits under, if one is open.</summary>
    public static AdOverlay? OpenAdvert()
    {
        if (MediationSdk.Instance.Overlay is { IsOpen: true } video) return video;
        return MobileAdsSdk.Instance.Overlay is { IsOpen: true } appOpen ? appOpen : null;
    }

    /// <summary>A slot animal that merges and fights; booster animals have no animal data.</summary>
    private static Animal? Regular(Animal? animal) => animal is { data: not null } and not BoosterAnimal ? animal : null;
}
