using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Timing;
using Kavrin.Engine.UI;
using static Kavrin.Application.Scenes.PanelKit;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the spawn panel: the counters along the top (health with its more-health button,
/// level and wave, coins with the more-coins button, lane moves) and along the bottom two free
/// spawn buttons, a video spawn button, the re-roll and the roll boost. Positions are canvas
/// units from the panel's edges; the panel fills the interface's content area.
/// </summary>
public static class AnimalSpawnPanelView
{
    /// <summary>Which spawn buttons are free and which take a video, left to right.</summary>
    public static readonly AnimalSpawnButton.SpawnType[] ButtonTypes =
        [AnimalSpawnButton.SpawnType.Free, AnimalSpawnButton.SpawnType.Free, AnimalSpawnButton.SpawnType.Video];

    public static readonly Vector2 SpawnButtonSize = new(240f, 290f);

    /// <summary>Centres of the spawn buttons, from the bottom centre.</summary>
    public static readonly Vector2[] SpawnButtonPositions = [new(-390f, 175f), new(-130f, 175f), new(130f, 175f)];

    public static readonly Vector2 SideButtonSize = new(240f, 135f);
    public static readonly Vector2 RollPosition = new(390f, 248f), BoostPosition = new(390f, 100f);

    public static readonly Vector2 PillSize = new(250f, 92f);
    public static readonly Vector2 HealthPosition = new(170f, -75f), SwapPosition = new(170f, -185f);
    public static readonly Vector2 CoinPosition = new(-170f, -75f);
    public static readonly Vector2 PlusButtonSize = new(84f, 84f);
    public static readonly Vector2 LevelPosition = new(0f, -70f), WavePosition = new(0f, -150f);

    public static readonly Color FreeFace = Blue, VideoFace = Purple;
    public static readonly Color RollFace = Orange, BoostFace = Green;

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>, hidden until play starts; the boost offer
    /// and the balloon are the scene's.
    /// </summary>
    public static AnimalSpawnPanel Build(Transform parent, PopupBoost popupBoost, Entity balloon)
    {
        var root = Fill(parent, "SpawnPanel");
        var panel = root.SceneObject.AddComponent<AnimalSpawnPanel>();
        panel.popupBoost = popupBoost;
        panel.balloon = balloon;
        BuildCounters(root.Transform, panel);
        for (int i = 0; i < ButtonTypes.Length; i++)
            panel.spawnButtons.Add(BuildSpawnButton(root.Transform, i, ButtonTypes[i]));
        panel.spawnButtons[0].button.pointerClick += panel.OnFirstButtonClicked;
        panel.spawnButtons[1].button.pointerClick += panel.OnSecondButtonClicked;
        BuildRoll(root.Transform, panel);
        BuildBoost(root.Transform, panel);
        root.SceneObject.SetActive(false);
        return panel;
    }

    private static void BuildCounters(Transform root, AnimalSpawnPanel panel)
    {
        var health = Pill(root, "Health", TopLeft, HealthPosition, "heart");
        panel.healthText = PillText(health, "HealthText", "{0}/{1}");
        panel.decreaseHealthAnim = health.SceneObject.AddComponent<HealthDropAnimation>();
        panel.decreaseHealthAnim.heart = health.Transform.Find("Icon")!.SceneObject.GetComponent<UIImage>()!;
        PlusButton(health.Transform, "MoreHealth", Green).pointerClick += panel.OnButtonMoreHealthClicked;

        var coins = Pill(root, "Coins", TopRight, CoinPosition, "coin");
        panel.coinText = PillText(coins, "CoinText", "0");
        PlusButton(coins.Transform, "MoreCoins", Green).pointerClick += panel.OnButtonMoreCoinClicked;

        var swaps = Pill(root, "LaneMoves", TopLeft, SwapPosition, "arrow_right");
        panel.swapText = PillText(swaps, "SwapText", "3");
        // The font has no infinity sign; a bold eight on its side reads as one.
        var infinite = Label(swaps.Transform, "SwapInfinite", "8", Centre, new Vector2(30f, 0f), new Vector2(70f, 120f), 62f);
        infinite.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        infinite.Deactivate();
        panel.swapInfinite = infinite.SceneObject;

        panel.levelText = Label(root, "LevelText", "Level {0}", Top, LevelPosition, new Vector2(520f, 96f), 76f);
        panel.waveText = Label(root, "WaveText", "Wave {0}/{1}", Top, WavePosition, new Vector2(420f, 64f), 46f);
    }

    private static UIImage Pill(Transform root, string name, Vector2 anchor, Vector2 position, string icon)
    {
        var pill = Panel(root, name, anchor, position, PillSize, PillColor, 46f);
        pill.RaycastTarget = false;
        Sprite(pill.Transform, "Icon", icon, Centre, new Vector2(-PillSize.X * 0.5f + 20f, 0f), new Vector2(104f, 104f));
        return pill;
    }

    private static Text PillText(UIImage pill, string name, string template) =>
        Label(pill.Transform, name, template, Centre, new Vector2(30f, 0f), new Vector2(150f, 76f), 58f);

    private static Button PlusButton(Transform pill, string name, Color color)
    {
        var button = RoundButton(pill, name, Centre, new Vector2(PillSize.X * 0.5f + 10f, 0f), PlusButtonSize, color, 42f);
        Label(button.Transform, "Plus", "+", Centre, new Vector2(0f, 4f), PlusButtonSize, 70f);
        return button;
    }

    private static AnimalSpawnButton BuildSpawnButton(Transform root, int index, AnimalSpawnButton.SpawnType type)
    {
        var frame = Element(root, "SpawnButton" + (index + 1), Bottom, SpawnButtonPositions[index], SpawnButtonSize);
        var spawn = frame.SceneObject.AddComponent<AnimalSpawnButton>();
        spawn.spawnType = type;
        spawn.countdown = frame.SceneObject.AddComponent<Countdown>();
        spawn.outline = Panel(frame.Transform, "Outline", Centre, Vector2.Zero, SpawnButtonSize + new Vector2(14f, 14f), Color.White, 44f);
        spawn.outline.RaycastTarget = false;

        var face = RoundButton(frame.Transform, "Face", Centre, Vector2.Zero, SpawnButtonSize, type == AnimalSpawnButton.SpawnType.Free ? FreeFace : VideoFace, 38f);
        spawn.button = face;
        spawn.animalImage = Sprite(face.Transform, "AnimalImage", "circle", Centre, new Vector2(0f, 28f), new Vector2(200f, 200f));
        spawn.levelText = Label(face.Transform, "LevelText", "Level 1", Centre, new Vector2(0f, -108f), new Vector2(220f, 56f), 44f);

        var progress = Sprite(face.Transform, "Progress", "circle", Centre, new Vector2(0f, 28f), new Vector2(190f, 190f));
        progress.Color = Shade;
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Radial360;
        progress.FillOrigin = FillOrigin.Top;
        spawn.progress = progress;

        spawn.videoIcon = Sprite(face.Transform, "VideoIcon", "video", Centre, new Vector2(82f, 112f), new Vector2(86f, 86f)).SceneObject;
        spawn.videoIcon.SetActive(type == AnimalSpawnButton.SpawnType.Video);
        return spawn;
    }

    private static void BuildRoll(Transform root, AnimalSpawnPanel panel)
    {
        var roll = RoundButton(root, "RollButton", Bottom, RollPosition, SideButtonSize, RollFace);
        panel.buttonRoll = roll;
        Label(roll.Transform, "Title", "Roll", Centre, new Vector2(0f, 30f), new Vector2(200f, 56f), 50f);
        // The coin is the price's child, so the two hide together when re-rolls turn free.
        panel.rollCoinText = Label(roll.Transform, "RollCoinText", "0", Centre, new Vector2(26f, -30f), new Vector2(120f, 56f), 46f);
        Sprite(panel.rollCoinText.Transform, "Coin", "coin", Centre, new Vector2(-86f, 0f), new Vector2(58f, 58f));
        panel.freeText = Label(roll.Transform, "FreeText", "FREE", Centre, new Vector2(0f, -30f), new Vector2(200f, 56f), 48f, Gold);
        panel.freeText.Deactivate();
        var gray = Panel(roll.Transform, "RollGray", Centre, Vector2.Zero, SideButtonSize, Shade);
        gray.RaycastTarget = false;
        panel.rollGray = gray.SceneObject;
    }

    private static void BuildBoost(Transform root, AnimalSpawnPanel panel)
    {
        var boost = RoundButton(root, "RollBoostButton", Bottom, BoostPosition, SideButtonSize, BoostFace);
        panel.buttonRollBoost = boost;
        boost.SceneObject.AddComponent<VideoButton>();
        Sprite(boost.Transform, "Video", "video", Centre, new Vector2(-70f, 0f), new Vector2(84f, 84f));
        Label(boost.Transform, "Title", "Boost", Centre, new Vector2(38f, 0f), new Vector2(150f, 60f), 50f);
    }
}
