using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the spawn panel: the counters along the top (health with its more-health button,
/// level and wave, coins with the more-coins button, lane moves) and along the bottom two free
/// spawn buttons, a video spawn button, the re-roll and the roll boost. Positions are canvas
/// units from the panel's edges, inside its banner-safe content.
/// </summary>
public static class AnimalSpawnPanelView
{
    /// <summary>Which spawn buttons are free and which take a video, left to right.</summary>
    public static readonly AnimalSpawnButton.SpawnType[] ButtonTypes =
        [AnimalSpawnButton.SpawnType.Free, AnimalSpawnButton.SpawnType.Free, AnimalSpawnButton.SpawnType.Video];

    /// <summary>The keys of the spawn buttons, left to right, of the re-roll and of the roll boost.</summary>
    public static readonly string[] SpawnKeys = ["1", "2", "3"];
    public const string RollKey = "R";
    public const string BoostKey = "B";

    public static readonly Vector2 SpawnButtonSize = new(240f, 290f);

    /// <summary>Centres of the spawn buttons, from the bottom centre.</summary>
    public static readonly Vector2[] SpawnButtonPositions = [new(-390f, 175f), new(-130f, 175f), new(130f, 175f)];

    public const float OutlineWidth = 9f;
    public static readonly Vector2 IconPosition = new(0f, 30f);
    public const float IconSize = 190f;
    public static readonly Color VideoOutline = UiPalette.Gold;

    public static readonly Vector2 SideButtonSize = new(240f, 140f);
    public static readonly Vector2 RollPosition = new(390f, 250f), BoostPosition = new(390f, 100f);

    /// <summary>The pause button from the top right, under the coins and the press-to-select hint.</summary>
    public static readonly Vector2 PausePosition = new(-80f, -320f);

    /// <summary>The speed badge sits under the pause button, on the grass beside the lanes, so neither covers an enemy entering the rightmost lane.</summary>
    public static readonly Vector2 SpeedStep = new(0f, -PausePopupView.ControlStep);

    public static readonly Vector2 CounterSize = new(230f, 92f);
    public static readonly Vector2 HealthPosition = new(160f, -80f), SwapPosition = new(160f, -190f);
    public static readonly Vector2 CoinPosition = new(-185f, -80f);
    public const float PlusSize = 84f;
    public static readonly Vector2 LevelPosition = new(0f, -72f), WavePosition = new(0f, -150f);

    /// <summary>The boost's toast, just above the spawn buttons.</summary>
    public static readonly Vector2 ToastPosition = new(0f, 410f), ToastSize = new(460f, 120f);

    /// <summary>
    /// Builds the panel, inactive, under <paramref name="parent"/>; the boost offer and the
    /// balloon are the scene's. Bind the offer's claim button to <see cref="AnimalSpawnPanel.OnClaimBoost"/>.
    /// </summary>
    public static AnimalSpawnPanel Build(Transform parent, PopupBoost popupBoost, Entity? balloon)
    {
        var root = UiKit.Stretch("SpawnPanel", parent, active: false);
        var content = UiKit.Content(root.Transform);
        var panel = root.SceneObject.AddComponent<AnimalSpawnPanel>();
        panel.popupBoost = popupBoost;
        panel.balloon = balloon;
        BuildCounters(content, panel);
        for (int i = 0; i < ButtonTypes.Length; i++)
            panel.spawnButtons.Add(BuildSpawnButton(content, i, ButtonTypes[i]));
        panel.spawnButtons[0].button.pointerClick += panel.OnFirstButtonClicked;
        panel.spawnButtons[1].button.pointerClick += panel.OnSecondButtonClicked;
        BuildRoll(content, panel);
        BuildBoost(content, panel);
        panel.boostToast = BuildToast(content, "BoostToast");
        return panel;
    }

    private static void BuildCounters(Transform content, AnimalSpawnPanel panel)
    {
        panel.healthText = UiKit.Counter(content, "Health", UiKit.TopLeft, HealthPosition, CounterSize, "heart", "{0}/{1}");
        var health = panel.healthText.Transform.Parent!;
        panel.decreaseHealthAnim = health.SceneObject.AddComponent<HealthDropAnimation>();
        panel.decreaseHealthAnim.heart = health.Find("Icon")!.SceneObject.GetComponent<UIImage>()!;
        PlusButton(health, "MoreHealth", panel.OnButtonMoreHealthClicked);

        panel.coinText = UiKit.Counter(content, "Coins", UiKit.TopRight, CoinPosition, CounterSize, "coin", "0");
        PlusButton(panel.coinText.Transform.Parent!, "MoreCoins", panel.OnButtonMoreCoinClicked);

        panel.swapText = UiKit.Counter(content, "LaneMoves", UiKit.TopLeft, SwapPosition, CounterSize, "arrow_right", "3");
        // The font has no infinity sign; a bold eight on its side reads as one.
        var infinite = UiKit.Title(panel.swapText.Transform.Parent!, "SwapInfinite", UiKit.Center, panel.swapText.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(70f, 120f), "8", 64f);
        infinite.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        infinite.Deactivate();
        panel.swapInfinite = infinite.SceneObject;

        panel.levelText = UiKit.Title(content, "LevelText", UiKit.Top, LevelPosition, new Vector2(520f, 96f), "LEVEL {0}", 76f);
        panel.waveText = UiKit.Title(content, "WaveText", UiKit.Top, WavePosition, new Vector2(420f, 64f), "WAVE {0}/{1}", 46f);
    }

    private static void PlusButton(Transform counter, string name, Action onClick)
    {
        var button = UiKit.Button(counter, name, new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(PlusSize), ButtonStyle.Green, onClick);
        button.GetComponent<UIImage>()!.CornerRadius = PlusSize * 0.5f;
        UiKit.Face(button).SceneObject.GetComponent<UIImage>()!.CornerRadius = PlusSize * 0.5f;
        UiKit.Title(UiKit.Face(button), "Plus", UiKit.Center, new Vector2(0f, 3f), new Vector2(PlusSize), "+", 70f);
    }

    private static AnimalSpawnButton BuildSpawnButton(Transform content, int index, AnimalSpawnButton.SpawnType type)
    {
        bool video = type == AnimalSpawnButton.SpawnType.Video;
        var frame = UiKit.Element("SpawnButton" + (index + 1), content, UiKit.Bottom, SpawnButtonPositions[index], SpawnButtonSize);
        var spawn = frame.SceneObject.AddComponent<AnimalSpawnButton>();
        spawn.spawnType = type;
        spawn.countdown = frame.SceneObject.AddComponent<Countdown>();
        var outlineSize = SpawnButtonSize + new Vector2(OutlineWidth * 2f);
        spawn.outline = UiKit.Image(frame.Transform, "Outline", UiKit.Center, Vector2.Zero, outlineSize, UiPalette.White, outlineSize.Y * UiKit.Roundness);
        spawn.outline.RaycastTarget = false;

        spawn.button = UiKit.Button(frame.Transform, "Button", UiKit.Center, Vector2.Zero, SpawnButtonSize, video ? ButtonStyle.Purple : ButtonStyle.Blue, onClick: null);
        KeyBinding.Add(spawn.button, SpawnKeys[index]);
        var face = UiKit.Face(spawn.button);
        spawn.animalImage = UiKit.Icon(face, "AnimalImage", UiKit.Center, IconPosition, IconSize, "circle");
        spawn.levelText = UiKit.Title(face, "LevelText", UiKit.Bottom, new Vector2(0f, 40f), new Vector2(220f, 56f), "Level 1", 44f);

        var progress = UiKit.Icon(face, "Progress", UiKit.Center, IconPosition, IconSize, "circle");
        progress.Color = UiPalette.Backdrop.WithAlpha(0.6f);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Radial360;
        progress.FillOrigin = FillOrigin.Top;
        spawn.progress = progress;

        spawn.videoIcon = UiKit.Icon(face, "VideoIcon", UiKit.TopRight, new Vector2(-34f, -34f), 86f, "video").SceneObject;
        spawn.videoIcon.SetActive(video);
        return spawn;
    }

    private static void BuildRoll(Transform content, AnimalSpawnPanel panel)
    {
        panel.buttonRoll = UiKit.Button(content, "RollButton", UiKit.Bottom, RollPosition, SideButtonSize, ButtonStyle.Gold, onClick: null);
        KeyBinding.Add(panel.buttonRoll, RollKey);
        var face = UiKit.Face(panel.buttonRoll);
        UiKit.Title(face, "Title", UiKit.Center, new Vector2(0f, 28f), new Vector2(200f, 56f), "ROLL", 50f);
        // The coin is the price's child, so both hide when re-rolls turn free.
        panel.rollCoinText = UiKit.Title(face, "RollCoinText", UiKit.Center, new Vector2(26f, -30f), new Vector2(120f, 56f), "0", 46f);
        UiKit.Icon(panel.rollCoinText.Transform, "Coin", UiKit.Center, new Vector2(-86f, 0f), 58f, "coin");
        panel.freeText = UiKit.Title(face, "FreeText", UiKit.Center, new Vector2(0f, -30f), new Vector2(200f, 56f), "FREE", 48f);
        panel.freeText.Deactivate();
        var gray = UiKit.Image(panel.buttonRoll.Transform, "RollGray", UiKit.Center, Vector2.Zero, SideButtonSize, UiPalette.Backdrop.WithAlpha(0.55f), SideButtonSize.Y * UiKit.Roundness);
        gray.RaycastTarget = false;
        panel.rollGray = gray.SceneObject;
    }

    private static Toast BuildToast(Transform content, string name)
    {
        var rect = UiKit.Element(name, content, UiKit.Bottom, ToastPosition, ToastSize, active: false);
        rect.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var toast = rect.SceneObject.AddComponent<Toast>();
        UiKit.Panel(rect.Transform, "Plate", UiKit.Center, Vector2.Zero, ToastSize, UiPalette.Green, UiPalette.GreenDark, ToastSize.Y * 0.5f);
        toast.label = UiKit.Title(rect.Transform, "Label", UiKit.Center, new Vector2(0f, 4f), ToastSize - new Vector2(40f, 20f), "", 60f);
        return toast;
    }

    private static void BuildBoost(Transform content, AnimalSpawnPanel panel)
    {
        panel.buttonRollBoost = UiKit.Button(content, "RollBoostButton", UiKit.Bottom, BoostPosition, SideButtonSize, ButtonStyle.Green, onClick: null);
        KeyBinding.Add(panel.buttonRollBoost, BoostKey);
        var face = UiKit.Face(panel.buttonRollBoost);
        // On the face, so the pulse and the press animation each have a scale of their own.
        face.SceneObject.AddComponent<VideoButton>();
        UiKit.Icon(face, "Video", UiKit.Center, new Vector2(-70f, 0f), 84f, "video");
        UiKit.Title(face, "Title", UiKit.Center, new Vector2(38f, 0f), new Vector2(150f, 60f), "BOOST", 48f);
    }
}
