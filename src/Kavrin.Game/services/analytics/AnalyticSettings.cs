using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;

namespace Treloon.Analytics;

/// <summary>
/// The analytics settings of the build ("AnalyticSettingsData"). Only the Android attribution
/// token is read; the switches and the iOS token are carried for the builds that use them. The
/// token is a secret of the build: it goes to the attribution service and never to the log.
/// </summary>
public sealed class AnalyticSettings
{
    public const string ResourcePath = "Settings/AnalyticSettingsData";

    public bool enableAttribution;
    public string attributionAppTokenAndroid = "";
    public string attributionAppTokeniOS = "";
    public bool enableSocialSdk;
    public bool enableProgressionAnalytics;

    /// <summary>The asset of the running game's content, or null (a broken file is reported with its reason).</summary>
    public static AnalyticSettings? Load()
    {
        var content = EngineContext.Current.Content;
        if (content is null || !content.Exists(ResourcePath))
        {
            Log.Error($"{ResourcePath} is missing; the attribution service is not started");
            return null;
        }
        try
        {
            return content.Load<AnalyticSettings>(ResourcePath);
        }
        catch (ContentException error)
        {
            Log.Error($"{error.Message}; the attribution service is not started");
            return null;
        }
    }
}
