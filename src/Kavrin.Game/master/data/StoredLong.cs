using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Application.Master;

/// <summary>64-bit values kept in the store as their decimal text, which holds what an int cannot.</summary>
internal static class StoredLong
{
    /// <summary>The stored number, or 0 when none is stored or the text is not a number (reported).</summary>
    public static long Read(string key)
    {
        var text = StorageManager.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
        Log.Warning($"Stored {key} {LogText.Quote(text)} is not a whole number; 0 is used");
        return 0;
    }

    public static void Write(string key, long value) =>
        StorageManager.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
