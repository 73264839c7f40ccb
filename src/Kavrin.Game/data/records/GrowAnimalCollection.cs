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

    /// <summary>
    /// Index of the animal being grown, the list's length once all are grown; setting it starts
    /// that animal at its first cell.
    /// </summary>
    public int CurrentGrowAnimal
    {
        get => StoredIndex.Read(CurrentGrowAnimalKey, 0, 0, growAnimalDatas.Count);
        set
        {
            StorageManager.SetInt(CurrentGrowAnimalKey, value);
            CurrentGrowCell = 0;
        }
    }

    /// <summary>Index of the growth stage reached, within the current animal's cells.</summary>
    public int CurrentGrowCell
    {
        get => StoredIndex.Read(CurrentGrowCellKey, 0, 0, LastCell());
        set => StorageManager.SetInt(CurrentGrowCellKey, value);
    }

    /// <summary>The animal being grown, or null once every one is grown.</summary>
    public GrowAnimalData? GetCurrentGrowAnimalData()
    {
        int index = CurrentGrowAnimal;
        return index < growAnimalDatas.Count ? growAnimalDatas[index] : null;
    }

    private int LastCell()
    {
        int index = CurrentGrowAnimal;
        return index < growAnimalDatas.Count ? System.Math.Max(0, growAnimalDatas[index].cells.Count - 1) : 0;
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
