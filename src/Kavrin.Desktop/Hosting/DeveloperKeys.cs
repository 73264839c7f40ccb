using Kavrin.Application.Data;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Diagnostics;
using Raylib_cs;
using Treloon.Ads;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// Keys of the developer start: S buys an animal, 1 to 5 put a booster of each kind on the row,
/// V plays a rewarded video that pays <see cref="VideoReward"/> coins when watched to its end.
/// </summary>
internal static class DeveloperKeys
{
    private static readonly (KeyboardKey Key, BoosterType Booster)[] BoosterKeys =
    [
        (KeyboardKey.One, BoosterType.SlowDown10s),
        (KeyboardKey.Two, BoosterType.Kill1Enemy),
        (KeyboardKey.Three, BoosterType.Freeze5s),
        (KeyboardKey.Four, BoosterType.Decrease1Level),
        (KeyboardKey.Five, BoosterType.IncreaseAnimalLevel),
    ];

    public const int VideoReward = 50;

    public static void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.V)) ShowRewardedVideo();
        if (Raylib.IsKeyPressed(KeyboardKey.S)) DeveloperStart.SpawnAnimal();
        foreach (var (key, booster) in BoosterKeys)
            if (Raylib.IsKeyPressed(key)) DeveloperStart.SpawnBooster(booster);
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
