namespace Kavrin.Application.Data;

/// <summary>
/// A special animal grown in the grow room, cell stage by cell stage, which grants a booster
/// animal. Its name is the stem of its unlock and claim flags (capital I, unlike the main animals').
/// </summary>
public sealed class GrowAnimalData
{
    public string name = "";

    /// <summary>Cell model names, one per growth stage.</summary>
    public List<string> cells = new();

    /// <summary>Model of the special-animal popup and of a small zoo animal.</summary>
    public string specialAnimalModel = "";

    /// <summary>Model revealed in the grow room and used for a full-size zoo animal.</summary>
    public string fullSizeAnimalModel = "";

    /// <summary>Seconds of the reveal animation.</summary>
    public float animTime;

    /// <summary>Sprite name.</summary>
    public string sprite = "";

    /// <summary>Shown in the booster panel.</summary>
    public string specialAbilityText = "";

    public BoosterType boosterType = BoosterType.None;

    /// <summary>The DNA of each growth stage, one per entry of <see cref="cells"/>.</summary>
    public List<AnimalDNA> animalDnas = new();

    /// <summary>Master coins earned per zoo countdown.</summary>
    public long zooReward;

    /// <summary>Seconds of one zoo countdown.</summary>
    public int zooTimeCountdown;

    private string UnlockKey => name + "_IsUnlocked";

    private string ClaimKey => name + "_IsClaimed";

    public bool IsUnlocked() => StorageManager.GetInt(UnlockKey, 0) == 1;

    /// <summary>Stores the unlock, announces it and flags the home screen's zoo notification.</summary>
    public void Unlock()
    {
        StorageManager.SetInt(UnlockKey, 1);
        Events.OnGrowAnimalUnlocked(this);
        DataManager.hasNewGrowAnimalUnlocked = true;
    }

    /// <summary>The booster has been earned once; from then on it is free.</summary>
    public bool IsClaimed() => StorageManager.GetInt(ClaimKey, 0) == 1;

    public void Claimed() => StorageManager.SetInt(ClaimKey, 1);
}
