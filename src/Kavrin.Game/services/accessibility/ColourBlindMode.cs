using Kavrin.Application.Data;

namespace Kavrin.Application.Managers;

/// <summary>
/// The colour-blind-safe switch: when on, lanes carry a pattern beside their tint and level
/// numbers a shape beside their digits, so nothing is told apart by hue alone.
/// </summary>
public static class ColourBlindMode
{
    /// <summary>Store key of the switch; a setting, kept by a reset of progress.</summary>
    public const string Key = "IsColourBlindOn";

    /// <summary>Raised after the switch changes, so what is on screen follows at once.</summary>
    public static event Action? Changed;

    public static bool IsOn
    {
        get => StorageManager.GetBool(Key, false);
        set
        {
            StorageManager.SetBool(Key, value);
            Changed?.Invoke();
        }
    }
}
