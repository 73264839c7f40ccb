using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Data;

/// <summary>
/// The animals of the player's board, carried from one won level to the next: the level of the
/// animal on each slot and on each lane, 0 for none.
/// </summary>
public sealed class LevelCache
{
    public const int SlotCount = 15;
    public const int LaneCount = 5;

    public int[] slotAnimals = new int[SlotCount];
    public int[] laneAnimals = new int[LaneCount];

    /// <summary>
    /// Gives both arrays their full length, so a stored record of another shape cannot point past
    /// the board, and every level a sound value: none below 0 (an empty place), none so high that
    /// merging it would wrap round to a negative level.
    /// </summary>
    internal void Normalize()
    {
        slotAnimals = Resized(slotAnimals, SlotCount);
        laneAnimals = Resized(laneAnimals, LaneCount);
        if (ClampLevels(slotAnimals) | ClampLevels(laneAnimals))
            Log.Warning($"Stored level_cache holds animal levels outside 0 to {StoredIndex.MaxLevel}; they are brought within it");
    }

    private static bool ClampLevels(int[] levels)
    {
        bool clamped = false;
        for (int i = 0; i < levels.Length; i++)
        {
            int level = System.Math.Clamp(levels[i], 0, StoredIndex.MaxLevel);
            clamped |= level != levels[i];
            levels[i] = level;
        }
        return clamped;
    }

    private static int[] Resized(int[]? values, int length)
    {
        if (values is not null && values.Length == length) return values;
        var resized = new int[length];
        if (values is not null) Array.Copy(values, resized, System.Math.Min(values.Length, length));
        return resized;
    }
}
