/*
 * Builds a hidden panel with two slider rows and gives DebugMenu each row's slider and value text.
 * SliderRow makes both rows alike, differing in caption, height and range. A separate DebugMenuKey
 * object holds a reference to the menu, so the key does not depend on the panel being active.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>The debug panel (F1): two sliders for the enemies' speed and spawn interval, over the lanes.</summary>
public static class DebugMenuView
{
    /// <summary>From the top centre: below the level's top bar and its pause and speed buttons, which stay in reach.</summary>
    public static readonly Vector2 PanelPosition = new(0f, -750f);
    public static readonly Vector2 PanelSize = new(900f, 420f);
    public static readonly Vector2 SliderSize = new(520f, 50f);

    /// <summary>
    /// Both ranges start above zero, so neither slider offers a standstill or a zero spawn
    /// interval.
    /// </summary>
    public const float MinSpeed = 0.5f, MaxSpeed = 6f;
    public const float MinSpawnTime = 0.3f, MaxSpawnTime = 5f;

    /// <summary>Builds the panel, hidden, and the F1 key that opens it.</summary>
    public static DebugMenu Build(Transform parent)
    {
        var panel = UiKit.Image(parent, "DebugMenu", UiKit.Top, PanelPosition, PanelSize, UiPalette.Ink.WithAlpha(0.9f), 36f);
        panel.SceneObject.SetActive(false);
        var menu = panel.SceneObject.AddComponent<DebugMenu>();
        UiKit.Title(panel.Transform, "Title", UiKit.Top, new Vector2(0f, -50f), new Vector2(800f, 70f), "DEBUG (F1)", 48f);
        (menu.enemySpeed, menu.speedText) = SliderRow(panel.Transform, "Enemy speed", 60f, MinSpeed, MaxSpeed);
        (menu.timeSpawn, menu.timeText) = SliderRow(panel.Transform, "Spawn time", -100f, MinSpawnTime, MaxSpawnTime);

        // Placed beside the panel under the same parent: on the panel itself it would be inactive
        // whenever the panel is hidden, and could not open it.
        var key = new SceneObject("DebugMenuKey", parent).AddComponent<DebugMenuKey>();
        key.debugMenu = menu;
        return menu;
    }

    /// <summary>
    /// Builds one row around height y: the caption 50 units above the track, the value to its
    /// right. The value text starts empty and is returned with the slider for the caller to store.
    /// </summary>
    private static (UISlider, Text) SliderRow(Transform panel, string name, float y, float min, float max)
    {
        var label = UiKit.Label(panel, name + " label", UiKit.Center, new Vector2(-90f, y + 50f), SliderSize with { Y = 50f }, name, 38f, UiPalette.White);
        label.GetComponent<UIText>()!.HorizontalAlignment = HorizontalAlignment.Left;
        var value = UiKit.Label(panel, name + " value", UiKit.Center, new Vector2(330f, y), new Vector2(180f, 60f), "", 40f, UiPalette.Gold);
        var track = UiKit.Image(panel, name, UiKit.Center, new Vector2(-90f, y), SliderSize, UiPalette.GreyDark, SliderSize.Y * 0.5f);
        var fill = UiKit.Image(track.Transform, "Fill", UiKit.Center, Vector2.Zero, Vector2.Zero, UiPalette.Green, SliderSize.Y * 0.5f);
        fill.RaycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!;
        // Anchors at opposite corners with a zero size make the fill span its parent track; the
        // slider then gets this rect as its FillRect.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        var handle = UiKit.Image(track.Transform, "Handle", UiKit.Center, Vector2.Zero, new Vector2(70f), UiPalette.White, sprite: "circle");
        handle.RaycastTarget = false;
        // The slider sits on the track, the row's only bar part left as a raycast target, so the
        // fill and handle do not take the pointer from it.
        var slider = track.SceneObject.AddComponent(new UISlider
        {
            MinValue = min,
            MaxValue = max,
            FillRect = fillRect,
            HandleRect = handle.GetComponent<RectTransform>(),
        });
        return (slider, value);
    }
}
