using Kavrin.Application.Master;
using Kavrin.Engine.Content;

namespace Kavrin.Application.Data;

/// <summary>
/// The catalogue of everything animal-shaped the game ships, loaded once per process: the main
/// animals by level, the master animals, both roll-rate tables, the grow animals and the DNA.
/// It also makes up records for levels above the top animal and holds two grow-room flags.
/// </summary>
public static class AnimalsManager
{
    private const string HasDnaKey = "HasDNA";
    private const string FirstShowCellKey = "Fist_Show_Cell";

    /// <summary>Every main animal, by ascending level.</summary>
    public static List<AnimalData> animalDatas = new();

    /// <summary>Every master animal, by ascending level.</summary>
    public static List<MasterAnimalData> masterAnimalDatas = new();

    /// <summary>Records made for levels above the top animal; they live until the process ends.</summary>
    public static List<AnimalData> overLevelDatas = new();

    public static RollRateData? freeRollRate, videoRollRate;
    public static GrowAnimalCollection? growAnimalCollection;
    public static DNATypes? dnaTypes;
    public static bool isInitialize;

    /// <summary>A DNA portion waits in the grow room.</summary>
    public static bool HasDNA
    {
        get => StorageManager.GetInt(HasDnaKey, 0) == 1;
        set => StorageManager.SetBool(HasDnaKey, value);
    }

    /// <summary>True until the grow room has shown its first cell; any assignment clears it for good.</summary>
    public static bool IsFirstShowCell
    {
        get => StorageManager.GetInt(FirstShowCellKey, 0) == 0;
        set => StorageManager.SetInt(FirstShowCellKey, 1);
    }

    /// <summary>The highest level of the catalogue.</summary>
    public static int MaxLevel => animalDatas.Count == 0 ? 0 : animalDatas[^1].level;

    /// <summary>Loads the catalogue; later calls do nothing.</summary>
    public static void Initialize()
    {
        if (isInitialize) return;
        overLevelDatas = new List<AnimalData>();
        masterAnimalDatas = Resources.LoadAll<MasterAnimalData>(ContentPaths.MasterAnimals).OrderBy(data => data.level).ToList();
        animalDatas = Resources.LoadAll<AnimalData>(ContentPaths.AnimalDatas).OrderBy(data => data.level).ToList();
        freeRollRate = LoadRollRate(ContentPaths.FreeUserRollRate);
        videoRollRate = LoadRollRate(ContentPaths.VideoUserRollRate);
        growAnimalCollection = Resources.Load<GrowAnimalCollection>(ContentPaths.GrowAnimalCollection);
        dnaTypes = Resources.Load<DNATypes>(ContentPaths.DNATypes);
        isInitialize = true;
    }

    private static RollRateData LoadRollRate(string path)
    {
        var table = Resources.Load<RollRateData>(path);
        table.FillData();
        return table;
    }

    /// <summary>
    /// The animal of that level. Above the top level, a record that looks, sounds and is named like
    /// the top animal, made once per level and kept; null for a level the catalogue lacks (0).
    /// </summary>
    public static AnimalData? GetAnimalByLevel(int level)
    {
        if (level <= MaxLevel)
        {
            foreach (var data in animalDatas)
                if (data.level == level) return data;
            return null;
        }
        foreach (var data in overLevelDatas)
            if (data.level == level) return data;
        var top = GetAnimalByLevel(MaxLevel);
        if (top is null) return null;
        var made = new AnimalData();
        made.SetData(top, level);
        overLevelDatas.Add(made);
        return made;
    }

    /// <summary>The unlocked animals, in level order.</summary>
    public static List<AnimalData> GetUnlockedAnimals()
    {
        var unlocked = new List<AnimalData>();
        foreach (var data in animalDatas)
            if (data.IsUnlocked()) unlocked.Add(data);
        return unlocked;
    }

    /// <summary>The highest unlocked level; at least 1 while the catalogue has a level-1 animal.</summary>
    public static int GetMaxUnlocked()
    {
        int max = 0;
        foreach (var data in animalDatas)
            if (data.level > max && data.IsUnlocked()) max = data.level;
        return max;
    }

    /// <summary>The first animal of the highest unlocked level, or null.</summary>
    public static AnimalData? GetMaxUnlockedAnimal()
    {
        int max = GetMaxUnlocked();
        foreach (var data in animalDatas)
            if (data.level == max) return data;
        return null;
    }

    /// <summary>The first animal of that exact name, or null.</summary>
    public static AnimalData? GetAnimalByName(string name)
    {
        foreach (var data in animalDatas)
            if (data.name == name) return data;
        return null;
    }

    /// <summary>
    /// How many roll-queue entries <paramref name="data"/> gets at the highest unlocked level: from
    /// the free table, or the video table while the roll boost is on.
    /// </summary>
    public static int GetRollRate(AnimalData data, bool isFreeUser)
    {
        var table = isFreeUser ? freeRollRate : videoRollRate;
        return table?.GetRollRate(data.level, GetMaxUnlocked()) ?? 0;
    }

    /// <summary>Some animal is unlocked but not yet claimed in the zoo (level 1 never counts).</summary>
    public static bool HasUnClaimZooAnimal()
    {
        foreach (var data in animalDatas)
            if (data.IsUnlocked() && !data.IsClaimInZoo()) return true;
        return false;
    }

    public static DNA? GetDNA(DNAType type) => dnaTypes?.GetDNA(type);

    /// <summary>The grow-animal collection, loaded now if the catalogue has not been.</summary>
    public static GrowAnimalCollection GetGrowAnimalCollection() =>
        growAnimalCollection ??= Resources.Load<GrowAnimalCollection>(ContentPaths.GrowAnimalCollection);

    public static List<AnimalData> GetAnimalDatas() => animalDatas;

    public static List<MasterAnimalData> GetMasterAnimalData() => masterAnimalDatas;

    /// <summary>Forgets the loaded catalogue, as a fresh launch sees it.</summary>
    internal static void ResetProcessState()
    {
        animalDatas = new();
        masterAnimalDatas = new();
        overLevelDatas = new();
        freeRollRate = null;
        videoRollRate = null;
        growAnimalCollection = null;
        dnaTypes = null;
        isInitialize = false;
    }
}
