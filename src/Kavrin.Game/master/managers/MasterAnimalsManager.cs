namespace Kavrin.Application.Master;

/// <summary>Answers questions about the master animal records and the tank table.</summary>
public class MasterAnimalsManager : Singleton<MasterAnimalsManager>
{
    public List<MasterAnimalData> masterAnimalDatas = new();

    public TankDataCollection tankDataCollection = new();

    /// <summary>The first record of <paramref name="level"/>, or none.</summary>
    public MasterAnimalData? GetDataByLevel(int level)
    {
        foreach (var data in masterAnimalDatas)
            if (data.level == level) return data;
        return null;
    }

    /// <summary>The first boss record named <paramref name="name"/>, or none.</summary>
    public MasterAnimalData? GetBossData(string name)
    {
        foreach (var data in masterAnimalDatas)
            if (data.type == MasterAnimalType.Boss && data.name == name) return data;
        return null;
    }

    /// <summary>Whether no record has a higher level than <paramref name="level"/>.</summary>
    public bool IsMaxLevel(int level)
    {
        foreach (var data in masterAnimalDatas)
            if (data.level > level) return false;
        return true;
    }

    /// <summary>The unlocked record of the highest level, the first of equals; none while nothing is unlocked.</summary>
    public MasterAnimalData? GetMaxUnlockData()
    {
        MasterAnimalData? best = null;
        foreach (var data in masterAnimalDatas)
            if (data.IsUnlock() && (best is null || data.level > best.level)) best = data;
        return best;
    }

    /// <summary>The tank an animal of <paramref name="level"/> rides: the table's entries in turn.</summary>
    public TankData GetTankDataByLevel(int level)
    {
        var tanks = tankDataCollection.tankDatas;
        return tanks[((level % tanks.Count) + tanks.Count) % tanks.Count];
    }
}
