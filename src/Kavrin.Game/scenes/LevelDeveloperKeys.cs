using Kavrin.Application.Data;
using Kavrin.Engine.Diagnostics;
using Treloon.Ads;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The keys of the developer start into a level: S buys an animal, 1 to 5 put a booster of each
/// kind on the row, V plays a rewarded video that pays <see cref="VideoReward"/> coins when
/// watched to its end.
/// </summary>
public static class LevelDeveloperKeys
{
    public const int VideoReward = 50;

    public const string SpawnKey = "S";
    public const string VideoKey = "V";

    /// <summary>The booster each digit key makes, in the order of the booster kinds.</summary>
    private static readonly (string Key, BoosterType Booster)[] BoosterKeys =
    [
        ("1", BoosterType.SlowDown10s),
        ("2", BoosterType.Kill1Enemy),
        ("3", BoosterType.Freeze5s),
        ("4", BoosterType.Decrease1Level),
        ("5", BoosterType.IncreaseAnimalLevel),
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
            if (watched) DataManager.Coin += VideoReward;
        });
    }
}
