namespace Kavrin.Application.Data;

/// <summary>
/// One main-mode animal, one per level. Its name is also the stem of its unlock and zoo-claim
/// flags; pictures, models and clips are named, not held.
/// </summary>
public sealed class AnimalData
{
    /// <summary>Sprite name; "model:NAME" is the icon rendered from a model.</summary>
    public string icon = "";

    public string name = "";

    /// <summary>Model name under content/Models.</summary>
    public string animalModel = "";

    /// <summary>1 for the first animal; unique per record.</summary>
    public int level;

    /// <summary>Seconds a spawn button stays unavailable after it spawned this animal.</summary>
    public float cooldownTime;

    /// <summary>Sound name played when this level is made by a merge, and when it fights and dies.</summary>
    public string mergeClip = "";

    public string funfact = "";

    /// <summary>Master coins earned per zoo countdown.</summary>
    public long zooReward;

    /// <summary>Seconds of one zoo countdown.</summary>
    public int zooTimeCountdown;

    private string UnlockKey => name + "_isUnlocked";

    private string ZooClaimKey => name + "_isZooClaimed";

    /// <summary>Level 1 is always unlocked; others once their flag is stored.</summary>
    public bool IsUnlocked() => level == 1 || StorageManager.GetInt(UnlockKey, 0) == 1;

    /// <summary>Stores the unlock and announces it on the bus.</summary>
    public void Unlock()
    {
        UnlockNotEvent();
        Events.OnNewAnimalUnlocked();
        Events.OnNewAnimalUnlocked(this);
    }

    /// <summary>Stores the unlock without announcing it.</summary>
    public void UnlockNotEvent() => StorageManager.SetInt(UnlockKey, 1);

    /// <summary>Level 1 is always claimed; others once claimed in the zoo.</summary>
    public bool IsClaimInZoo() => level == 1 || StorageManager.GetInt(ZooClaimKey, 0) == 1;

    public void ZooClaimed() => StorageManager.SetInt(ZooClaimKey, 1);

    /// <summary>
    /// Makes this a copy of <paramref name="source"/> at another level: looks, name, cooldown and
    /// sound; the fun fact and zoo values stay unset (records above the catalogue's top).
    /// </summary>
    public void SetData(AnimalData source, int level)
    {
        icon = source.icon;
        name = source.name;
        animalModel = source.animalModel;
        cooldownTime = source.cooldownTime;
        mergeClip = source.mergeClip;
        this.level = level;
    }
}
