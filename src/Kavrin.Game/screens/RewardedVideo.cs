using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// A rewarded video asked for by a main-mode screen, with its advert reports: shown when asked
/// for, paid when the video paid out. Callers check <see cref="IsReady"/> first; nothing happens
/// when no video is ready.
/// </summary>
public static class RewardedVideo
{
    public static bool IsReady => Advertisements.Instance.IsRewardedAdReady();

    /// <summary>Shows a video for <paramref name="placement"/>; <paramref name="onClosed"/> learns whether it paid out.</summary>
    public static void Show(string placement, Action<bool> onClosed)
    {
        ScreenAnalytics.RewardedShown(placement);
        Advertisements.Instance.ShowRewardedAd(rewarded =>
        {
            if (rewarded) ScreenAnalytics.RewardedPaid(placement);
            onClosed(rewarded);
        });
    }

    /// <summary>Shows a video when one is ready; false (and nothing shown) otherwise.</summary>
    public static bool TryShow(string placement, Action<bool> onClosed)
    {
        if (!IsReady) return false;
        Show(placement, onClosed);
        return true;
    }
}
