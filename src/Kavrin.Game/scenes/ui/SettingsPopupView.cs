using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The settings popup: one row per switch (sound, music, vibration, colour-blind mode, large
/// text), a row that steps through the edge smoothing, the keys card, the reset of progress
/// behind a confirmation card, and a close button.
/// </summary>
public static class SettingsPopupView
{
    // The rows sit as far below the title ribbon as the buttons under them sit above the panel's edge.
    public static readonly Vector2 PanelSize = new(820f, 1620f);
    public static readonly Vector2 RowSize = new(680f, 150f);
    public const float FirstRowY = 550f;
    public const float RowStep = 180f;

    public static readonly Vector2 KeysButtonSize = new(250f, 130f), ResetButtonSize = new(400f, 130f);
    public static readonly Vector2 KeysButtonPosition = new(-205f, -625f), ResetButtonPosition = new(125f, -625f);

    public static readonly Vector2 KeysPanelSize = new(900f, 1360f);
    public static readonly Vector2 KeyRowSize = new(800f, 110f);
    public const float FirstKeyRowY = 460f;
    public const float KeyRowStep = 120f;

    public static readonly Vector2 ConfirmPanelSize = new(820f, 700f);

    /// <summary>The track of a switch: wide enough that a round knob sits 31 units either side of its centre.</summary>
    public static readonly Vector2 TrackSize = new(154f, 92f);
    public const float KnobSize = 80f;

    /// <summary>The button that steps through the edge smoothing, where a switch's track would be.</summary>
    public static readonly Vector2 StepperSize = new(170f, 100f);

    public static PopupSettings Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupSettings", PanelSize, "SETTINGS");
        var popup = frame.Add<PopupSettings>();
        popup.soundSwitch = Row(frame.Body, 0, "Sound");
        popup.musicSwitch = Row(frame.Body, 1, "Music");
        popup.vibrationSwitch = Row(frame.Body, 2, "Vibration");
        popup.colourBlindSwitch = Row(frame.Body, 3, "Colour-blind");
        popup.largeTextSwitch = Row(frame.Body, 4, "LargeText", "TEXT 125%");
        popup.smoothEdgesLabel = StepperRow(frame.Body, 5, "SmoothEdges", "SMOOTH EDGES", popup.StepSmoothEdges);
        frame.CloseButton(popup.ClosePopup);

        // Built after the popup, so they open over it.
        var keys = BuildKeysCard(parent);
        var confirm = BuildResetConfirmation(parent);
        UiKit.TextButton(frame.Body, "Keys", UiKit.Center, KeysButtonPosition, KeysButtonSize, ButtonStyle.Blue, "KEYS", 56f, keys.Activate);
        UiKit.TextButton(frame.Body, "ResetProgress", UiKit.Center, ResetButtonPosition, ResetButtonSize, ButtonStyle.Pink, "RESET PROGRESS", 48f, confirm.Activate);
        return popup;
    }

    /// <summary>The card that lists the keys of play.</summary>
    private static PlainNode BuildKeysCard(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupKeys", KeysPanelSize, "KEYS");
        var card = frame.Add<PlainNode>();
        for (int i = 0; i < KeyGuide.Rows.Length; i++)
        {
            var (keys, action) = KeyGuide.Rows[i];
            var row = UiKit.Image(frame.Body, "Row" + (i + 1), UiKit.Center, new Vector2(0f, FirstKeyRowY - i * KeyRowStep - 40f), KeyRowSize, UiPalette.Well, 30f);
            row.RaycastTarget = false;
            UiKit.Title(row.Transform, "Keys", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(300f, 80f), keys, 46f);
            UiKit.Label(row.Transform, "Action", new Vector2(1f, 0.5f), new Vector2(-245f, 0f), new Vector2(450f, 80f), action, 42f, UiPalette.Ink);
        }
        frame.CloseButton(card.Deactivate);
        return card;
    }

    /// <summary>Asks before the progress goes: a new player's game starts at once on a yes, with these settings kept.</summary>
    private static PlainNode BuildResetConfirmation(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupResetProgress", ConfirmPanelSize, "RESET?");
        var card = frame.Add<PlainNode>();
        UiKit.Label(frame.Body, "Question", UiKit.Center, new Vector2(0f, 70f), new Vector2(680f, 260f),
            "Coins, levels, zoo, grow room and master progress will be lost. Your settings stay.", 48f, UiPalette.Ink);
        PopupFrame.Main(UiKit.TextButton(frame.Body, "Reset", UiKit.Bottom, new Vector2(0f, 100f), new Vector2(460f, 140f), ButtonStyle.Pink, "RESET", 64f, NewPlayerStart.Run));
        frame.CloseButton(card.Deactivate);
        return card;
    }

    private static Switch Row(Transform body, int index, string name, string? label = null)
    {
        var row = LabelledRow(body, index, name, label ?? name.ToUpperInvariant());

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

    /// <summary>A row whose button steps through a few choices; returns the label on the button, which shows the current one.</summary>
    private static Text StepperRow(Transform body, int index, string name, string label, Action onStep)
    {
        var row = LabelledRow(body, index, name, label);
        var button = UiKit.TextButton(row.Transform, "Stepper", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), StepperSize, ButtonStyle.Blue, "", 48f, onStep);
        return UiKit.Face(button).Find("Label")!.SceneObject.GetComponent<Text>()!;
    }

    private static UIImage LabelledRow(Transform body, int index, string name, string label)
    {
        var row = UiKit.Image(body, name, UiKit.Center, new Vector2(0f, FirstRowY - index * RowStep), RowSize, UiPalette.Well, 40f);
        row.RaycastTarget = false;
        UiKit.Label(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(380f, 90f), label, 56f, UiPalette.Ink);
        return row;
    }
}
