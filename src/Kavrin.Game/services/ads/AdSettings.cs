using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Treloon.Ads;

/// <summary>
/// The advert settings of the build ("AdSettingsData"). Only the Android key, the Android unit
/// ids and the cooldown are read; the iOS values, the mediation switch, the tracking prompt and
/// its text are carried for the build that uses them. The SDK key is a secret of the build: it
/// is handed to the SDK and never logged.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Where the asset is found among the content.</summary>
    public const string ResourcePath = "Settings/AdSettingsData";

    public bool enableMediation;
    public string sdkKeyAndroid = "";
    public string bannerUnitIdAndroid = "";
    public string interstitialUnitIdAndroid = "";
    public string rewardedUnitIdAndroid = "";
    public string sdkKeyiOS = "";
    public string bannerUnitIdiOS = "";
    public string interstitialUnitIdiOS = "";
    public string rewardedUnitIdiOS = "";

    /// <summary>Seconds between the close of a full-screen advert and the next interstitial.</summary>
    public float interstitialTimer;

    public bool enableATT;
    public string nativePopupText = "We will use your data to provide a better and personalized ad experience.";

    /// <summary>The app-open advert unit of the mobile-ads service.</summary>
    public string appOpenUnitIdAndroid = "";

    /// <summary>How the desktop's simulated ad networks behave.</summary>
    public AdSimulationSettings simulation = new();

    /// <summary>
    /// The asset of the running game's content, or null when there is none or it cannot be read;
    /// a broken file is reported with its reason, so the game runs on without adverts.
    /// </summary>
    public static AdSettings? Load()
    {
        var content = EngineContext.Current.Content;
        if (content is null || !content.Exists(ResourcePath)) return null;
        try
        {
            return content.Load<AdSettings>(ResourcePath);
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    /// <summary>The name of the first Android value the mediation SDK needs that is empty, or null.</summary>
    public string? FirstMissingAndroidValue()
    {
        if (string.IsNullOrWhiteSpace(sdkKeyAndroid)) return nameof(sdkKeyAndroid);
        if (string.IsNullOrWhiteSpace(interstitialUnitIdAndroid)) return nameof(interstitialUnitIdAndroid);
        if (string.IsNullOrWhiteSpace(rewardedUnitIdAndroid)) return nameof(rewardedUnitIdAndroid);
        if (string.IsNullOrWhiteSpace(bannerUnitIdAndroid)) return nameof(bannerUnitIdAndroid);
        return null;
    }
}
