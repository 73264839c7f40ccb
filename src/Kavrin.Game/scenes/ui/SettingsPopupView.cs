using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The settings popup: one row per switch (sound, music, vibration) and a close button.</summary>
public static class SettingsPopupView
{
    // The rows sit as far below the title ribbon as the last one sits above the panel's edge.
    public static readonly Vector2 PanelSize = new(820f, 740f);
    public static readonly Vector2 RowSize = new(680f, 150f);
    public const float FirstRowY = 150f;
    public const float RowStep = 180f;

    /// <summary>The track of a switch: wide enough that a round knob sits 31 units either side of its centre.</summary>
    public static readonly Vector2 TrackSize = new(154f, 92f);
    public const float KnobSize = 80f;

    public static PopupSettings Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupSettings", PanelSize, "SETTINGS");
        var popup = frame.Add<PopupSettings>();
        popup.soundSwitch = Row(frame.Body, 0, "Sound");
        popup.musicSwitch = Row(frame.Body, 1, "Music");
        popup.vibrationSwitch = Row(frame.Body, 2, "Vibration");
        frame.CloseButton(popup.ClosePopup);
        return popup;
    }

    private static Switch Row(Transform body, int index, string name)
    {
        var row = UiKit.Image(body, name, UiKit.Center, new Vector2(0f, FirstRowY - index * RowStep), RowSize, UiPalette.Well, 40f);
        row.RaycastTarget = false;
        UiKit.Label(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(380f, 90f), name.ToUpperInvariant(), 56f, UiPalette.Ink);

        var track = UiKit.Image(row.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), TrackSize, UiPalette.Grey, TrackSize.Y * 0.5f);
        var toggle = track.SceneObject.AddComponent<Switch>();
        toggle.colorOn = UiPalette.Green;
        toggle.colorOff = UiPalette.Grey;
        toggle.buttonScale.pointerDown = new ButtonScale(0.95, 0.06);
        toggle.buttonScale.pointerUp = new ButtonScale(1, 0.1);
        var knob = UiKit.Image(track.Transform, "Knob", UiKit.Center, Vector2.Zero, new Vector2(KnobSize), UiPalette.White, sprite: "circle");
        knob.RaycastTarget = false;
        toggle.handle = knob.SceneObject.AddComponent<Badge>();
        return toggle;
    }
}
