using System.Numerics;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Platform;

/// <summary>
/// The full-screen advert of a simulated SDK: a canvas above everything else that swallows the
/// pointer while it shows. A rewarded video counts down on unscaled time and pays once it has
/// played to its end; its close button works from the start, and closing early pays nothing.
/// Interstitials and app-open adverts can be closed only after a short wait. Built once per SDK
/// on a kept object and shown again for every advert. While it shows, the application is in
/// the background, as a phone puts it under an advert: it goes out when the overlay opens, with
/// its pause and focus callbacks queued after the SDK's own "displayed", and comes back when the
/// player closes it, with the callbacks queued before the SDK's "hidden".
/// </summary>
public sealed class AdOverlay : Behaviour, IServesBackground
{
    /// <summary>Above any canvas of the game.</summary>
    public const int CanvasSortOrder = 30000;

    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.1f, 0.96f);
    private static readonly Color CloseReady = new(1f, 1f, 1f, 0.95f);
    private static readonly Color CloseWaiting = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.2f);

    private UIImage card = null!;
    private UIText headline = null!;
    private UIText network = null!;
    private UIText status = null!;
    private UIText closeLabel = null!;
    private UIImage closeImage = null!;
    private UIImage progressTrack = null!;
    private UIImage progressFill = null!;
    private AdButton close = null!;
    private float elapsed;
    private float closeDelay;
    private float duration;
    private int shownSeconds;

    public AdOverlayKind Kind { get; private set; }

    /// <summary>True from <see cref="Open"/> until the player closes it.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Whether the close button takes a click now.</summary>
    public bool CanClose => close.Interactable;

    /// <summary>A rewarded video has played to its end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Seconds the advert has been on screen, on unscaled time.</summary>
    public float Elapsed => elapsed;

    /// <summary>The close button, at the top right of the window.</summary>
    public RectTransform CloseButton { get; private set; } = null!;

    /// <summary>The call to action in the middle of the advert.</summary>
    public RectTransform ActionButton { get; private set; } = null!;

    internal Action? Closed { get; set; }

    internal Action? Clicked { get; set; }

    internal Action? Rewarded { get; set; }

    /// <summary>Builds a hidden overlay on a new kept object.</summary>
    internal static AdOverlay Create(string name)
    {
        var root = new SceneObject(name);
        root.DontDestroyOnLoad();
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Build();
        root.SetActive(false);
        return overlay;
    }

    /// <summary>Shows a new advert of <paramref name="kind"/>; <paramref name="videoSeconds"/> matters only for rewarded videos.</summary>
    internal void Open(AdOverlayKind kind, string networkName, float closeAfter, float videoSeconds)
    {
        Kind = kind;
        elapsed = 0f;
        closeDelay = kind == AdOverlayKind.Rewarded ? 0f : closeAfter;
        duration = videoSeconds;
        RewardEarned = false;
        shownSeconds = -1;
        card.Color = kind switch
        {
            AdOverlayKind.Rewarded => new Color(1f, 0.83f, 0.3f),
            AdOverlayKind.AppOpen => new Color(0.55f, 0.85f, 1f),
            _ => new Color(0.62f, 0.92f, 0.6f),
        };
        headline.Text = kind switch
        {
            AdOverlayKind.Rewarded => "Watch to the end for your reward",
            AdOverlayKind.AppOpen => "Welcome back!",
            _ => "Sponsored",
        };
        network.Text = "Advert by " + networkName;
        bool video = kind == AdOverlayKind.Rewarded;
        progressTrack.SceneObject.SetActive(video);
        progressFill.FillAmount = 0f;
        status.Text = "";
        SetClosable(video);
        SceneObject.SetActive(true);
        Refresh();
        // The scene stops from the next frame; the game hears of it once the SDK's "displayed" is out.
        var background = SceneObject.Context.Background;
        background.Hold(this);
        PlatformLoop.Current.Post(background.Notify);
    }

    protected internal override void Update()
    {
        elapsed += Context.Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (Kind == AdOverlayKind.Rewarded) RefreshVideo();
        else RefreshWait();
    }

    private void RefreshVideo()
    {
        progressFill.FillAmount = duration > 0f ? elapsed / duration : 1f;
        if (!RewardEarned && elapsed >= duration)
        {
            RewardEarned = true;
            status.Text = "Reward earned!\nClose the advert to collect it.";
            Rewarded?.Invoke();
        }
        if (RewardEarned) return;
        int seconds = SecondsLeft(duration);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        status.Text = "Reward in " + seconds + " s. Closing now forfeits it.";
    }

    private void RefreshWait()
    {
        if (CanClose) return;
        if (elapsed >= closeDelay)
        {
            SetClosable(true);
            status.Text = Kind == AdOverlayKind.AppOpen ? "Close to continue to the game" : "";
            return;
        }
        int seconds = SecondsLeft(closeDelay);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        closeLabel.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        status.Text = "You can close this advert in " + seconds + " s";
    }

    private int SecondsLeft(float total) => (int)MathF.Ceiling(MathF.Max(0f, total - elapsed));

    private void SetClosable(bool value)
    {
        close.Interactable = value;
        closeImage.Color = value ? CloseReady : CloseWaiting;
        if (value) closeLabel.Text = "X";
    }

    private void OnClose()
    {
        if (!IsOpen) return;
        SceneObject.SetActive(false);
        // Queued before the SDK's "hidden": the game is back, and told so, before it hears the advert closed.
        PlatformLoop.Current.Post(ReturnFromBackground);
        Closed?.Invoke();
    }

    protected internal override void OnDestroy() => ReturnFromBackground();

    private void ReturnFromBackground()
    {
        var background = SceneObject.Context.Background;
        background.Release(this);
        background.Notify();
    }

    private void Build()
    {
        var backdrop = Element("Backdrop", Transform);
        backdrop.Stretch();
        backdrop.SceneObject.AddComponent<UIImage>().Color = Backdrop;

        var cardRect = Element("Card", Transform, size: new Vector2(880, 1180));
        card = cardRect.SceneObject.AddComponent<UIImage>();
        card.CornerRadius = 56;

        var badge = Element("Badge", cardRect.Transform, new Vector2(-340, 520), new Vector2(120, 64));
        var badgeImage = badge.SceneObject.AddComponent<UIImage>();
        badgeImage.Color = Ink;
        badgeImage.CornerRadius = 20;
        Label(badge.Transform, "Label", "AD", 40, Color.White, Vector2.Zero, badge.SizeDelta);

        headline = Label(cardRect.Transform, "Headline", "", 84, Ink, new Vector2(0, 240), new Vector2(760, 420));
        network = Label(cardRect.Transform, "Network", "", 44, Ink, new Vector2(0, -20), new Vector2(760, 80));

        var action = Element("Action", cardRect.Transform, new Vector2(0, -300), new Vector2(600, 150));
        var actionImage = action.SceneObject.AddComponent<UIImage>();
        actionImage.Color = Ink;
        actionImage.CornerRadius = 75;
        action.SceneObject.AddComponent<AdButton>().Clicked = () => Clicked?.Invoke();
        Label(action.Transform, "Label", "Learn more", 60, Color.White, Vector2.Zero, action.SizeDelta);
        ActionButton = action;

        var track = Element("Progress", cardRect.Transform, new Vector2(0, -500), new Vector2(760, 28));
        progressTrack = track.SceneObject.AddComponent<UIImage>();
        progressTrack.Color = Ink.WithAlpha(0.25f);
        progressTrack.CornerRadius = 14;
        progressTrack.RaycastTarget = false;
        var fill = Element("Fill", track.Transform);
        fill.Stretch();
        progressFill = fill.SceneObject.AddComponent<UIImage>();
        progressFill.Color = Ink;
        progressFill.CornerRadius = 14;
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        progressFill.RaycastTarget = false;

        status = Label(Transform, "Status", "", 48, Color.White, new Vector2(0, -700), new Vector2(960, 140));

        var closeRect = Element("Close", Transform, size: new Vector2(130, 130));
        closeRect.SetAnchor(Vector2.One);
        closeRect.Pivot = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-40, -40);
        closeImage = closeRect.SceneObject.AddComponent<UIImage>();
        closeImage.CornerRadius = 65;
        close = closeRect.SceneObject.AddComponent<AdButton>();
        close.Clicked = OnClose;
        closeLabel = Label(closeRect.Transform, "Label", "X", 64, Ink, Vector2.Zero, closeRect.SizeDelta);
        CloseButton = closeRect;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 position = default, Vector2? size = null)
    {
        var element = new SceneObject(name, parent).AddComponent<RectTransform>();
        element.AnchoredPosition = position;
        if (size is { } s) element.SizeDelta = s;
        return element;
    }

    private static UIText Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 position, Vector2 size)
    {
        var label = Element(name, parent, position, size).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
