namespace Kavrin.Engine.Platform;

/// <summary>
/// One loaded app-open advert of the <see cref="MobileAdsSdk"/>. It can be shown once; its
/// notifications arrive on the main loop.
/// </summary>
public sealed class AppOpenAd
{
    private readonly MobileAdsSdk sdk;

    internal AppOpenAd(MobileAdsSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>Set by the first <see cref="Show"/>; an advert is not shown twice.</summary>
    public bool WasShown { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The advert now covers the screen.</summary>
    public event Action? Opened;

    /// <summary>The player closed it.</summary>
    public event Action? Closed;

    /// <summary>It could not be shown, with the reason.</summary>
    public event Action<AdError>? ShowFailed;

    public event Action? ImpressionRecorded;

    public event Action<AdValue>? Paid;

    /// <summary>Covers the screen with the advert; the outcome arrives through the events.</summary>
    public void Show() => sdk.Show(this);

    /// <summary>Releases the advert; it can no longer be shown.</summary>
    public void Destroy() => IsDestroyed = true;

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailed(AdError error) => ShowFailed?.Invoke(error);

    internal void RaiseImpression() => ImpressionRecorded?.Invoke();

    internal void RaisePaid(AdValue value) => Paid?.Invoke(value);
}
