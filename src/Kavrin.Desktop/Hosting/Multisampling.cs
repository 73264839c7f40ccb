using Kavrin.Application.Managers;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// The window's multisampling, a setting kept in the player's store (<see cref="SmoothEdges"/>):
/// 4× by default, 2× or off (0) for a slow GPU. A --msaa flag sets it for this start and for
/// later ones; the settings popup changes it while the game runs.
/// </summary>
internal static class Multisampling
{
    /// <summary>Store key of the setting.</summary>
    public const string Key = SmoothEdges.Key;

    public const int Default = SmoothEdges.Default;

    /// <summary>Whether <paramref name="samples"/> is one of the choices.</summary>
    public static bool IsOffered(int samples) => SmoothEdges.IsOffered(samples);

    /// <summary>The samples to start with: the flag's (which is then kept), else the stored setting; a stored value that is not a choice is logged and the default used.</summary>
    public static int Choose(int? flag, IKeyValueStore store)
    {
        if (flag is { } asked)
        {
            store.SetInt(Key, asked);
            return asked;
        }
        int stored = store.GetInt(Key, Default);
        if (IsOffered(stored)) return stored;
        Log.Warning($"The stored multisampling setting {stored} is not 0, 2 or 4; using {Default}");
        return Default;
    }

    /// <summary>
    /// Tries <paramref name="asked"/> samples, then each lower choice, until <paramref name="tryMake"/>
    /// succeeds (returns null) or only 0 (off) is left; each refusal is logged with its reason.
    /// Returns the samples that were made, or 0.
    /// </summary>
    public static int Settle(int asked, Func<int, string?> tryMake)
    {
        for (int samples = asked; samples > 0; samples = SmoothEdges.Lower(samples))
        {
            if (tryMake(samples) is not { } problem) return samples;
            int lower = SmoothEdges.Lower(samples);
            Log.Warning($"Multisampling at {samples}x is not available ({problem}); {(lower > 0 ? $"trying {lower}x" : "drawing without it")}");
        }
        return 0;
    }
}
