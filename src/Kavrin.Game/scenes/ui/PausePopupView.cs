using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The pause card (resume, settings when the mode has them, home) and the two controls every
/// battle screen carries beside it: the pause button and the ×1/×2 speed badge, with their keys.
/// </summary>
public static class PausePopupView
{
    public const float PanelWidth = 760f;
    public static readonly Vector2 ButtonSize = new(560f, 140f);
    public const float ButtonStep = 180f;

    /// <summary>From the panel's top to the first button's centre: the ribbon, then a gap.</summary>
    public const float FirstButtonDrop = PopupFrame.TitleHeight + 100f + 70f;

    /// <summary>Under the last button.</summary>
    public const float BottomMargin = 30f;
    public const float ButtonFont = 60f;

    public const float ControlSize = 120f;

    /// <summary>From one battle control to the next beside it.</summary>
    public const float ControlStep = ControlSize + 30f;

    public static readonly string[] PauseKeys = ["P", "Escape"];
    public static readonly string[] ResumeKeys = ["Enter", "P", "Escape"];
    public static readonly string[] SpeedKeys = ["Space", "F"];

    /// <summary>
    /// The card, inactive, under <paramref name="parent"/>; its home is the battle mode's. Without
    /// <paramref name="withSettings"/> the card is one button shorter, so no gap stands where that button would be.
    /// </summary>
    public static PopupPause Build(Transform parent, bool withSettings)
    {
        int buttons = withSettings ? 3 : 2;
        var size = new Vector2(PanelWidth, FirstButtonDrop + (buttons - 1) * ButtonStep + ButtonSize.Y * 0.5f + BottomMargin);
        var frame = PopupFrame.Build(parent, "PopupPause", size, "PAUSED");
        var card = frame.Add<PopupPause>();
        int row = 0;
        card.buttonResume = CardButton(frame, size, row++, "Resume", ButtonStyle.Green, card.Continue);
        KeyBinding.Add(card.buttonResume, ResumeKeys);
        if (withSettings) card.buttonSettings = CardButton(frame, size, row++, "Settings", ButtonStyle.Purple, card.OpenSettings);
        card.buttonHome = CardButton(frame, size, row, "Home", ButtonStyle.Pink, card.GoHome);
        return card;
    }

    /// <summary>The always-awake control that opens <paramref name="card"/> while <paramref name="inPlay"/> holds.</summary>
    public static PauseControl BuildControl(Transform parent, PopupPause card, Func<bool> inPlay, LevelLedger ledger)
    {
        var obj = new SceneObject("PauseControl", parent);
        return obj.AddComponent(new PauseControl { card = card, inPlay = inPlay, ledger = ledger });
    }

    /// <summary>The pause button at <paramref name="position"/> on <paramref name="anchor"/>, and the speed badge one <paramref name="speedStep"/> from it.</summary>
    public static void BuildBattleControls(Transform content, Vector2 anchor, Vector2 position, Vector2 speedStep, PauseControl control)
    {
        var pause = UiKit.TextButton(content, "Pause", anchor, position, new Vector2(ControlSize), ButtonStyle.Blue, "II", 60f, control.OpenCard);
        KeyBinding.Add(pause, PauseKeys);

        var speed = UiKit.Button(content, "Speed", anchor, position + speedStep, new Vector2(ControlSize), ButtonStyle.Grey, null);
        var face = UiKit.Face(speed);
        var toggle = speed.SceneObject.AddComponent(new SpeedToggle
        {
            label = UiKit.Title(face, "Label", UiKit.Center, Vector2.Zero, new Vector2(ControlSize - 20f, ControlSize - 30f), "x1", 56f),
            face = face.SceneObject.GetComponent<Engine.UI.UIImage>()!,
            normalColor = UiPalette.Grey,
            fastColor = UiPalette.Gold,
        });
        speed.pointerClick += toggle.Toggle;
        KeyBinding.Add(speed, SpeedKeys);
    }

    private static Button CardButton(PopupFrame frame, Vector2 panelSize, int row, string label, ButtonStyle style, Action onClick) =>
        UiKit.TextButton(frame.Body, label, UiKit.Center, new Vector2(0f, panelSize.Y * 0.5f - FirstButtonDrop - row * ButtonStep), ButtonSize, style, label.ToUpperInvariant(), ButtonFont, onClick);
}
