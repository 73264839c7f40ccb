using Kavrin.Application.Managers;
using Kavrin.Engine.Platform;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The reports the main-mode screens send: every event-analytics report is followed by a flush,
/// and a "level" parameter is the stored level index plus one.
/// </summary>
public static class ScreenAnalytics
{
    public const string LevelParameter = "level";

    /// <summary>The number the player sees for the stored level.</summary>
    public static int LevelNumber => LevelManager.CurrentLevel + 1;

    /// <summary>"level_" and the level number, the progression analytics' name of a level.</summary>
    public static string ProgressionName => "level_" + LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An event without parameters.</summary>
    public static void Report(string name)
    {
        EventAnalytics.ReportEvent(name);
        EventAnalytics.SendEventsBuffer();
    }

    /// <summary>An event with the one parameter <paramref name="parameter"/>.</summary>
    public static void Report(string name, string parameter, object value)
    {
        EventAnalytics.ReportEvent(name, new Dictionary<string, object> { [parameter] = value });
        EventAnalytics.SendEventsBuffer();
    }

    /// <summary>An event with the level number as "level".</summary>
    public static void ReportLevel(string name) => Report(name, LevelParameter, LevelNumber);

    /// <summary>A progression-analytics design event with the level number as "level".</summary>
    public static void DesignLevel(string name) =>
        ProgressionAnalytics.AddDesignEvent(name, new Dictionary<string, object> { [LevelParameter] = LevelNumber }, false);

    /// <summary>The progression event of the stored level reaching <paramref name="status"/>.</summary>
    public static void Progression(ProgressionStatus status) => ProgressionAnalytics.AddProgressionEvent(status, ProgressionName);

    /// <summary>A rewarded video was asked for at <paramref name="placement"/>.</summary>
    public static void RewardedShown(string placement) => RewardedAd(AnalyticsAdAction.Show, placement);

    /// <summary>A rewarded video at <paramref name="placement"/> paid out.</summary>
    public static void RewardedPaid(string placement) => RewardedAd(AnalyticsAdAction.RewardReceived, placement);

    private static void RewardedAd(AnalyticsAdAction action, string placement) =>
        ProgressionAnalytics.AddAdEvent(action, AnalyticsAdType.RewardedVideo, Advertisements.Instance.NetworkName, placement);
}
