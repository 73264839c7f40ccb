using Kavrin.Application.Data;

namespace Kavrin.Application.Master;

/// <summary>
/// One master animal: a merge level of the player's army (sharing its name with the main animal
/// it unlocks), or a boss that the level table names.
/// </summary>
public sealed class MasterAnimalData
{
    public MasterAnimalType type;

    /// <summary>Sprite name.</summary>
    public string icon = "";

    /// <summary>Joins the main animal of the same name; a boss's key in the level table.</summary>
    public string name = "";

    /// <summary>Merge level: bought animals are 1, two of level L make one of L + 1.</summary>
    public int level;

    /// <summary>Sound name played when this level is made by a merge and at every melee hit.</summary>
    public string mergeClip = "";

    /// <summary>Model name under content/Models.</summary>
    public string animalModel = "";

    /// <summary>Stats without a tank.</summary>
    public AnimalStatis meleeStatis = new();

    /// <summary>Stats on a tank.</summary>
    public AnimalStatis rangeStatis = new();

    /// <summary>Master coins for killing it as an enemy, before the level factor; without and with a tank.</summary>
    public int killReward, killRewardHasTank;

    private string UnlockKey => "isUnlock_master_" + name;

    public bool IsUnlock() => StorageManager.GetInt(UnlockKey, 0) == 1;

    /// <summary>Stores the unlock, and unlocks the main animal of the same name without announcing it.</summary>
    public void Unlock()
    {
        StorageManager.SetInt(UnlockKey, 1);
        AnimalsManager.GetAnimalByName(name)?.UnlockNotEvent();
    }
}
