/*
 * Assembles the two master result screens from shared steps and wires their buttons to the screen
 * components. Both builders run the steps in the same order: Frame makes the dimmed root, coin
 * counter, level and banner; Wheel adds the wheel; Fill hooks the shared labels, meter, video
 * button and payout coins to the screen and the wheel. Each builder then adds its own buttons and
 * stores its wheel in the registry. The counter's coin icon, returned by Frame, is passed along as
 * the target of the flying coins.
 */
using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master win and lose screens: the level and the outcome, the multiplier wheel over the
/// reward, the needle's bonus meter, the video and plain buttons, and master coins that fly
/// into the screen's own master coin counter.
/// </summary>
public static class MasterResultViews
{
    public const float BackdropAlpha = 0.6f;

    // The counter and the level stand where the scene's standing display has its own, which they cover.
    public static Vector2 CounterPosition => MasterSceneLayout.CoinPosition;
    public static Vector2 CounterSize => MasterSceneLayout.CoinSize;
    public static Vector2 LevelPosition => MasterSceneLayout.LevelPosition;
    public static readonly Vector2 BannerPosition = new(0f, 590f);

    public static readonly Vector2 WheelPosition = new(0f, 200f);
    public const float WheelRadius = 250f;
    public static readonly Vector2 RewardPosition = new(0f, -100f);
    public static readonly Vector2 MeterPosition = new(0f, -228f);
    public static readonly Vector2 MeterSize = new(520f, 190f);
    public const float MeterRadius = 130f;

    public static readonly Vector2 WatchPosition = new(0f, -405f);
    public static readonly Vector2 WatchSize = new(660f, 170f);
    public static readonly Vector2 PlainPosition = new(0f, -570f);
    public static readonly Vector2 PlainSize = new(460f, 116f);
    public static readonly Vector2 DnaPosition = new(0f, -730f);
    public static readonly Vector2 DnaSize = new(640f, 130f);
    /// <summary>
    /// The lose buttons stand side by side: 420 wide around -240 and 240, they span -450 to -30 and
    /// 30 to 450, a gap of 60. A wider LoseButtonSize needs positions further apart.
    /// </summary>
    public static readonly Vector2 RetryPosition = new(-240f, -600f), ZooPosition = new(240f, -600f);
    public static readonly Vector2 LoseButtonSize = new(420f, 160f);

    /// <summary>The win wheel's pies, pie 0 first; the lose wheel's.</summary>
    public static readonly int[] WinMultipliers = [2, 3, 4, 2, 5, 3];
    public static readonly int[] LoseMultipliers = [2, 3, 2, 4, 2, 5];

    /// <summary>
    /// Coins in one group, not on a whole screen: the win screen builds two groups, 16 coins, and
    /// the lose screen one.
    /// </summary>
    public const int FlyingCoins = 8;
    public const float FlyingCoinSize = 84f;

    public static MasterWin BuildWin(Transform parent, MasterUiManager registry, Action nextLevel)
    {
        var (root, content, counterCoin) = Frame(parent, "MasterWin", "VICTORY!", UiPalette.Gold);
        var win = root.SceneObject.AddComponent(new MasterWin { goNewGameSceneFeedbacks = nextLevel });
        var spin = Wheel<MasterSpin>(content, "MasterSpin", WinMultipliers);
        registry.popupWinReward = spin;
        // The content itself serves as the area here, so the wheel, meter and video button are its
        // direct children; the lose screen passes a separate node instead.
        Fill(win, root, content, spin, counterCoin, win.OnWatchButtonClicked);

        win.buttonNoThanks = UiKit.TextButton(content, "NoThanks", UiKit.Center, PlainPosition, PlainSize, ButtonStyle.Grey, "NO THANKS", 52f, win.OnNextButtonClicked);
        // The close key does what a click on this button does, as the win screen has no close
        // button of its own.
        KeyBinding.Add(win.buttonNoThanks, PopupFrame.CloseKey);
        var dna = UiKit.Panel(content, "Dna", UiKit.Center, DnaPosition, DnaSize, UiPalette.Panel, UiPalette.PanelEdge, 40f);
        dna.RaycastTarget = false;
        win.imageDNA = UiKit.Icon(dna.Transform, "Image", new Vector2(0f, 0.5f), new Vector2(90f, 6f), 110f, "dna");
        UiKit.Label(dna.Transform, "Plus", new Vector2(0f, 0.5f), new Vector2(200f, 6f), new Vector2(90f, 80f), "+1", 56f, UiPalette.Green);
        // Starts empty and has no placeholder, unlike the fixed "+1" beside it, so the whole text
        // has to come from whoever sets dnaText.
        win.dnaText = UiKit.Label(dna.Transform, "Name", UiKit.Center, new Vector2(90f, 6f), new Vector2(400f, 80f), "", 48f, UiPalette.Ink);
        win.dnaReward = dna.SceneObject.AddComponent<Badge>();
        // Placed where the plain button stands, so these coins start from that button, while those
        // made in Fill start from the video button.
        win.normalCoin = Coins(root.Transform, "NormalCoin", PlainPosition, counterCoin);
        return win;
    }

    public static MasterLose BuildLose(Transform parent, MasterUiManager registry, Action retry, Action goHome)
    {
        var (root, content, counterCoin) = Frame(parent, "MasterLose", "DEFEATED", UiPalette.Pink);
        var lose = root.SceneObject.AddComponent(new MasterLose { retryFeedbacks = retry, goHomeSceneFeedbacks = goHome });
        // Everything of the wheel stands in one area, which a level that paid nothing hides.
        var area = UiKit.Stretch("Spin", content);
        // A handle for switching the whole area at once. Retry and the zoo button are added to
        // content rather than to this area, so they stay usable when it is hidden.
        lose.spin = area.SceneObject.AddComponent<PlainNode>();
        var spin = Wheel<MasterSpinL>(area.Transform, "MasterSpinL", LoseMultipliers);
        registry.popupLoseReward = spin;
        Fill(lose, root, area.Transform, spin, counterCoin, lose.OnWatchButtonClicked);

        lose.buttonRetry = UiKit.TextButton(content, "Retry", UiKit.Center, RetryPosition, LoseButtonSize, ButtonStyle.Blue, "RETRY", 72f, lose.OnRetryButtonClicked);
        PopupFrame.Main(lose.buttonRetry);
        lose.buttonVisitZoo = UiKit.TextButton(content, "VisitZoo", UiKit.Center, ZooPosition, LoseButtonSize, MasterCoinLook.Button, "VISIT ZOO", 64f, lose.OnVisitZooButtonClicked);
        return lose;
    }

    private static (RectTransform Root, Transform Content, RectTransform CounterCoin) Frame(Transform parent, string name, string banner, Color bannerColor)
    {
        var (root, content) = UiKit.DimmedScreen(name, parent, BackdropAlpha);
        var coins = MasterCoinLook.Counter(content, "Coins", UiKit.Top, CounterPosition, CounterSize, "0");
        UiKit.Title(content, "Level", UiKit.Top, LevelPosition, new Vector2(600f, 100f), "MASTER LEVEL {0}", 64f);
        UiKit.Label(content, "Banner", UiKit.Center, BannerPosition, new Vector2(960f, 150f), banner, 104f, bannerColor, 9f).SceneObject.AddComponent<Pulse>().scale = 1.04f;
        // The counter hands back only its number label, so the coin icon is reached through the
        // label's parent by the child name "Icon". The lookup depends on that name and on both
        // being siblings.
        return (root, content, coins.Transform.Parent!.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!);
    }

    /// <summary>The wheel (the result screen shows it when it opens), with the amount it offers on the video button's face.</summary>
    private static T Wheel<T>(Transform parent, string name, int[] multipliers) where T : MasterWheel, new()
    {
        var holder = UiKit.Stretch(name, parent, active: false);
        var wheel = holder.SceneObject.AddComponent<T>();
        // The component has to be on its holder before this call, which takes it as an argument
        // along with the pies' multipliers.
        MasterWheelView.Build(holder.Transform, WheelPosition, WheelRadius, multipliers, wheel);
        return wheel;
    }

    /// <summary>The parts both screens share: level, reward, meter, video button and the coins of a video payout.</summary>
    private static void Fill(MasterResultScreen screen, RectTransform root, Transform area, MasterWheel wheel, RectTransform counterCoin, Action onWatch)
    {
        // Picks up the labels Frame made by their names, "Coins" with its child "Value", and
        // "Level", so Frame must have run and a rename there has to be repeated here. The search
        // starts at root, since on the lose screen area holds only the wheel's parts.
        screen.coinText = root.Transform.Find("Coins")!.Find("Value")!.SceneObject.GetComponent<Text>()!;
        screen.levelText = root.Transform.Find("Level")!.SceneObject.GetComponent<Text>()!;
        screen.rewardText = MasterWheelView.Amount(area, RewardPosition, 110f);
        // The screen and the wheel share this one label. The wheel's own rewardText, set further
        // down, is a different label on the video button's face, so the two fields of that name
        // must not be swapped.
        wheel.PriceText = screen.rewardText;

        var meter = UiKit.Panel(area, "Meter", UiKit.Center, MeterPosition, MeterSize, UiPalette.Panel, UiPalette.PanelEdge, 40f);
        meter.RaycastTarget = false;
        (screen.needleAnimation, screen.needleTransform) = WinScreenView.BuildDial(meter.Transform, new Vector2(-110f, -60f), MeterRadius, UiPalette.Panel);
        UiKit.Label(meter.Transform, "Title", UiKit.Center, new Vector2(140f, 35f), new Vector2(220f, 60f), "BONUS", 44f, UiPalette.PanelHeaderDark);
        screen.currentRewardText = UiKit.Label(meter.Transform, "Value", UiKit.Center, new Vector2(140f, -30f), new Vector2(220f, 70f), "0", 56f, UiPalette.Ink);

        screen.buttonWatchVideo = PopupFrame.Main(UiKit.Button(area, "WatchVideo", UiKit.Center, WatchPosition, WatchSize, ButtonStyle.Green, onWatch));
        var face = UiKit.Face(screen.buttonWatchVideo);
        UiKit.Icon(face, "Video", new Vector2(0f, 0.5f), new Vector2(95f, 0f), 110f, "video");
        wheel.rewardText = UiKit.Title(face, "Reward", UiKit.Center, new Vector2(20f, 0f), new Vector2(340f, 120f), "0", 92f);
        UiKit.Icon(face, "Coin", new Vector2(1f, 0.5f), new Vector2(-95f, 0f), 110f, MasterCoinLook.Sprite);
        face.SceneObject.AddComponent<Pulse>().scale = 1.04f;
        // Hung on root instead of area, so hiding the lose screen's wheel area does not hide coins
        // in flight.
        screen.rewardCoin = Coins(root.Transform, "RewardCoin", WatchPosition, counterCoin);
    }

    /// <summary>A ring of master coins round <paramref name="position"/>, inactive; shown, each pops up and flies into <paramref name="target"/>.</summary>
    private static PlainNode Coins(Transform root, string name, Vector2 position, RectTransform target)
    {
        // The group has no size of its own; it only sets the centre of the ring and lets all its
        // coins be shown by one switch.
        var group = UiKit.Element(name, root, UiKit.Center, position, Vector2.Zero, active: false);
        for (int i = 0; i < FlyingCoins; i++)
        {
            // Eight coins stand 45 degrees apart on a flattened ring, 130 to each side and 45 up
            // and down: coin 0 at (130, 0), coin 1 near (92, 32), coin 2 at (0, 45).
            float angle = i * MathF.Tau / FlyingCoins;
            var coin = UiKit.Icon(group.Transform, $"Coin {i}", UiKit.Center, new Vector2(MathF.Cos(angle) * 130f, MathF.Sin(angle) * 45f), FlyingCoinSize, MasterCoinLook.Sprite);
            coin.SceneObject.AddComponent(new MoveCoin { target = target });
        }
        return group.SceneObject.AddComponent<PlainNode>();
    }
}
