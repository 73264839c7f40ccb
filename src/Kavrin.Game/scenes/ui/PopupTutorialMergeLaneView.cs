using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using static Kavrin.Application.Scenes.PanelKit;

namespace Kavrin.Application.Scenes;

/// <summary>Builds the tutorial card that explains the lane fight: a dimmed backdrop, a card with a title, the rule and a close button.</summary>
public static class PopupTutorialMergeLaneView
{
    public static readonly Vector2 CardSize = new(900f, 760f);
    public static readonly Vector2 TitlePosition = new(0f, 270f), BodyPosition = new(0f, 20f), BodySize = new(780f, 330f);
    public static readonly Vector2 ButtonPosition = new(0f, -260f), ButtonSize = new(480f, 140f);
    public static readonly Color CardColor = Color.FromHex("#FFF8EC");

    public const string Title = "To the lanes!";
    public const string Body = "Drag your animal onto a lane. It walks up and beats every enemy of a lower level, and trades itself for one of its own level.";

    /// <summary>Builds the card under <paramref name="parent"/>, hidden.</summary>
    public static PopupTutorialMergeLane Build(Transform parent)
    {
        var root = Fill(parent, "PopupTutorialMergeLane");
        var popup = root.SceneObject.AddComponent<PopupTutorialMergeLane>();
        Dim(root.Transform);
        var card = Panel(root.Transform, "Card", Centre, Vector2.Zero, CardSize, CardColor, 60f);
        Label(card.Transform, "Title", Title, Centre, TitlePosition, new Vector2(780f, 110f), 80f);
        var body = Label(card.Transform, "Body", Body, Centre, BodyPosition, BodySize, 48f, Ink);
        body.GetComponent<UIText>()!.OutlineWidth = 0f;
        var ok = RoundButton(card.Transform, "OkButton", Centre, ButtonPosition, ButtonSize, Green, 60f);
        Label(ok.Transform, "Label", "Got it!", Centre, new Vector2(0f, 4f), ButtonSize - new Vector2(40f, 30f), 64f);
        ok.pointerClick += popup.ClosePopup;
        root.SceneObject.SetActive(false);
        return popup;
    }
}
