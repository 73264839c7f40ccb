namespace Kavrin.Engine.Platform;

/// <summary>The notifications of banners; all arrive on the main loop.</summary>
public sealed class BannerAdEvents
{
    public event Action<AdInfo>? Loaded;

    /// <summary>The unit id and why the load failed.</summary>
    public event Action<string, AdError>? LoadFailed;

    public event Action<AdInfo>? Clicked;

    public event Action<AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);

    internal void RaiseLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);

    internal void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
