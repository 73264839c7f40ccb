using Kavrin.Application.Data;
using Kavrin.Engine;

namespace Kavrin.Application.Screens;

/// <summary>
/// The player's text size, normal (100 %) or large (125 %), stored as its percentage. Every
/// screen-space text follows it through the engine's text scale; any other stored value reads as normal.
/// </summary>
public static class TextSize
{
    public const string StoreKey = "TextSize";
    public const int NormalPercent = 100;
    public const int LargePercent = 125;

    public static bool IsLarge
    {
        get => StorageManager.GetInt(StoreKey, NormalPercent) == LargePercent;
        set
        {
            StorageManager.SetInt(StoreKey, value ? LargePercent : NormalPercent);
            Apply();
        }
    }

    /// <summary>Sets the engine's text scale from the stored size; called as each scene's screens are built.</summary>
    public static void Apply() => EngineContext.Current.Canvases.TextScale = IsLarge ? LargePercent / 100f : 1f;
}
