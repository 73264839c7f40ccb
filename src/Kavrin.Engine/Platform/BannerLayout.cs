namespace Kavrin.Engine.Platform;

/// <summary>
/// How much of the window's height the bottom banner takes: 8 per cent, or less on windows
/// narrower than 9:16 so that the strip keeps the proportions of a phone banner. The game's
/// interface leaves exactly this margin free while a banner may show.
/// </summary>
public static class BannerLayout
{
    public const float HeightShare = 0.08f;

    /// <summary>Width over height of a 9:16 portrait screen.</summary>
    public const float PortraitAspect = 0.5625f;

    /// <summary>The banner's height as a share of the window's height, for a window of <paramref name="aspect"/> (width / height).</summary>
    public static float HeightFraction(float aspect) =>
        aspect < PortraitAspect ? aspect * HeightShare / PortraitAspect : HeightShare;
}
