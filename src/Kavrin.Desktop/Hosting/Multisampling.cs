using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// The window's multisampling, a setting of the desktop kept in the player's store: on (4×) by
/// default, off (0) for a slow GPU. The window library offers the 4× hint only, so those are
/// the two choices. A --msaa flag sets it for this start and for later ones.
/// </summary>
internal static class Multisampling
{
    /// <summary>Store key of the setting.</summary>
    public const string Key = "DesktopMsaa";

    public const int Default = 4;

    /// <summary>Whether <paramref name="samples"/> is a choice the window offers.</summary>
    public static bool IsOffered(int samples) => samples is 0 or 4;

    /// <summary>The samples to open the window with: the flag's (which is then kept), else the stored setting; a stored value the window does not offer is logged and the default used.</summary>
    public static int Choose(int? flag, IKeyValueStore store)
    {
        if (flag is { } asked)
        {
            store.SetInt(Key, asked);
            return asked;
        }
        int stored = store.GetInt(Key, Default);
        if (IsOffered(stored)) return stored;
        Log.Warning($"The stored multisampling setting {stored} is not 0 or 4; using {Default}");
        return Default;
    }
}
