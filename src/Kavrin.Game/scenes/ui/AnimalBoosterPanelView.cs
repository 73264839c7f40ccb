using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;
using static Kavrin.Application.Scenes.PanelKit;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the booster panel: a dimmed backdrop, and a window with the grown animals three to a
/// page in a swipeable strip, a dot per page, the chosen animal's ability, the start button and
/// a close button. Positions are canvas units from the window's centre.
/// </summary>
public static class AnimalBoosterPanelView
{
    public static readonly Vector2 WindowSize = new(940f, 1160f);
    public static readonly Vector2 TitlePosition = new(0f, 480f);
    public static readonly Vector2 ViewportPosition = new(0f, 170f), ViewportSize = new(860f, 380f);
    public static readonly Vector2 DotsPosition = new(0f, -50f);
    public const float DotSize = 34f, DotSpacing = 56f;
    public static readonly Vector2 AbilityPosition = new(0f, -215f), AbilitySize = new(840f, 230f);
    public static readonly Vector2 LetsGoPosition = new(0f, -452f), LetsGoSize = new(560f, 150f);
    public static readonly Vector2 ClosePosition = new(420f, 530f), CloseSize = new(110f, 110f);

    public static readonly Vector2 CardSize = new(250f, 330f);
    public const float CardSpacing = 280f;

    public static readonly Color WindowColor = Color.FromHex("#FFF8EC");
    public static readonly Color CardColor = Color.FromHex("#E8DCFF");
    public static readonly Color AbilityColor = Color.FromHex("#F1E9FF");
    public static readonly Color DotOff = Color.FromHex("#C9BFD9");

    /// <summary>Builds the panel under <paramref name="parent"/>, hidden.</summary>
    public static AnimalBoosterPanel Build(Transform parent)
    {
        var root = Fill(parent, "AnimalBoosterPanel");
        var panel = root.SceneObject.AddComponent<AnimalBoosterPanel>();
        Dim(root.Transform);

        var window = Element(root.Transform, "Window", Centre, Vector2.Zero, WindowSize);
        window.SceneObject.AddComponent<CanvasGroup>();
        panel.panel = window.SceneObject.AddComponent<PanelWindow>();
        Panel(window.Transform, "Background", Centre, Vector2.Zero, WindowSize, WindowColor, 60f);
        Label(window.Transform, "Title", "Take a booster!", Centre, TitlePosition, new Vector2(760f, 110f), 78f);

        var viewport = Element(window.Transform, "Viewport", Centre, ViewportPosition, ViewportSize);
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear surface under the cards, so a swipe that starts between them still scrolls.
        viewport.SceneObject.AddComponent<UIImage>().Color = Color.Clear;
        var scroll = viewport.SceneObject.AddComponent<PagedScrollSnap>();
        scroll.Content = Fill(viewport.Transform, "Content");
        var dots = Element(window.Transform, "Pagination", Centre, DotsPosition, new Vector2(ViewportSize.X, DotSize));
        scroll.Pagination = dots.Transform;
        panel.scrollSnap = scroll;
        panel.toggleGroup = dots.SceneObject.AddComponent<ToggleGroup>();

        Panel(window.Transform, "AbilityBox", Centre, AbilityPosition, AbilitySize, AbilityColor, 40f).RaycastTarget = false;
        panel.abilityText = Label(window.Transform, "AbilityText", "", Centre, AbilityPosition, AbilitySize - new Vector2(60f, 40f), 44f, Ink);
        var ability = panel.abilityText.GetComponent<UIText>()!;
        ability.OutlineWidth = 0f;

        var letsGo = RoundButton(window.Transform, "LetsGoButton", Centre, LetsGoPosition, LetsGoSize, Green, 60f);
        Label(letsGo.Transform, "Label", "Let's go!", Centre, new Vector2(0f, 4f), LetsGoSize - new Vector2(40f, 30f), 70f);
        letsGo.pointerClick += panel.OnLetsGoButtonClicked;

        var close = RoundButton(window.Transform, "CloseButton", Centre, ClosePosition, CloseSize, Orange, 55f);
        Sprite(close.Transform, "Icon", "close", Centre, Vector2.Zero, CloseSize * 0.55f);
        close.pointerClick += panel.OnClosePanel;

        panel.panelPrefab = new Template<RectTransform>("BoosterPage", BuildPage);
        panel.togglePrefab = new Template<UIToggle>("PageDot", BuildDot);
        panel.boosterAnimalUiTemplate = new Template<BoosterAnimalUI>("BoosterAnimal", BuildCard);
        root.SceneObject.SetActive(false);
        return panel;
    }

    private static RectTransform BuildPage(Transform? parent) =>
        new SceneObject("BoosterPage", parent).AddComponent<RectTransform>();

    /// <summary>A page dot; the row re-centres itself as dots are added.</summary>
    private static UIToggle BuildDot(Transform? parent)
    {
        var dot = Sprite(parent!, "PageDot", "circle", Centre, Vector2.Zero, new Vector2(DotSize, DotSize));
        dot.Color = DotOff;
        var on = Sprite(dot.Transform, "On", "circle", Centre, Vector2.Zero, new Vector2(DotSize, DotSize));
        on.Color = Purple;
        var toggle = dot.SceneObject.AddComponent<UIToggle>();
        toggle.Checkmark = on;
        toggle.Interactable = false;
        int count = parent!.ChildCount;
        for (int i = 0; i < count; i++)
            parent.GetChild(i).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((i - (count - 1) * 0.5f) * DotSpacing, 0f);
        return toggle;
    }

    /// <summary>An animal's card, placed by its position on the page.</summary>
    private static BoosterAnimalUI BuildCard(Transform? page)
    {
        int index = page!.ChildCount;
        var card = Element(page, "BoosterAnimal" + (index + 1), Centre, new Vector2((index - 1) * CardSpacing, 0f), CardSize);
        var ui = card.SceneObject.AddComponent<BoosterAnimalUI>();
        ui.selected = Panel(card.Transform, "Selected", Centre, Vector2.Zero, CardSize + new Vector2(22f, 22f), Gold, 52f).SceneObject;
        ui.selected.GetComponent<UIImage>()!.RaycastTarget = false;
        var face = RoundButton(card.Transform, "Face", Centre, Vector2.Zero, CardSize, CardColor, 44f);
        face.pointerClick += ui.OnClicked;
        ui.animalImage = Sprite(face.Transform, "AnimalImage", "circle", Centre, new Vector2(0f, 10f), new Vector2(230f, 230f));
        ui.videoIcon = Sprite(face.Transform, "VideoIcon", "video", Centre, new Vector2(86f, 126f), new Vector2(84f, 84f)).SceneObject;
        return ui;
    }
}
