using Kavrin.Application.Screens;
using Kavrin.Engine.Platform;

namespace Kavrin.Application.Master;

/// <summary>
/// The master mode's reports to the event analytics, each flushed at once; "level" is the
/// master level plus one unless the caller gives another number.
/// </summary>
public static class MasterAnalytics
{
    public const string IsVideoParameter = "isVideo";

    /// <summary>The number the player sees for the master level.</summary>
    public static int LevelNumber => MasterLevelManager.CurrentLevel + 1;

    public static void Report(string name) => ScreenAnalytics.Report(name);

    /// <summary>An event with "level" = the level number.</summary>
    public static void ReportLevel(string name) => ReportLevel(name, LevelNumber);

    /// <summary>An event with "level" = <paramref name="level"/>.</summary>
    public static void ReportLevel(string name, int level) => ScreenAnalytics.Report(name, ScreenAnalytics.LevelParameter, level);

    /// <summary>A purchase: "isVideo", then "level" = the level number.</summary>
    public static void ReportPurchase(string name, bool isVideo)
    {
        EventAnalytics.ReportEvent(name, new Dictionary<string, object> { [IsVideoParameter] = isVideo, [ScreenAnalytics.LevelParameter] = LevelNumber });
        EventAnalytics.SendEventsBuffer();
    }
}
