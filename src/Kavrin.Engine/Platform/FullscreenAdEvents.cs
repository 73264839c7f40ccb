namespace Kavrin.Engine.Platform;

/// <summary>The notifications of a full-screen advert format; all arrive on the main loop.</summary>
public class FullscreenAdEvents
{
    public event Action<AdInfo>? Loaded;

    /// <summary>The unit id and why the load failed.</summary>
    public event Action<string, AdError>? LoadFailed;

    public event Action<AdInfo>? Displayed;

    public event Action<AdInfo, AdError>? DisplayFailed;

    public event Action<AdInfo>? Clicked;

    /// <summary>The player closed the advert.</summary>
    public event Action<AdInfo>? Hidden;

    public event Action<AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);

    internal void RaiseLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    internal void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info);

    internal void RaiseDisplayFailed(AdInfo info, AdError error) => DisplayFailed?.Invoke(info, error);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);

    internal void RaiseHidden(AdInfo info) => Hidden?.Invoke(info);

    internal void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
