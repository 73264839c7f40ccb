using Kavrin.Application.Data;
using Kavrin.Engine.Diagnostics;
using Treloon.Ads;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The keys of the developer start into a level: F7 buys an animal, F2 to F6 put a booster of
/// each kind on the row, V plays a rewarded video that pays <see cref="VideoReward"/> coins when
/// watched to its end. They keep off the player's keys (1 to 3, the arrows and WASD) and the debug panel (F1).
/// </summary>
public static class LevelDeveloperKeys
{
    public const int VideoReward = 50;

    public const string SpawnKey = "F7";
    public const string VideoKey = "V";

    /// <summary>The booster each digit key makes, in the order of the booster kinds.</summary>
    private static readonly (string Key, BoosterType Booster)[] BoosterKeys =
    [
        ("F2", BoosterType.SlowDown10s),
        ("F3", BoosterType.Kill1Enemy),
        ("F4", BoosterType.Freeze5s),
        ("F5", BoosterType.Decrease1Level),
        ("F6", BoosterType.IncreaseAnimalLevel),
    ];

    public static DeveloperKey[] Create()
    {
        var keys = new List<DeveloperKey>
        {
            new(VideoKey, ShowRewardedVideo),
            new(SpawnKey, () => DeveloperStart.SpawnAnimal()),
        };
        foreach (var (key, booster) in BoosterKeys) keys.Add(new DeveloperKey(key, () => DeveloperStart.SpawnBooster(booster)));
        return [.. keys];
    }

    private static void ShowRewardedVideo()
    {
        var adverts = Advertisements.Instance;
        if (!adverts.IsRewardedAdReady())
        {
            Log.Info("Ad not ready");
            return;
        }
        adverts.ShowRewardedAd(watched =>
        {
            if (watched) DataManager.Coin = Saturating.Add(DataManager.Coin, VideoReward);
        });
    }
}
