using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The master spawn panel: the master coins, the level and the home button along the top; along
/// the bottom the animal and tank buttons with their price, free and video marks round the
/// fight button; above them the sell area and the hints of tank mounting and of a retried level.
/// </summary>
public static class MasterSpawnPanelView
{
    // The top row stands exactly where the scene's standing display has its own, which it covers while the panel shows.
    public static Vector2 CounterSize => MasterSceneLayout.CoinSize;
    public static Vector2 CoinPosition => MasterSceneLayout.CoinPosition;
    public static Vector2 LevelPosition => MasterSceneLayout.LevelPosition;
    public static Vector2 HomePosition => MasterSceneLayout.BackPosition;
    public const float HomeSize = MasterSceneLayout.BackSize;

    /// <summary>The keys of the bottom row, left to right: an animal, the fight, a tank.</summary>
    public const string AnimalKey = "1", FightKey = "2", TankKey = "3";

    public static readonly Vector2 BuySize = new(300f, 250f);
    public static readonly Vector2 AnimalPosition = new(-350f, 170f), TankPosition = new(350f, 170f);
    public static readonly Vector2 FightPosition = new(0f, 170f);
    public static readonly Vector2 FightSize = new(340f, 200f);
    public static readonly Vector2 SellPosition = new(0f, 400f);
    public static readonly Vector2 SellSize = new(560f, 130f);
    /// <summary>Hints stand between the level's title and the enemy formation, clear of the grid (from the top).</summary>
    public static readonly Vector2 HintPosition = new(0f, -310f);

    /// <summary>The retried level's note sits on the animal button's top edge, and goes with the button.</summary>
    public static readonly Vector2 DoubleSpawnPosition = new(0f, 8f);
    public static readonly Vector2 DoubleSpawnSize = new(330f, 64f);

    /// <summary>The buy buttons' looks: a coin price, a video, and a video that buys two animals.</summary>
    public static readonly MasterButtonLook Normal = new(UiPalette.Blue, UiPalette.BlueDark);
    public static readonly MasterButtonLook Video = new(UiPalette.Green, UiPalette.GreenDark);
    public static readonly MasterButtonLook VideoSpecial = new(UiPalette.Pink, UiPalette.PinkDark);

    /// <summary>Builds the panel, inactive, under <paramref name="parent"/>; its sell area's box is added to the scene.</summary>
    public static MasterSpawnPanel Build(Transform parent, Action goHome)
    {
        var root = UiKit.Stretch("MasterSpawnPanel", parent, active: false);
        var content = UiKit.Content(root.Transform);
        var panel = root.SceneObject.AddComponent(new MasterSpawnPanel
        {
            normalButton = Normal,
            videoButton = Video,
            videoButtonSpecial = VideoSpecial,
            goHomeSceneFeedbacks = goHome,
        });

        panel.coinText = MasterCoinLook.Counter(content, "Coins", UiKit.Top, CoinPosition, CounterSize, "0");
        panel.levelText = UiKit.Title(content, "Level", UiKit.Top, LevelPosition, new Vector2(600f, 100f), "MASTER LEVEL {0}", 64f);
        UiKit.IconButton(content, "Home", UiKit.TopLeft, HomePosition, HomeSize, ButtonStyle.Purple, "arrow_left", panel.OnButtonBackClicked);

        var bottom = UiKit.Element("Bottom", content, UiKit.Bottom, Vector2.Zero, new Vector2(1080f, 0f));
        panel.bottom = bottom.SceneObject.AddComponent<PlainNode>();
        var animal = BuyButton(bottom.Transform, "ButtonAnimal", AnimalPosition, AnimalKey, "ANIMAL", panel.OnSpawnAnimalClicked);
        (panel.imageButtonAnimal, panel.faceButtonAnimal, panel.animalPriceText, panel.animalFreeText, panel.animalVideo) = animal;
        var tank = BuyButton(bottom.Transform, "ButtonTank", TankPosition, TankKey, "TANK", panel.OnTankButtonClicked);
        (panel.imageButtonTank, panel.faceButtonTank, panel.tankPriceText, panel.tankFreeText, panel.tankVideo) = tank;

        var fight = UiKit.TextButton(content, "ButtonFight", UiKit.Bottom, FightPosition, FightSize, ButtonStyle.Pink, "FIGHT!", 84f, panel.OnStartFightButtonClicked);
        KeyBinding.Add(fight, FightKey);
        UiKit.Face(fight).SceneObject.AddComponent<Pulse>().scale = 1.04f;

        panel.selectText = Hint(content, "SelectText", UiKit.Top, HintPosition, new Vector2(900f, 90f), "TAP AN ANIMAL TO MOUNT THE TANK");
        panel.doubleSpawnAnimalText = Hint(bottom.Transform.Find("ButtonAnimal")!, "DoubleSpawnText", UiKit.Top, DoubleSpawnPosition, DoubleSpawnSize, "VIDEO: TWO ANIMALS!");
        panel.selectText.Deactivate();
        panel.doubleSpawnAnimalText.Deactivate();
        return panel;
    }

    /// <summary>
    /// The sell area, drawn on <paramref name="panel"/>'s content over the grid's edge, with the
    /// box on the "Refund" layer that stands behind it in the world; hovering a held animal over
    /// it lights it up.
    /// </summary>
    public static RefundArea BuildRefundArea(MasterSpawnPanel panel, int refundLayer)
    {
        var content = panel.Transform.Find("UiContent")!;
        var area = UiKit.Panel(content, "RefundArea", UiKit.Bottom, SellPosition, SellSize, UiPalette.Pink.WithAlpha(0.85f), UiPalette.PinkDark, SellSize.Y * 0.4f);
        area.RaycastTarget = false;
        UiKit.Icon(area.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(SellSize.Y * 0.6f, 4f), SellSize.Y * 0.8f, MasterCoinLook.Sprite);
        UiKit.Title(area.Transform, "Label", UiKit.Center, new Vector2(SellSize.Y * 0.3f, 4f), new Vector2(SellSize.X - SellSize.Y * 1.3f, SellSize.Y * 0.7f), "DROP HERE TO SELL", 48f);
        var hover = UiKit.Image(area.Transform, "Hover", UiKit.Center, Vector2.Zero, SellSize + new Vector2(24f), UiPalette.Gold.WithAlpha(0.55f), SellSize.Y * 0.45f);
        hover.RaycastTarget = false;
        hover.SceneObject.SetActive(false);

        var box = new SceneObject("RefundBox") { Layer = refundLayer };
        box.AddComponent<BoxCollider>();
        return box.AddComponent(new RefundArea
        {
            hover = hover.SceneObject.AddComponent<PlainNode>(),
            area = area.GetComponent<RectTransform>()!,
        });
    }

    private static (UIImage Plate, UIImage Face, Text Price, Node Free, Node Video) BuyButton(Transform parent, string name, Vector2 position, string key, string title, Action onClick)
    {
        var button = UiKit.Button(parent, name, UiKit.Bottom, position, BuySize, ButtonStyle.Blue, onClick);
        KeyBinding.Add(button, key);
        var face = UiKit.Face(button);
        UiKit.Title(face, "Title", UiKit.Top, new Vector2(0f, -56f), new Vector2(BuySize.X - 30f, 80f), title, 60f);
        var price = UiKit.Title(face, "Price", UiKit.Bottom, new Vector2(30f, 62f), new Vector2(170f, 80f), "0", 62f);
        UiKit.Icon(price.Transform, "Coin", UiKit.Center, new Vector2(-120f, 0f), 80f, MasterCoinLook.Sprite);
        var free = UiKit.Label(face, "Free", UiKit.Bottom, new Vector2(0f, 62f), new Vector2(240f, 80f), "FREE", 64f, UiPalette.Gold, 6f);
        var video = UiKit.Icon(face, "Video", UiKit.Bottom, new Vector2(0f, 62f), 96f, "video");
        free.Deactivate();
        video.SceneObject.SetActive(false);
        return (button.GetComponent<UIImage>()!, face.SceneObject.GetComponent<UIImage>()!, price, free, video.SceneObject.AddComponent<PlainNode>());
    }

    private static PlainNode Hint(Transform content, string name, Vector2 anchor, Vector2 position, Vector2 size, string text)
    {
        var chip = UiKit.Image(content, name, anchor, position, size, UiPalette.Chip, size.Y * 0.5f);
        chip.RaycastTarget = false;
        UiKit.Title(chip.Transform, "Label", UiKit.Center, Vector2.Zero, size - new Vector2(40f, 10f), text, size.Y * 0.55f);
        return chip.SceneObject.AddComponent<PlainNode>();
    }
}
