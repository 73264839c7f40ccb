using System.Numerics;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Platform;

/// <summary>
/// A banner advert: a strip across the window at the top or bottom edge, of the height
/// <see cref="BannerLayout"/> gives, on its own canvas below full-screen adverts and above the
/// game. Hidden until the SDK is told to show it and it has loaded.
/// </summary>
public sealed class BannerView : Behaviour
{
    /// <summary>Above the game's canvases, below full-screen adverts.</summary>
    public const int CanvasSortOrder = AdOverlay.CanvasSortOrder - 1;

    private RectTransform strip = null!;
    private UIImage background = null!;
    private UIText label = null!;
    private float laidOutAspect = float.NaN;

    public BannerPosition Position { get; private set; }

    /// <summary>Whether the strip is on screen.</summary>
    public bool IsVisible => SceneObject.ActiveSelf;

    /// <summary>The strip, for hit tests and screenshots.</summary>
    public RectTransform Strip => strip;

    public Color BackgroundColor
    {
        get => background.Color;
        set => background.Color = value;
    }

    internal Action? Clicked { get; set; }

    internal static BannerView Create(string unitId, BannerPosition position)
    {
        var root = new SceneObject("Banner " + unitId);
        root.DontDestroyOnLoad();
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var view = root.AddComponent<BannerView>();
        view.Position = position;
        view.Build();
        root.SetActive(false);
        return view;
    }

    internal void SetVisible(bool visible, string networkName)
    {
        label.Text = "Sponsored by " + networkName;
        SceneObject.SetActive(visible);
        Layout();
    }

    protected internal override void LateUpdate() => Layout();

    /// <summary>Follows the window's shape, as the strip's height depends on it.</summary>
    private void Layout()
    {
        float aspect = Context.Display.Aspect;
        if (aspect == laidOutAspect) return;
        laidOutAspect = aspect;
        float share = BannerLayout.HeightFraction(aspect);
        if (Position == BannerPosition.TopCenter)
        {
            strip.AnchorMin = new Vector2(0, 1 - share);
            strip.AnchorMax = Vector2.One;
        }
        else
        {
            strip.AnchorMin = Vector2.Zero;
            strip.AnchorMax = new Vector2(1, share);
        }
        strip.SizeDelta = Vector2.Zero;
        strip.AnchoredPosition = Vector2.Zero;
    }

    private void Build()
    {
        strip = new SceneObject("Strip", Transform).AddComponent<RectTransform>();
        background = strip.SceneObject.AddComponent<UIImage>();
        background.Color = Color.Black;
        strip.SceneObject.AddComponent<AdButton>().Clicked = () => Clicked?.Invoke();

        var badge = new SceneObject("Badge", strip.Transform).AddComponent<RectTransform>();
        badge.AnchorMin = new Vector2(0, 0.5f);
        badge.AnchorMax = new Vector2(0, 0.5f);
        badge.Pivot = new Vector2(0, 0.5f);
        badge.AnchoredPosition = new Vector2(32, 0);
        badge.SizeDelta = new Vector2(96, 56);
        var badgeImage = badge.SceneObject.AddComponent<UIImage>();
        badgeImage.Color = new Color(1f, 0.83f, 0.3f);
        badgeImage.CornerRadius = 16;
        var badgeText = new SceneObject("Label", badge.Transform).AddComponent<UIText>();
        badgeText.Text = "AD";
        badgeText.FontSize = 36;
        badgeText.Color = Color.Black;

        var text = new SceneObject("Label", strip.Transform).AddComponent<RectTransform>();
        text.Stretch();
        text.SizeDelta = new Vector2(-160, 0);
        text.AnchoredPosition = new Vector2(80, 0);
        label = text.SceneObject.AddComponent<UIText>();
        label.FontSize = 44;
        label.Color = Color.White;
    }
}
