namespace Kavrin.Engine.Platform;

/// <summary>What happened to the advert an advert event reports.</summary>
public enum AnalyticsAdAction
{
    Show,
    RewardReceived,
}
