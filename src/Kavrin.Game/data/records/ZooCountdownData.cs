namespace Kavrin.Application.Data;

/// <summary>Every zoo countdown, stored as JSON so the remaining seconds survive a restart.</summary>
public sealed class ZooCountdownData
{
    public const string StoreKey = "zoo_countdown_data";

    public List<ZooAnimalCountdownDatas> countDownDatas = new();

    /// <summary>
    /// The stored record, or null when none is stored. A stored text that is not a valid record
    /// is reported and treated as none, so the zoo rebuilds its countdowns instead of failing.
    /// </summary>
    public static ZooCountdownData? Load()
    {
        var data = StoredRecord.Read<ZooCountdownData>(StoreKey, "the zoo countdowns start afresh");
        if (data is null) return null;
        data.countDownDatas ??= new();
        data.countDownDatas.RemoveAll(entry => entry is null);
        foreach (var entry in data.countDownDatas)
        {
            entry.animalName ??= "";
            entry.datas ??= new();
            entry.datas.RemoveAll(item => item is null);
        }
        return data;
    }

    /// <summary>Stores the record under <see cref="StoreKey"/>.</summary>
    public void Save() => StoredRecord.Write(StoreKey, this);
}
