namespace Kavrin.Engine.Platform;

/// <summary>One ad unit of a simulated SDK: its state and, while it loads, the time left.</summary>
internal sealed class SimulatedAdUnit
{
    public SimulatedAdUnit(string id, FullscreenAdEvents? events)
    {
        Id = id;
        Events = events;
    }

    public string Id { get; }

    /// <summary>Where a full-screen unit's notifications go; null for banners.</summary>
    public FullscreenAdEvents? Events { get; }

    public AdUnitState State { get; set; }

    public float LoadRemaining { get; set; }

    /// <summary>A banner's strip; null for full-screen units.</summary>
    public BannerView? Banner { get; set; }

    /// <summary>A banner was asked to show, so it appears as soon as it has loaded.</summary>
    public bool ShowRequested { get; set; }
}
