using Kavrin.Engine.Platform;
using Treloon.Ads;

namespace Kavrin.Application.Screens;

/// <summary>
/// The spawn and booster panels' reports to the two analytics services: design and advert
/// events to the progression service, named events, each followed by a flush, to the event
/// service. Rewarded-video advert events name the mediation SDK's network.
/// </summary>
public static class SpawnAnalytics
{
    /// <summary>A design event without fields, and the event of the same name.</summary>
    public static void DesignAndReport(string name)
    {
        ProgressionAnalytics.AddDesignEvent(name);
        Report(name);
    }

    /// <summary>A design event with <paramref name="designFields"/>, and the event of the same name with <paramref name="eventFields"/>.</summary>
    public static void DesignAndReport(string name, Dictionary<string, object> designFields, Dictionary<string, object> eventFields)
    {
        ProgressionAnalytics.AddDesignEvent(name, designFields, mergeFields: false);
        Report(name, eventFields);
    }

    public static void Report(string name)
    {
        EventAnalytics.ReportEvent(name);
        EventAnalytics.SendEventsBuffer();
    }

    public static void Report(string name, Dictionary<string, object> parameters)
    {
        EventAnalytics.ReportEvent(name, parameters);
        EventAnalytics.SendEventsBuffer();
    }

    /// <summary>An event whose one value is a text.</summary>
    public static void ReportText(string name, string text)
    {
        EventAnalytics.ReportEvent(name, text);
        EventAnalytics.SendEventsBuffer();
    }

    /// <summary>A rewarded video was asked for at <paramref name="placement"/>.</summary>
    public static void RewardedShown(string placement) => AdEvent(AnalyticsAdAction.Show, placement);

    /// <summary>The rewarded video of <paramref name="placement"/> paid out.</summary>
    public static void RewardedReceived(string placement) => AdEvent(AnalyticsAdAction.RewardReceived, placement);

    private static void AdEvent(AnalyticsAdAction action, string placement) =>
        ProgressionAnalytics.AddAdEvent(action, AnalyticsAdType.RewardedVideo, Advertisements.Instance.NetworkName, placement);
}
