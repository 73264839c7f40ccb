/*
 * Checks how far UiContent insets its RectTransform for the banner: one engine step with the
 * component on a canvas, then the anchors are read back.
 */
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Framework;

public class UiContentTests
{
    /// <summary>
    /// The bottom anchor is a share of the height: 0.08 × 1920 and 0.064 × 2400 both come to 153.6
    /// pixels, whatever the width. With ads removed it is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1080, 1920, 0.08f)]
    [InlineData(false, 1440, 1920, 0.08f)]
    [InlineData(false, 1080, 2400, 0.064f)]
    [InlineData(true, 1080, 1920, 0f)]
    public void The_content_spans_the_safe_area_above_the_banner(bool removedAds, int width, int height, float bottom)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        if (removedAds) host.Engine.Store.SetInt("RemoveAds", 1);
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var obj = new SceneObject("content", canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        var content = obj.AddComponent<UiContent>();

        host.Step();

        Assert.Equal(!removedAds, content.hasBanner);
        Assert.Equal(bottom, rect.AnchorMin.Y, 4);
        Assert.Equal(0f, rect.AnchorMin.X);
        Assert.Equal(System.Numerics.Vector2.One, rect.AnchorMax);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.SizeDelta);
    }
}
