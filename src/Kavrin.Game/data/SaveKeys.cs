using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Storage;
using Treloon.Ads;

namespace Kavrin.Application.Data;

/// <summary>
/// Every key of the settings store, in one of two kinds: the player's settings, which a reset
/// of progress keeps, and progress (coins, levels, health, zoo, grow room, master mode,
/// tutorials), which it clears. A key the game writes must be in one of the two; a test
/// plays the game and fails on any key that is in neither.
/// </summary>
public static class SaveKeys
{
    /// <summary>
    /// Kept by a reset: sound, music, vibration, the text size, a bought removal of adverts, the
    /// advert consent, a given rating, the colour-blind mode and the desktop window's multisampling.
    /// All are integers.
    /// </summary>
    public static readonly string[] Settings =
    [
        SoundManager.SfxKey, SoundManager.MusicKey, VibrationManager.VibrateKey, TextSize.StoreKey,
        Advertisements.removeAds, Advertisements.userConsent, "IsRated", ColourBlindMode.Key, SmoothEdges.Key,
    ];

    /// <summary>Progress keys stored under their own name.</summary>
    public static readonly string[] Progress =
    [
        DataManager.CoinKey, "level_cache", "current_level", "Current_Health", "Max_Health", "RateLevel", "BalloonRewardedLevel",
        "HasDNA", "Fist_Show_Cell", "Current_Grow_Animal", "Current_Grow_Cell", "Current_Skin", "Change_Progress_Skin",
        ZooCountdownData.StoreKey, "tutorial_dna_done", "Tutorial_Done", "Current_Background", "Change_Progress",
        Advertisements.interstitialTimerKey,
        "master_current_coin", "master_current_level", "master_current_tank_price", "master_current_animal_price",
        "master_level_show_balloon", "master_level_cached", "tut_1_complete", "tut_2_complete", "is_show_tut_merge", "gradient_bg",
    ];

    /// <summary>Progress keys made of an animal's name and one of these endings.</summary>
    public static readonly string[] ProgressSuffixes = ["_isUnlocked", "_isZooClaimed", "_IsUnlocked", "_IsClaimed"];

    /// <summary>Progress keys made of one of these beginnings and a master animal's name.</summary>
    public static readonly string[] ProgressPrefixes = ["isUnlock_master_"];

    public static bool IsSetting(string key) => Array.IndexOf(Settings, key) >= 0;

    public static bool IsProgress(string key)
    {
        if (Array.IndexOf(Progress, key) >= 0) return true;
        foreach (var suffix in ProgressSuffixes)
            if (key.Length > suffix.Length && key.EndsWith(suffix, StringComparison.Ordinal)) return true;
        foreach (var prefix in ProgressPrefixes)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Clears every key but the settings, which keep their values: whatever the game stored,
    /// a reset leaves a new player's progress behind.
    /// </summary>
    public static void ResetProgress(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var kept = new List<(string Key, int Value)>();
        foreach (var key in Settings)
            if (store.HasKey(key)) kept.Add((key, store.GetInt(key)));
        store.DeleteAll();
        foreach (var (key, value) in kept) store.SetInt(key, value);
        store.Flush();
    }
}
