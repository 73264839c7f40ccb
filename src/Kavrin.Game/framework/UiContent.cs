using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using Treloon.Ads;

namespace Kavrin;

/// <summary>
/// The container of a screen's interface inside the safe area (the whole window): it spans the
/// full width and reaches from a bottom margin, kept free for the advert banner, to the top.
/// </summary>
public class UiContent : Node
{
    /// <summary>The reference aspect (9:16) the banner margin is designed for.</summary>
    private const float ReferenceAspect = 0.5625f;

    /// <summary>The banner's share of the height at the reference aspect.</summary>
    private const float BannerShare = 0.08f;

    public bool hasBanner = true;

    protected override void Start()
    {
        hasBanner = !Advertisements.Instance.IsRemoveAds();
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        rect.AnchorMin = new Vector2(0f, BottomMargin(hasBanner, SceneObject.Context.Display.Aspect));
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The bottom margin as a share of the safe area's height: 8 % with a banner, shrunk in
    /// proportion on screens narrower than 9:16; none without a banner.
    /// </summary>
    private static float BottomMargin(bool hasBanner, float aspect)
    {
        if (!hasBanner) return 0f;
        return aspect < ReferenceAspect ? aspect * BannerShare / ReferenceAspect : BannerShare;
    }
}
