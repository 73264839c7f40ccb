using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The win screen: the level and a "complete" banner, a half-round dial whose swinging needle
/// picks the video multiplier, the plain reward, the video and no-thanks buttons, and the DNA
/// won. Its coins fly from the buttons into the top bar's counter.
/// </summary>
public static class WinScreenView
{
    public const float BackdropAlpha = 0.55f;

    public static readonly Vector2 LevelPosition = new(0f, 650f);
    public static readonly Vector2 BannerPosition = new(0f, 535f);

    public static readonly Vector2 GaugePosition = new(0f, 170f);
    public static readonly Vector2 GaugeSize = new(880f, 600f);

    /// <summary>The dial's centre, from the gauge panel's centre, and its radius.</summary>
    public static readonly Vector2 DialCenter = new(0f, -40f);
    public const float DialRadius = 290f;

    /// <summary>Needle angles of the swing; the multiplier bands lie between them (see <see cref="Win.GetRewardMultiplier"/>).</summary>
    public const float NeedleFrom = 185f, NeedleTo = 355f;
    public const float NeedleSweepTime = 1.1f;

    public static readonly Vector2 WatchPosition = new(0f, -270f);
    public static readonly Vector2 WatchSize = new(660f, 180f);
    public static readonly Vector2 NoThanksPosition = new(0f, -460f);
    public static readonly Vector2 NoThanksSize = new(460f, 116f);
    public static readonly Vector2 DnaPosition = new(0f, -650f);
    public static readonly Vector2 DnaSize = new(640f, 140f);

    public const float CoinSize = 90f;

    /// <summary>One band of the dial: the multiplier and the screen angles (counter-clockwise from the right) it spans.</summary>
    private readonly record struct Band(int Multiplier, float From, float To, Color Color);

    // A needle at local angle z points at screen angle z − 180; the bands follow the thresholds 207, 248 and 302.
    private static readonly Band[] Bands =
    [
        new(5, 0f, 27f, UiPalette.Pink),
        new(4, 27f, 68f, UiPalette.Gold),
        new(3, 68f, 122f, UiPalette.Green),
        new(2, 122f, 180f, UiPalette.Blue),
    ];

    /// <summary>Builds the win screen, inactive, under <paramref name="parent"/>.</summary>
    public static Win Build(Transform parent)
    {
        var (root, content) = UiKit.DimmedScreen("Win", parent, BackdropAlpha);
        var win = root.SceneObject.AddComponent<Win>();

        win.levelText = UiKit.Title(content, "Level", UiKit.Center, LevelPosition, new Vector2(800f, 110f), "LEVEL {0}", 84f);
        var banner = UiKit.Label(content, "Complete", UiKit.Center, BannerPosition, new Vector2(960f, 150f), "COMPLETE!", 128f, UiPalette.Gold, 10f);
        banner.SceneObject.AddComponent<Pulse>().scale = 1.04f;

        var gauge = UiKit.Panel(content, "Gauge", UiKit.Center, GaugePosition, GaugeSize, UiPalette.Panel, UiPalette.PanelEdge);
        BuildDial(gauge.Transform, win);
        var reward = UiKit.Element("Reward", gauge.Transform, UiKit.Bottom, new Vector2(0f, 80f), new Vector2(400f, 110f));
        UiKit.Icon(reward.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 100f, "coin");
        win.rewardText = UiKit.Title(reward.Transform, "Value", UiKit.Center, new Vector2(50f, 0f), new Vector2(280f, 110f), "{0}", 92f);

        win.buttonWatchVideo = UiKit.Button(content, "WatchVideo", UiKit.Center, WatchPosition, WatchSize, ButtonStyle.Green, win.OnWatchVideoButtonClicked);
        PopupFrame.Main(win.buttonWatchVideo);
        var face = UiKit.Face(win.buttonWatchVideo);
        UiKit.Icon(face, "Video", new Vector2(0f, 0.5f), new Vector2(95f, 0f), 110f, "video");
        win.currentRewardText = UiKit.Title(face, "Reward", UiKit.Center, new Vector2(20f, 0f), new Vector2(340f, 130f), "{0}", 96f);
        UiKit.Icon(face, "Coin", new Vector2(1f, 0.5f), new Vector2(-95f, 0f), 110f, "coin");
        face.SceneObject.AddComponent<Pulse>().scale = 1.04f;
        win.buttonNoThanks = UiKit.TextButton(content, "NoThanks", UiKit.Center, NoThanksPosition, NoThanksSize, ButtonStyle.Grey, "NO THANKS", 52f, win.OnNextLevelButtonClicked);
        KeyBinding.Add(win.buttonNoThanks, PopupFrame.CloseKey);

        var dna = UiKit.Panel(content, "Dna", UiKit.Center, DnaPosition, DnaSize, UiPalette.Panel, UiPalette.PanelEdge, 40f);
        dna.RaycastTarget = false;
        win.imageDNA = UiKit.Icon(dna.Transform, "Image", new Vector2(0f, 0.5f), new Vector2(90f, 6f), 120f, "dna");
        UiKit.Label(dna.Transform, "Plus", new Vector2(0f, 0.5f), new Vector2(200f, 6f), new Vector2(90f, 80f), "+1", 60f, UiPalette.Green);
        win.dnaText = UiKit.Label(dna.Transform, "Name", UiKit.Center, new Vector2(90f, 6f), new Vector2(400f, 80f), "", 52f, UiPalette.Ink);
        win.dnaReward = dna.SceneObject.AddComponent<Badge>();

        win.normalStart = UiKit.Element("NormalStart", root.Transform, UiKit.Center, NoThanksPosition, Vector2.Zero);
        win.rewardedStart = UiKit.Element("RewardedStart", root.Transform, UiKit.Center, WatchPosition, Vector2.Zero);
        win.end = UiKit.Element("End", root.Transform, TopBarView.CounterAnchor, TopBarView.CoinIconPosition, Vector2.Zero);

        // The pooled coins are added to the content last, so they fly over everything else of the screen.
        win.uiContent = content;
        win.coinFlyTemplate = CoinTemplate();
        return win;
    }

    /// <summary>A flying coin: a coin picture that lets the pointer through.</summary>
    public static Template<CoinFly> CoinTemplate() => new("CoinFly", parent =>
    {
        var coin = UiKit.Icon(parent!, "CoinFly", UiKit.Center, Vector2.Zero, CoinSize, "coin");
        return coin.SceneObject.AddComponent<CoinFly>();
    });

    private static void BuildDial(Transform gauge, Win win) =>
        (win.needleAnimation, win.needleTransform) = BuildDial(gauge, DialCenter, DialRadius, UiPalette.Panel);

    /// <summary>
    /// A half-round dial of the multiplier bands with a needle that swings over them, at
    /// <paramref name="centre"/> from the centre of <paramref name="parent"/>; its hub is covered
    /// with <paramref name="hubColor"/>, the colour behind it.
    /// </summary>
    public static (NeedleAnimation Animation, Transform Needle) BuildDial(Transform parent, Vector2 centre, float radius, Color hubColor)
    {
        float scale = radius / DialRadius;
        var dial = UiKit.Element("Dial", parent, UiKit.Center, centre, new Vector2(radius * 2f));
        UiKit.Sector(dial.Transform, "Rim", radius + 12f * scale, 0f, 180f, UiPalette.Ink);
        foreach (var band in Bands)
        {
            UiKit.Sector(dial.Transform, $"Band x{band.Multiplier}", radius, band.From, band.To - band.From, band.Color);
            float middle = (band.From + band.To) * 0.5f * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * radius * 0.74f;
            UiKit.Title(dial.Transform, $"Label x{band.Multiplier}", UiKit.Center, at, new Vector2(120f, 80f) * scale, $"x{band.Multiplier}", 60f * scale);
        }
        // The hub is covered with the colour behind it, so the bands read as a half ring.
        UiKit.Image(dial.Transform, "Inner", UiKit.Center, Vector2.Zero, new Vector2(radius * 0.8f), hubColor, sprite: "circle").RaycastTarget = false;

        var needle = UiKit.Image(dial.Transform, "Needle", UiKit.Center, Vector2.Zero, new Vector2(radius * 0.95f, 26f * scale), UiPalette.Ink, 13f * scale);
        needle.RaycastTarget = false;
        needle.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        UiKit.Image(dial.Transform, "Hub", UiKit.Center, Vector2.Zero, new Vector2(70f * scale), UiPalette.Ink, sprite: "circle").RaycastTarget = false;

        var animation = dial.SceneObject.AddComponent<NeedleAnimation>();
        animation.target = needle.Transform;
        animation.from = NeedleFrom;
        animation.to = NeedleTo;
        animation.duration = NeedleSweepTime;
        return (animation, needle.Transform);
    }
}
