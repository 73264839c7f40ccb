namespace Kavrin.Application.Master;

/// <summary>How the prices of master animals and tanks grow with each purchase paid for with coins.</summary>
public static class MasterPrices
{
    /// <summary>The price after a purchase at <paramref name="price"/>: a fifth more, rounded towards zero, worked out in double precision.</summary>
    public static long Grow(long price) => price + (long)(0.2 * price);
}
