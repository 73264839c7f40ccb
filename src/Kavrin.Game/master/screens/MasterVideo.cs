using Treloon.Ads;

namespace Kavrin.Application.Master;

/// <summary>
/// A rewarded video asked for by the master mode: it checks readiness and asks for the video,
/// and sends no advert reports of its own (the main mode's screens do).
/// </summary>
public static class MasterVideo
{
    public static bool IsReady => Advertisements.Instance.IsRewardedAdReady();

    /// <summary>Shows a video; <paramref name="onClosed"/> learns whether it paid out.</summary>
    public static void Show(Action<bool> onClosed) => Advertisements.Instance.ShowRewardedAd(onClosed);
}
