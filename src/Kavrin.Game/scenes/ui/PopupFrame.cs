using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The frame every popup shares: a full-screen dimmed backdrop that swallows touches, and a
/// rounded panel with a title ribbon that pops in. A popup that lets the game go on has no
/// backdrop, so the game can be played around its panel. The root is made inactive, so the
/// popup's node wakes only once it is wired and first shown.
/// </summary>
public sealed class PopupFrame
{
    public const float TitleHeight = 130f;
    public const float TitleSize = 72f;
    public const float CloseSize = 110f;

    private PopupFrame(RectTransform root, UIImage panel)
    {
        Root = root;
        Panel = panel;
    }

    /// <summary>The popup's object: add the popup's node here.</summary>
    public RectTransform Root { get; }

    /// <summary>The panel; content goes under it, laid out from its centre.</summary>
    public UIImage Panel { get; }

    public Transform Body => Panel.Transform;

    public static PopupFrame Build(Transform parent, string name, Vector2 panelSize, string title) =>
        Build(parent, name, panelSize, title, UiKit.Center, Vector2.Zero, modal: true);

    /// <param name="modal">False for a popup without a backdrop, whose panel alone takes touches.</param>
    public static PopupFrame Build(Transform parent, string name, Vector2 panelSize, string title, Vector2 anchor, Vector2 panelPosition, bool modal)
    {
        var root = UiKit.Stretch(name, parent, active: false);
        if (modal)
        {
            var backdrop = UiKit.Stretch("Backdrop", root.Transform);
            backdrop.SceneObject.AddComponent(new UIImage { Color = UiPalette.Backdrop });
            backdrop.SceneObject.AddComponent<PopupBackdrop>();
        }

        var panel = UiKit.Panel(root.Transform, "Panel", anchor, panelPosition, panelSize, UiPalette.Panel, UiPalette.PanelEdge);
        panel.SceneObject.AddComponent<Popup>();
        var ribbon = UiKit.Panel(panel.Transform, "Ribbon", UiKit.Top, new Vector2(0f, 0f), new Vector2(panelSize.X * 0.78f, TitleHeight), UiPalette.PanelHeader, UiPalette.PanelHeaderDark, TitleHeight * 0.4f);
        UiKit.Title(ribbon.Transform, "Title", UiKit.Center, new Vector2(0f, 4f), new Vector2(panelSize.X * 0.7f, TitleHeight * 0.8f), title, TitleSize);
        return new PopupFrame(root, panel);
    }

    /// <summary>Closes a popup from the keyboard.</summary>
    public const string CloseKey = "Escape";

    /// <summary>Presses a popup's main button from the keyboard.</summary>
    public const string MainKey = "Enter";

    /// <summary>A round close button on the panel's top-right corner; Escape presses it.</summary>
    public Button CloseButton(Action onClick)
    {
        var button = UiKit.IconButton(Body, "Close", UiKit.TopRight, new Vector2(-30f, -30f), CloseSize, ButtonStyle.Pink, "close", onClick);
        KeyBinding.Add(button, CloseKey);
        return button;
    }

    /// <summary>Makes <paramref name="button"/> the popup's main button: Enter presses it.</summary>
    public static Button Main(Button button)
    {
        KeyBinding.Add(button, MainKey);
        return button;
    }

    /// <summary>A green button with the video mark and a word, for a reward that costs a video; it is the popup's main button.</summary>
    public Button VideoButton(string name, Vector2 position, Vector2 size, string label, Action? onClick)
    {
        var button = UiKit.Button(Body, name, UiKit.Bottom, position, size, ButtonStyle.Green, onClick);
        var face = UiKit.Face(button);
        UiKit.Icon(face, "Video", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), size.Y * 0.62f, "video");
        UiKit.Title(face, "Label", UiKit.Center, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.X - size.Y * 1.3f, size.Y * 0.8f), label, size.Y * 0.4f);
        return Main(button);
    }

    /// <summary>Adds the popup's node to the still inactive root.</summary>
    public T Add<T>() where T : Component, new() => Root.SceneObject.AddComponent<T>();
}
