namespace Kavrin.Engine.Platform;

/// <summary>The format of the advert an advert event reports.</summary>
public enum AnalyticsAdType
{
    RewardedVideo,
    Interstitial,
}
