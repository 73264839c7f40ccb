using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Managers;

/// <summary>
/// Owns the zoo's earning countdowns for the whole process: three per species the player owns,
/// stored as remaining seconds (so time with the game closed does not count), and answers what
/// may be claimed and what claiming everything pays.
/// </summary>
/// <remarks>
/// The record is saved when the application is paused, on every completion, on every species
/// added and on every single claim, at the end of the frame in which it changed; the zoo screen
/// saves after a claim-all and a skip. Closing the window pauses the application first, so it
/// saves too; only a crash loses the seconds counted since the last save.
/// </remarks>
public class ZooAnimalManager : Singleton<ZooAnimalManager>
{
    /// <summary>Animals per species, each with its own countdown.</summary>
    public const int AnimalsPerSpecies = 3;

    /// <summary>Every countdown as stored; empty when the process starts.</summary>
    public static ZooCountdownData zooCountdownData = new();

    /// <summary>Makes one countdown object; set in the scene.</summary>
    public Template<ZooAnimalCountdown> countdownTemplate = null!;

    /// <summary>One countdown object per animal, in the order of the record.</summary>
    public List<ZooAnimalCountdown> countdowns = new();

    /// <summary>Seconds above which a stored time can only be damage: a day, far beyond any species' countdown.</summary>
    private const float LongestPlausibleCountdown = 24f * 60f * 60f;

    private bool hasUnsavedChanges;

    /// <summary>Registers as the one manager, is kept across scene loads and sets itself up; a second one is dropped.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this)) return;
        DontDestroyOnLoad();
        Init();
    }

    /// <summary>
    /// Reads the stored countdowns (or starts every unlocked species with full ones), makes a
    /// countdown object per animal and listens for completions and new species.
    /// </summary>
    public virtual void Init()
    {
        AnimalsManager.Initialize();
        var stored = ZooCountdownData.Load();
        zooCountdownData = stored ?? new ZooCountdownData();
        bool changed = stored is null;
        changed |= RepairStoredEntries();
        // Species unlocked without an announcement (the master mode unlocks its twins silently)
        // or while the record was unreadable would otherwise be shown without a countdown.
        foreach (var animal in AnimalsManager.GetUnlockedAnimals())
            changed |= AddSpecies(animal.name, animal.zooTimeCountdown) is not null;
        foreach (var grown in AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas())
            changed |= AddSpecies(grown.name, grown.zooTimeCountdown) is not null;

        foreach (var entry in zooCountdownData.countDownDatas) CreateCountdown(entry);

        Events.ZooAnimalCountdownComplete += OnZooAnimalCountdownComplete;
        Events.NewAnimalUnlockedWithData += OnAnimalUnlocked;
        Events.GrowAnimalUnlocked += OnGrowAnimalUnlocked;
        if (changed) SaveData();
    }

    /// <summary>Gives a newly unlocked main animal its three full countdowns, once.</summary>
    public virtual void OnAnimalUnlocked(AnimalData data) => AddAndCreate(data.name, data.zooTimeCountdown);

    /// <summary>Gives a newly grown animal its three full countdowns, once.</summary>
    public virtual void OnGrowAnimalUnlocked(GrowAnimalData data) => AddAndCreate(data.name, data.zooTimeCountdown);

    /// <summary>Whether that animal's countdown has run out; false for an animal without one.</summary>
    public virtual bool CanClaimed(string animalName, int id)
    {
        var item = FindItem(animalName, id);
        return item is not null && item.time <= 0f;
    }

    /// <summary>The seconds left on that animal's countdown; 0 for an animal without one.</summary>
    public virtual float GetCurrentTime(string animalName, int id) =>
        FindCountdown(animalName, id)?.countdownTimer.CurrentTime ?? 0f;

    /// <summary>Restarts that animal's countdown from <paramref name="time"/> (a single claim).</summary>
    public virtual void StartCountdown(string animalName, int id, float time)
    {
        var countdown = FindCountdown(animalName, id);
        if (countdown is null) return;
        countdown.RestartCountdown(time);
        // Saved with the frame: the claim was paid, and a restart must not find it claimable again.
        hasUnsavedChanges = true;
    }

    /// <summary>Nothing is counting any more, not even for animals the zoo does not show yet.</summary>
    public virtual bool CanClaimAll()
    {
        for (int i = 0; i < countdowns.Count; i++)
            if (countdowns[i].IsCountdown()) return false;
        return true;
    }

    /// <summary>What a claim-all pays: three animals' rewards for every unlocked species, main and grown.</summary>
    public virtual long GetTotalEarn()
    {
        long total = 0;
        foreach (var animal in AnimalsManager.GetUnlockedAnimals()) total = Saturating.Add(total, Saturating.Multiply(AnimalsPerSpecies, animal.zooReward));
        foreach (var grown in AnimalsManager.GetGrowAnimalCollection().GetUnlockedGrowAnimalDatas()) total = Saturating.Add(total, Saturating.Multiply(AnimalsPerSpecies, grown.zooReward));
        return total;
    }

    /// <summary>Restarts every countdown in full and tells the zoo animals; the caller saves.</summary>
    public virtual void RestartAllCountdown()
    {
        for (int i = 0; i < countdowns.Count; i++) countdowns[i].RestartCountdown();
        Events.OnRestartAllCountdown();
    }

    /// <summary>Runs out every countdown still counting; each reports its completion on the next tick.</summary>
    public virtual void CompleteAllCountdown()
    {
        for (int i = 0; i < countdowns.Count; i++)
            if (countdowns[i].IsCountdown()) countdowns[i].CompleteCountdown();
    }

    /// <summary>Stores the countdown record now.</summary>
    public virtual void SaveData()
    {
        zooCountdownData.Save();
        hasUnsavedChanges = false;
    }

    protected override void LateUpdate()
    {
        if (hasUnsavedChanges) SaveData();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    /// <summary>Several countdowns may run out in one frame (a skip); they are saved once, at its end.</summary>
    private void OnZooAnimalCountdownComplete(string animalName, int id) => hasUnsavedChanges = true;

    private void AddAndCreate(string animalName, float fullTime)
    {
        var entry = AddSpecies(animalName, fullTime);
        if (entry is null) return;
        CreateCountdown(entry);
        SaveData();
    }

    /// <summary>Appends a species with full countdowns; null when it already has an entry.</summary>
    private static ZooAnimalCountdownDatas? AddSpecies(string animalName, float fullTime)
    {
        if (FindEntry(animalName) is not null) return null;
        var entry = new ZooAnimalCountdownDatas { animalName = animalName };
        for (int id = 0; id < AnimalsPerSpecies; id++)
            entry.datas.Add(new ZooAnimalCountDownData { id = id, time = fullTime, defaultTime = fullTime });
        zooCountdownData.countDownDatas.Add(entry);
        return entry;
    }

    /// <summary>
    /// A stored species that lost one of its three animals gets it back with a full countdown, so
    /// every animal the zoo shows has one; a stored time that no countdown could have (longer than
    /// any, hugely negative, a full time of zero or less) starts afresh too. True when something was changed.
    /// </summary>
    private static bool RepairStoredEntries()
    {
        bool repaired = false;
        foreach (var entry in zooCountdownData.countDownDatas)
        {
            float fullTime = FullTimeOf(entry);
            float longest = MathF.Max(fullTime, LongestPlausibleCountdown);
            foreach (var item in entry.datas)
            {
                // A time run out (zero or just below) is ready to claim; NaN fails every comparison.
                if (item.time >= -longest && item.time <= longest && item.defaultTime > 0f && item.defaultTime <= longest) continue;
                repaired = true;
                Log.Warning($"Stored zoo countdown {item.id} of '{entry.animalName}' runs {item.time} of {item.defaultTime} s, which no countdown does; it starts a full countdown of {fullTime} s");
                item.time = item.defaultTime = fullTime;
            }
            for (int id = 0; id < AnimalsPerSpecies; id++)
            {
                if (FindItem(entry, id) is not null) continue;
                Log.Warning($"Stored zoo countdowns of '{entry.animalName}' lack animal {id}; it starts a full countdown of {fullTime} s");
                entry.datas.Add(new ZooAnimalCountDownData { id = id, time = fullTime, defaultTime = fullTime });
                repaired = true;
            }
        }
        return repaired;
    }

    private static float FullTimeOf(ZooAnimalCountdownDatas entry)
    {
        var animal = AnimalsManager.GetAnimalByName(entry.animalName);
        if (animal is not null) return animal.zooTimeCountdown;
        foreach (var grown in AnimalsManager.GetGrowAnimalCollection().growAnimalDatas)
            if (grown.name == entry.animalName) return grown.zooTimeCountdown;
        return entry.datas.Count > 0 && entry.datas[0].defaultTime > 0f ? MathF.Min(entry.datas[0].defaultTime, LongestPlausibleCountdown) : 0f;
    }

    private void CreateCountdown(ZooAnimalCountdownDatas entry)
    {
        foreach (var item in entry.datas)
        {
            var countdown = countdownTemplate.Instantiate(Transform);
            countdown.Init(item, entry.animalName);
            countdown.defaultCountdownTime = item.defaultTime;
            countdowns.Add(countdown);
        }
    }

    private ZooAnimalCountdown? FindCountdown(string animalName, int id)
    {
        for (int i = 0; i < countdowns.Count; i++)
        {
            var countdown = countdowns[i];
            if (countdown.animalName == animalName && countdown.data.id == id) return countdown;
        }
        return null;
    }

    private static ZooAnimalCountdownDatas? FindEntry(string animalName)
    {
        foreach (var entry in zooCountdownData.countDownDatas)
            if (entry.animalName == animalName) return entry;
        return null;
    }

    private static ZooAnimalCountDownData? FindItem(string animalName, int id)
    {
        var entry = FindEntry(animalName);
        return entry is null ? null : FindItem(entry, id);
    }

    private static ZooAnimalCountDownData? FindItem(ZooAnimalCountdownDatas entry, int id)
    {
        foreach (var item in entry.datas)
            if (item.id == id) return item;
        return null;
    }

    /// <summary>Forgets the record read in this run, as a fresh launch sees it.</summary>
    internal static void ResetProcessState() => zooCountdownData = new ZooCountdownData();
}
