namespace Kavrin.Engine.Platform;

/// <summary>An app-open advert request waiting for its simulated answer.</summary>
internal sealed class PendingAppOpenLoad(string adUnitId, Action<AppOpenAd?, AdError?> onLoaded, float remaining)
{
    public string AdUnitId { get; } = adUnitId;

    public Action<AppOpenAd?, AdError?> OnLoaded { get; } = onLoaded;

    /// <summary>Seconds until the answer.</summary>
    public float Remaining { get; set; } = remaining;
}
