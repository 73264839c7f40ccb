using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the first-level tutorial's overlay over the spawn panel: the blockers that keep the
/// player to the step at hand, the hands over the two free spawn buttons, the moving hand and
/// the closing hint. It is laid out on the spawn panel's own positions, so build it inside the
/// panel, after the panel's own content: it then shows and hides with the panel.
/// </summary>
public static class TutorialView
{
    /// <summary>Everything above this height from the bottom is the battlefield, closed until the merge step.</summary>
    public const float BattlefieldBottom = 330f;

    /// <summary>The right-hand blocker covers the video spawn button, the re-roll and the boost.</summary>
    public static readonly Vector2 RightBlockPosition = new(260f, 175f), RightBlockSize = new(520f, 310f);

    /// <summary>
    /// Where a spawn hand points, relative to its button's centre: at the top of the animal's
    /// picture, so the hand, even at the bottom of its tap, ends above the button's level label.
    /// </summary>
    public static readonly Vector2 SpawnHandOffset = new(40f, 120f);
    public const float SpawnHandSize = 150f;
    public static readonly Vector2 HandSize = new(190f, 190f);

    /// <summary>The spot of the hand sprite that points: its fingertip.</summary>
    public static readonly Vector2 HandPivot = new(0.42f, 0.95f);

    /// <summary>How far a spawn hand moves down as it taps.</summary>
    public static readonly Vector2 TapStroke = new(0f, -36f);

    public static readonly Vector2 HintPosition = new(-260f, 410f), HintSize = new(520f, 120f);
    public static readonly Color UsedShade = UiPalette.Backdrop.WithAlpha(0.5f);

    /// <summary>Builds the overlay under <paramref name="parent"/> (the spawn panel), everything hidden until the tutorial arms.</summary>
    public static TutorialsManager Build(Transform parent)
    {
        var root = UiKit.Stretch("Tutorial", parent);
        var content = UiKit.Content(root.Transform);
        var manager = root.SceneObject.AddComponent<TutorialsManager>();
        var buttons = AnimalSpawnPanelView.SpawnButtonPositions;
        var buttonSize = AnimalSpawnPanelView.SpawnButtonSize;

        var blockDrag = UiKit.Stretch("BlockDrag", content);
        blockDrag.SizeDelta = new Vector2(0f, -BattlefieldBottom);
        blockDrag.AnchoredPosition = new Vector2(0f, BattlefieldBottom * 0.5f);
        blockDrag.SceneObject.AddComponent(new UIImage { Color = Color.Clear });
        manager.blockDrag = blockDrag.SceneObject;

        manager.blockButtonsRight = UiKit.Image(content, "BlockButtonsRight", UiKit.Bottom, RightBlockPosition, RightBlockSize, Color.Clear).SceneObject;
        float corner = buttonSize.Y * UiKit.Roundness;
        manager.blockFirstSpawn = UiKit.Image(content, "BlockFirstSpawn", UiKit.Bottom, buttons[0], buttonSize, UsedShade, corner).SceneObject;
        manager.blockSecondSpawn = UiKit.Image(content, "BlockSecondSpawn", UiKit.Bottom, buttons[1], buttonSize, UsedShade, corner).SceneObject;
        manager.handSpawn1 = TappingHand(content, "HandSpawn1", buttons[0] + SpawnHandOffset);
        manager.handSpawn2 = TappingHand(content, "HandSpawn2", buttons[1] + SpawnHandOffset);

        var hint = UiKit.Image(content, "SpawnTutorial", UiKit.Bottom, HintPosition, HintSize, UiPalette.Ink.WithAlpha(0.85f), HintSize.Y * 0.4f);
        hint.RaycastTarget = false;
        UiKit.Title(hint.Transform, "Text", UiKit.Center, Vector2.Zero, HintSize - new Vector2(40f, 20f), "Tap for more animals!", 50f);
        manager.spawnTutorial = hint.SceneObject;

        var hand = UiKit.Icon(content, "Hand", UiKit.Center, Vector2.Zero, HandSize.X, "hand");
        hand.GetComponent<RectTransform>()!.Pivot = HandPivot;
        hand.SceneObject.AddComponent(new HiddenWhilePaused { graphic = hand });
        manager.hand = hand.SceneObject.AddComponent<PlainNode>();

        foreach (var node in new[] { manager.blockDrag, manager.blockButtonsRight, manager.blockFirstSpawn, manager.blockSecondSpawn, manager.handSpawn1, manager.handSpawn2, manager.spawnTutorial, manager.hand.SceneObject })
            node.SetActive(false);
        manager.tutorials.Add(new Tutorial
        {
            steps = { new TutorialStep { activeNodes = { manager.blockDrag, manager.blockButtonsRight, manager.handSpawn1, manager.handSpawn2 } } },
        });
        return manager;
    }

    /// <summary>A hand over a spawn button that taps it again and again.</summary>
    public static SceneObject TappingHand(Transform parent, string name, Vector2 position)
    {
        var hand = UiKit.Icon(parent, name, UiKit.Bottom, position, SpawnHandSize, "hand");
        hand.GetComponent<RectTransform>()!.Pivot = HandPivot;
        hand.SceneObject.AddComponent<GestureHint>().stroke = TapStroke;
        hand.SceneObject.AddComponent(new HiddenWhilePaused { graphic = hand });
        return hand.SceneObject;
    }
}
