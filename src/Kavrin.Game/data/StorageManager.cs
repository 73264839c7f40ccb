using Kavrin.Engine;
using Kavrin.Engine.Storage;

namespace Kavrin.Application.Data;

/// <summary>
/// The game's face of the persistent settings store. Every read names its default and every
/// write is stored at once; booleans are the integers 1 and 0.
/// </summary>
public static class StorageManager
{
    private static IKeyValueStore Store => EngineContext.Current.Store;

    /// <summary>Nothing to prepare: the store opens with the engine.</summary>
    public static void Initialize()
    {
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>True exactly when the integer under the key (the default as 1 or 0 when absent) is 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>Adds <paramref name="amount"/> to the stored integer (0 when absent).</summary>
    public static void IncreaseInt(string key, int amount) => Store.SetInt(key, Store.GetInt(key, 0) + amount);

    /// <summary>Subtracts <paramref name="amount"/> from the stored integer (0 when absent).</summary>
    public static void DecreaseInt(string key, int amount) => Store.SetInt(key, Store.GetInt(key, 0) - amount);

    /// <summary>Whether anything is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Makes sure every value is on disk.</summary>
    public static void Save() => Store.Flush();

    /// <summary>Deletes every stored value of the game, then flushes.</summary>
    public static void Clear()
    {
        Store.DeleteAll();
        Store.Flush();
    }
}
