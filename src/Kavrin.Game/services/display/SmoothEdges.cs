using Kavrin.Application.Data;

namespace Kavrin.Application.Managers;

/// <summary>
/// The desktop window's multisampling, as the settings popup shows it: 4, 2 or 0 (off) samples
/// a pixel. Fewer samples draw a busy level faster on a slow GPU, with rougher edges.
/// </summary>
public static class SmoothEdges
{
    /// <summary>Store key of the setting; a setting, kept by a reset of progress.</summary>
    public const string Key = "DesktopMsaa";

    public const int Default = 4;

    /// <summary>Raised after the setting changes, so the window draws with it at once.</summary>
    public static event Action? Changed;

    /// <summary>The stored samples; a stored value that is not a choice reads as the default.</summary>
    public static int Samples
    {
        get
        {
            int stored = StorageManager.GetInt(Key, Default);
            return IsOffered(stored) ? stored : Default;
        }
        set
        {
            if (!IsOffered(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "multisampling takes 4, 2 or 0 samples");
            StorageManager.SetInt(Key, value);
            Changed?.Invoke();
        }
    }

    public static bool IsOffered(int samples) => samples is 0 or 2 or 4;

    /// <summary>The next choice below <paramref name="samples"/>; 0 stays 0.</summary>
    public static int Lower(int samples) => samples > 2 ? 2 : 0;

    /// <summary>What a press on the settings row moves to: 4, 2, off, then 4 again.</summary>
    public static int Next(int samples) => samples == 0 ? 4 : Lower(samples);
}
