using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The pause card (resume, settings, home) and the two controls every battle screen carries
/// beside it: the pause button and the ×1/×2 speed badge, with their keys.
/// </summary>
public static class PausePopupView
{
    public static readonly Vector2 PanelSize = new(760f, 760f);
    public static readonly Vector2 ButtonSize = new(560f, 140f);
    public const float FirstButtonY = 120f;
    public const float ButtonStep = 180f;
    public const float ButtonFont = 60f;

    public const float ControlSize = 120f;

    /// <summary>From one battle control to the next beside it.</summary>
    public const float ControlStep = ControlSize + 30f;

    public static readonly string[] PauseKeys = ["P", "Escape"];
    public static readonly string[] ResumeKeys = ["Enter", "P", "Escape"];
    public static readonly string[] SpeedKeys = ["Space", "F"];

    /// <summary>The card, inactive, under <paramref name="parent"/>; its home is the battle mode's.</summary>
    public static PopupPause Build(Transform parent, PopupSettings? settings)
    {
        var frame = PopupFrame.Build(parent, "PopupPause", PanelSize, "PAUSED");
        var card = frame.Add<PopupPause>();
        card.popupSettings = settings;
        card.buttonResume = CardButton(frame, 0, "Resume", ButtonStyle.Green, card.Continue);
        KeyBinding.Add(card.buttonResume, ResumeKeys);
        card.buttonSettings = CardButton(frame, 1, "Settings", ButtonStyle.Purple, card.OpenSettings);
        card.buttonHome = CardButton(frame, 2, "Home", ButtonStyle.Pink, card.GoHome);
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

    private static Button CardButton(PopupFrame frame, int index, string label, ButtonStyle style, Action onClick) =>
        UiKit.TextButton(frame.Body, label, UiKit.Center, new Vector2(0f, FirstButtonY - index * ButtonStep - 40f), ButtonSize, style, label.ToUpperInvariant(), ButtonFont, onClick);
}
