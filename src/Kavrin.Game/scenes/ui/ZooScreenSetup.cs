/*
 * Assembles the zoo's interface from UiKit calls, taking places, sizes and texts from ZooLayout
 * and the coin look from MasterCoinLook. BuildZooScreen creates the screen, hands the widgets that
 * change to a ZooScreen component, and gives the coin effect a template made by CoinBurstTemplate.
 * Controls later finds parts of that screen again by object name, so the names used while building
 * are a contract between the two methods. The animals' labels are a separate tree:
 * BuildLabelsCanvas must run first, because BuildLabel hangs each label on a canvas. The class
 * keeps no state; everything made lives in the scene.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>The zoo's interface: its screen with the coin bursts, and the labels over the animals.</summary>
public static class ZooScreenSetup
{
    /// <summary>
    /// The zoo screen, inactive, under <paramref name="parent"/> (the main scene's screens): the
    /// lab button and the master coin counter at the top, and at the bottom what claiming
    /// everything pays over the claim-all and skip buttons. Its coin bursts fly on top of it.
    /// </summary>
    public static ZooScreen BuildZooScreen(Transform parent)
    {
        // Built inactive, so the screen stays out of sight until something activates it, as
        // UIManager.ShowZooScreen does.
        var root = UiKit.Stretch("ZooScreen", parent, active: false);
        var content = UiKit.Content(root.Transform);

        var lab = UiKit.Button(content, "ButtonLab", UiKit.TopLeft, ZooLayout.LabButtonPosition, ZooLayout.LabButtonSize, ButtonStyle.Purple, null);
        var labFace = UiKit.Face(lab);
        UiKit.Icon(labFace, "Icon", new Vector2(0f, 0.5f), new Vector2(ZooLayout.LabButtonSize.Y * 0.5f, 0f), ZooLayout.LabButtonSize.Y * 0.62f, "arrow_left");
        // Shifting the text right by 0.3 of the button's height and narrowing it by one full
        // height leaves the left end to the arrow. On a 300 by 100 button the box is 200 wide and
        // centred 30 right of the middle, so it runs from 80 to 280.
        UiKit.Title(labFace, "Label", UiKit.Center, new Vector2(ZooLayout.LabButtonSize.Y * 0.3f, 0f), ZooLayout.LabButtonSize with { X = ZooLayout.LabButtonSize.X - ZooLayout.LabButtonSize.Y }, ZooLayout.LabText, ZooLayout.ButtonFontSize);

        var coinText = MasterCoinLook.Counter(content, "Coins", UiKit.TopRight, ZooLayout.CounterPosition, ZooLayout.CounterSize, "0");
        // The flying coins need the counter's icon rather than its number, so it is reached
        // through the text's parent. This relies on MasterCoinLook.Counter making the icon a
        // sibling of the text, named "Icon"; otherwise the build fails here.
        var counterCoin = coinText.Transform.Parent!.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!;

        var earnings = UiKit.Panel(content, "Earnings", UiKit.Bottom, ZooLayout.EarnPanelPosition, ZooLayout.EarnPanelSize, UiPalette.Panel, UiPalette.PanelEdge, ZooLayout.PanelCornerRadius);
        UiKit.Label(earnings.Transform, "Title", UiKit.Top, new Vector2(0f, -ZooLayout.EarnTitleHeight * 0.5f - 14f), new Vector2(ZooLayout.EarnPanelSize.X - 60f, ZooLayout.EarnTitleHeight), ZooLayout.EarnTitle, ZooLayout.EarnTitleFontSize, UiPalette.PanelHeaderDark);
        var well = UiKit.Image(earnings.Transform, "Amount", UiKit.Bottom, new Vector2(0f, ZooLayout.EarnWellY), ZooLayout.EarnWellSize, UiPalette.Well, ZooLayout.EarnWellSize.Y * 0.5f);
        // The amount is only for show, so its background must not catch touches.
        well.RaycastTarget = false;
        UiKit.Icon(well.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(ZooLayout.EarnWellSize.Y * 0.55f, 0f), ZooLayout.EarnWellSize.Y * 1.05f, MasterCoinLook.Sprite);
        var earnText = UiKit.Title(well.Transform, "Value", UiKit.Center, new Vector2(ZooLayout.EarnWellSize.Y * 0.4f, 0f), ZooLayout.EarnWellSize with { X = ZooLayout.EarnWellSize.X - ZooLayout.EarnWellSize.Y * 1.2f }, ZooLayout.EarnTemplate, ZooLayout.EarnFontSize);

        var claimAll = UiKit.TextButton(content, "ButtonClaimAll", UiKit.Bottom, ZooLayout.ActionButtonPosition, ZooLayout.ActionButtonSize, ButtonStyle.Green, ZooLayout.ClaimAllText, ZooLayout.ButtonFontSize, null);
        // Shares its position and size with the claim-all button, so the two cover each other
        // whenever both are active. Changing ActionButtonPosition or ActionButtonSize affects
        // both.
        var skip = UiKit.Button(content, "ButtonSkip", UiKit.Bottom, ZooLayout.ActionButtonPosition, ZooLayout.ActionButtonSize, ButtonStyle.Gold, null);
        var skipFace = UiKit.Face(skip);
        UiKit.Icon(skipFace, "Video", new Vector2(0f, 0.5f), new Vector2(ZooLayout.ActionButtonSize.Y * 0.75f, 0f), ZooLayout.ActionButtonSize.Y * 0.62f, "video");
        UiKit.Title(skipFace, "Label", UiKit.Center, new Vector2(ZooLayout.ActionButtonSize.Y * 0.3f, 0f), ZooLayout.ActionButtonSize with { X = ZooLayout.ActionButtonSize.X - ZooLayout.ActionButtonSize.Y * 1.4f }, ZooLayout.SkipText, ZooLayout.ButtonFontSize);

        // Parented to the root after the content, not inside it, which keeps the bursts above the
        // controls and out of the content that Controls searches.
        var effects = UiKit.Stretch("ZooCoinEffectFly", root.Transform);
        effects.SceneObject.AddComponent(new ZooCoinEffectFly
        {
            coinRewardFlyTemplate = CoinBurstTemplate(),
            target = counterCoin,
            targetCenter = UiKit.Element("CoinCentre", effects.Transform, UiKit.Center, Vector2.Zero, Vector2.Zero),
            canvas = effects.Transform,
        });

        // Added once the widgets exist, since it receives references to them. Claim-all and skip
        // were created with a null handler and are handed over as fields.
        var screen = root.SceneObject.AddComponent(new ZooScreen
        {
            coinText = coinText,
            earnText = earnText,
            buttonClaimAll = claimAll,
            buttonSkip = skip,
        });
        // Hooked up last because the handler belongs to the screen component, which did not exist
        // when the button was made.
        lab.pointerClick += screen.OnLabButtonClicked;
        return screen;
    }

    /// <summary>
    /// A burst of coins round the amount earned: the coins pop up in turn, then fly, the last
    /// first, into the counter; the first one's arrival ends the burst.
    /// </summary>
    public static Template<CoinRewardFly> CoinBurstTemplate() => new("CoinRewardFly", parent =>
    {
        var size = new Vector2(ZooLayout.BurstRadius * 2f);
        var root = UiKit.Element("CoinRewardFly", parent!, UiKit.Center, Vector2.Zero, size);
        var amount = UiKit.Title(root.Transform, "Amount", UiKit.Center, new Vector2(0f, ZooLayout.BurstRadius), new Vector2(size.X * 1.6f, ZooLayout.BurstFontSize * 1.3f), "", ZooLayout.BurstFontSize);
        var burst = root.SceneObject.AddComponent(new CoinRewardFly { coinText = amount });
        for (int i = 0; i < ZooLayout.BurstCoins; i++)
        {
            // Starts at the top, a quarter turn, and spaces the coins evenly over a full circle.
            // With 6 coins, for example, the angles are 90, 150, 210, 270, 330 and 390 degrees.
            float angle = MathF.PI * 0.5f + i * MathF.Tau / ZooLayout.BurstCoins;
            // The ring's radius is 0.55 of BurstRadius and its centre sits 0.2 lower, leaving room
            // for the amount above. With a radius of 100 the top coin is at y 35, and none lies
            // below -75, while the amount is at 100.
            var at = ZooLayout.BurstRadius * 0.55f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) - new Vector2(0f, ZooLayout.BurstRadius * 0.2f);
            var coin = UiKit.Icon(root.Transform, $"Coin {i}", UiKit.Center, at, ZooLayout.BurstCoinSize, MasterCoinLook.Sprite);
            // List order matters: the first entry, the top coin, is the one whose arrival ends the
            // burst.
            burst.coinflyEntities.Add(coin.SceneObject.AddComponent<CoinFlyEntity>());
        }
        return burst;
    });

    /// <summary>The controls the zoo screen lays over the zoo: the top row, then the bottom ones.</summary>
    public static (List<RectTransform> Top, List<RectTransform> Bottom) Controls(ZooScreen screen)
    {
        var content = screen.Transform.Find("UiContent")!;
        // These names must match those given in BuildZooScreen. Claim-all and skip are both
        // returned although they occupy the same place.
        return (Rects(content, "ButtonLab", "Coins"), Rects(content, "Earnings", "ButtonClaimAll", "ButtonSkip"));
    }

    /// <summary>
    /// Returns the rectangles in the order of the names. A name that is not found throws instead of
    /// being skipped, so a renamed control shows up at once.
    /// </summary>
    private static List<RectTransform> Rects(Transform content, params string[] names)
    {
        var rects = new List<RectTransform>();
        foreach (var name in names) rects.Add(content.Find(name)!.SceneObject.GetComponent<RectTransform>()!);
        return rects;
    }

    /// <summary>The canvas the animals' labels live on, drawn under every screen.</summary>
    public static Canvas BuildLabelsCanvas(Transform parent) =>
        new SceneObject("ZooLabels", parent).AddComponent(new Canvas { SortOrder = ZooLayout.LabelsSortOrder });

    /// <summary>A label on <paramref name="canvas"/> for one zoo animal: a bar with the seconds left, or a claim button.</summary>
    public static ZooAnimalUI BuildLabel(Canvas canvas)
    {
        var size = ZooLayout.LabelSize;
        var root = UiKit.Element("ZooAnimalUI", canvas.Transform, UiKit.Center, Vector2.Zero, size);
        // Laid out on its animal's pen by the pen (see PenLabels), faded out where it cannot be shown.
        root.SceneObject.AddComponent<CanvasGroup>();

        var countdown = UiKit.Image(root.Transform, "Countdown", UiKit.Center, Vector2.Zero, size, UiPalette.Chip, size.Y * 0.5f);
        countdown.RaycastTarget = false;
        var barSize = new Vector2(size.X - ZooLayout.LabelPadding * 2f, ZooLayout.LabelBarHeight);
        var bar = UiKit.Image(countdown.Transform, "Bar", UiKit.Bottom, new Vector2(0f, ZooLayout.LabelPadding), barSize, UiPalette.Ink.WithAlpha(0.6f), barSize.Y * 0.5f);
        bar.RaycastTarget = false;
        // As large as the bar, so a fill amount of 1 covers it exactly; it starts empty at 0.
        var fill = UiKit.Image(bar.Transform, "Fill", UiKit.Center, Vector2.Zero, barSize, UiPalette.Green, barSize.Y * 0.5f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var seconds = UiKit.Title(countdown.Transform, "Seconds", UiKit.Top, new Vector2(0f, -ZooLayout.LabelFontSize * 0.62f), new Vector2(barSize.X, ZooLayout.LabelFontSize * 1.1f), ZooLayout.LabelSecondsTemplate, ZooLayout.LabelFontSize);

        var claim = UiKit.Button(root.Transform, "Claim", UiKit.Center, Vector2.Zero, size, MasterCoinLook.Button, null);
        var face = UiKit.Face(claim);
        UiKit.Icon(face, "Coin", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.45f, 0f), size.Y * 0.7f, MasterCoinLook.Sprite);
        UiKit.Title(face, "Label", UiKit.Center, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.X - size.Y, size.Y * 0.6f), ZooLayout.ClaimText, ZooLayout.LabelFontSize);
        // The claim button fills the same rectangle as the countdown, so it starts hidden and a
        // new label shows the countdown. ZooAnimalUI receives both.
        claim.SceneObject.SetActive(false);

        return root.SceneObject.AddComponent(new ZooAnimalUI
        {
            countdown = countdown.SceneObject,
            claim = claim,
            timeProgress = fill,
            timeText = seconds,
        });
    }
}
