using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Data;

/// <summary>The special animals in growing order, and the stored progress through them.</summary>
public sealed class GrowAnimalCollection
{
    private const string CurrentGrowAnimalKey = "Current_Grow_Animal";
    private const string CurrentGrowCellKey = "Current_Grow_Cell";

    /// <summary>Cell model shown before the first cell and after every animal is grown.</summary>
    public string defaultCell = "";

    public List<GrowAnimalData> growAnimalDatas = new();

    /// <summary>Index of the animal being grown; setting it starts that animal at its first cell.</summary>
    public int CurrentGrowAnimal
    {
        get => StorageManager.GetInt(CurrentGrowAnimalKey, 0);
        set
        {
            StorageManager.SetInt(CurrentGrowAnimalKey, value);
            CurrentGrowCell = 0;
        }
    }

    /// <summary>Index of the growth stage reached.</summary>
    public int CurrentGrowCell
    {
        get => StorageManager.GetInt(CurrentGrowCellKey, 0);
        set => StorageManager.SetInt(CurrentGrowCellKey, value);
    }

    /// <summary>The animal being grown, or null when the stored index lies outside the list.</summary>
    public GrowAnimalData? GetCurrentGrowAnimalData()
    {
        int index = CurrentGrowAnimal;
        if (index >= 0 && index < growAnimalDatas.Count) return growAnimalDatas[index];
        Log.Warning($"Stored grow animal {index} is outside the {growAnimalDatas.Count} grow animals");
        return null;
    }

    /// <summary>
    /// The cell model of the stage reached; the default cell when the stored animal or stage lies
    /// outside the lists.
    /// </summary>
    public string GetCurrentCellModel()
    {
        var data = GetCurrentGrowAnimalData();
        if (data is null) return defaultCell;
        int cell = CurrentGrowCell;
        if (cell >= 0 && cell < data.cells.Count) return data.cells[cell];
        Log.Warning($"Stored grow cell {cell} is outside the {data.cells.Count} cells of {data.name}");
        return defaultCell;
    }

    /// <summary>The special-animal model of the animal being grown, or null.</summary>
    public string? GetCurrentGrowAnimalModel() => GetCurrentGrowAnimalData()?.specialAnimalModel;

    /// <summary>True when every grow animal is unlocked (also for an empty list).</summary>
    public bool IsAllUnlocked()
    {
        foreach (var data in growAnimalDatas)
            if (!data.IsUnlocked()) return false;
        return true;
    }

    /// <summary>The unlocked grow animals, in growing order.</summary>
    public List<GrowAnimalData> GetUnlockedGrowAnimalDatas()
    {
        var unlocked = new List<GrowAnimalData>();
        foreach (var data in growAnimalDatas)
            if (data.IsUnlocked()) unlocked.Add(data);
        return unlocked;
    }
}
