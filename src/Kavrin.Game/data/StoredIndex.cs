using System.Globalization;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Data;

/// <summary>
/// Stored numbers that pick an entry of a list (a level, a skin, a grow stage). A damaged save
/// can hold any integer there; read through this, one outside its range is brought to the nearest
/// end of it, with a warning the first time in a run, so no list is ever read at a bad index.
/// </summary>
public static class StoredIndex
{
    /// <summary>
    /// The highest level index a save may hold, main or master: far past any level played, and low
    /// enough that the level arithmetic (loop passes, enemy levels, shown numbers) cannot wrap.
    /// </summary>
    public const int MaxLevel = 9_999_999;

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The stored integer under <paramref name="key"/> (or <paramref name="defaultValue"/>), clamped to [min, max].</summary>
    public static int Read(string key, int defaultValue, int min, int max)
    {
        int stored = StorageManager.GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        int clamped = System.Math.Clamp(stored, min, max);
        if (reported.Add(key))
        {
            string range = max == int.MaxValue ? $"{min} or more" : $"from {min} to {max}";
            Log.Warning($"Stored {key} is {stored.ToString(CultureInfo.InvariantCulture)}, which must be {range}; {clamped.ToString(CultureInfo.InvariantCulture)} is used");
        }
        return clamped;
    }

    /// <summary>Forgets which keys were reported, as a fresh launch does.</summary>
    internal static void ResetProcessState() => reported.Clear();
}
