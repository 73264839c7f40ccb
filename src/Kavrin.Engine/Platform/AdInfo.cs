namespace Kavrin.Engine.Platform;

/// <summary>What the mediation SDK tells about the advert a notification concerns.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnitId, string networkName, string? placement, double revenue)
    {
        AdUnitId = adUnitId;
        NetworkName = networkName;
        Placement = placement;
        Revenue = revenue;
    }

    public string AdUnitId { get; }

    /// <summary>The network that filled the request.</summary>
    public string NetworkName { get; }

    /// <summary>The placement the show was asked for, if any.</summary>
    public string? Placement { get; }

    /// <summary>Estimated earnings of the impression in US dollars.</summary>
    public double Revenue { get; }
}
