using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Data;

/// <summary>Records kept in the store as JSON text under one key.</summary>
internal static class StoredRecord
{
    /// <summary>
    /// The record stored under <paramref name="key"/>, or null when none is. A text that is not a
    /// valid record is reported and read as none, so a damaged save falls back instead of failing.
    /// </summary>
    /// <param name="fallback">What the caller does instead, for the report ("the board starts empty").</param>
    public static T? Read<T>(string key, string fallback) where T : class
    {
        var text = StorageManager.GetString(key, "");
        if (text.Length == 0) return null;
        if (Json.TryDeserialize<T>(text, out var record, out var error)) return record;
        Log.Warning($"Stored {key} is not a valid record ({error}); {fallback}");
        return null;
    }

    public static void Write<T>(string key, T record) => StorageManager.SetString(key, Json.Serialize(record));
}
