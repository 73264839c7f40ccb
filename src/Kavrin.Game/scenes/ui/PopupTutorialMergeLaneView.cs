using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>Builds the tutorial card that explains the lane fight: the popup frame with the rule and a close button.</summary>
public static class PopupTutorialMergeLaneView
{
    public static readonly Vector2 PanelSize = new(880f, 760f);
    public static readonly Vector2 BodyPosition = new(0f, 40f), BodySize = new(760f, 340f);
    public static readonly Vector2 ButtonPosition = new(0f, 110f), ButtonSize = new(480f, 150f);

    public const string Title = "TO THE LANES!";
    public const string Body = "Drag your animal onto a lane. It walks up and beats every enemy of a lower level, and trades itself for one of its own level.";

    /// <summary>Builds the card, inactive, under <paramref name="parent"/>.</summary>
    public static PopupTutorialMergeLane Build(Transform parent)
    {
        var frame = PopupFrame.Build(parent, "PopupTutorialMergeLane", PanelSize, Title);
        var popup = frame.Add<PopupTutorialMergeLane>();
        UiKit.Label(frame.Body, "Body", UiKit.Center, BodyPosition, BodySize, Body, 48f, UiPalette.Ink);
        KeyBinding.Add(UiKit.TextButton(frame.Body, "OkButton", UiKit.Bottom, ButtonPosition, ButtonSize, ButtonStyle.Green, "GOT IT!", 64f, popup.ClosePopup), PopupFrame.MainKey, PopupFrame.CloseKey);
        return popup;
    }
}
