using Kavrin.Application.Data;

namespace Kavrin.Application.Master;

/// <summary>
/// The player's master grid as it stood when the last fight started: per slot, empty, the
/// animal's level, or "T" and the level for an animal on a tank.
/// </summary>
public sealed class MasterLevelCache
{
    public const string StoreKey = "master_level_cached";
    public const int SlotCount = 15;

    public string[] slotDatas = Enumerable.Repeat("", SlotCount).ToArray();

    /// <summary>
    /// The stored grid, or null when none is stored. A stored text that is not a valid record is
    /// reported and treated as none, so the level starts with an empty grid instead of failing.
    /// </summary>
    public static MasterLevelCache? Load()
    {
        var cache = StoredRecord.Read<MasterLevelCache>(StoreKey, "the grid starts empty");
        if (cache is null) return null;
        var slots = new string[SlotCount];
        for (int i = 0; i < SlotCount; i++)
            slots[i] = cache.slotDatas is not null && i < cache.slotDatas.Length ? cache.slotDatas[i] ?? "" : "";
        cache.slotDatas = slots;
        return cache;
    }

    /// <summary>Stores the grid under <see cref="StoreKey"/>.</summary>
    public void Save() => StoredRecord.Write(StoreKey, this);
}
