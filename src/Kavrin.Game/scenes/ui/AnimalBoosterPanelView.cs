/*
 * Assembles the booster panel's fixed furniture once and wires it to an AnimalBoosterPanel
 * component, which receives the button handlers, the scroll strip and the text to fill. Pages,
 * page dots and animal cards are not made here: Build hands the panel three templates whose
 * builders run when an instance is wanted. BuildDot and BuildCard work out positions from the
 * number of children their parent has, so a dot row may hold nothing but dots and a page nothing
 * but cards. Both need a real parent, although the template signature allows null.
 */
using System.Numerics;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Builds the booster panel: a dimmed backdrop, and a window with the grown animals three to a
/// page in a swipeable strip, a dot per page, the chosen animal's ability, the start button and
/// a close button. The window slides in by itself, so it has no pop-in of its own. Positions
/// are canvas units from the window's centre.
/// </summary>
public static class AnimalBoosterPanelView
{
    /// <summary>
    /// The window reaches 590 units above and below its centre, and the positions that follow must
    /// fit within that; the start button's lower edge, for example, lies at -455 - 80 = -535.
    /// </summary>
    public static readonly Vector2 WindowSize = new(940f, 1180f);
    public const string Title = "BOOSTERS";
    public static readonly Vector2 SubtitlePosition = new(0f, 400f);
    /// <summary>
    /// The strip covers y -30 to 350, between the subtitle, which ends at 365, and the dots, which
    /// begin at -38.
    /// </summary>
    public static readonly Vector2 ViewportPosition = new(0f, 160f), ViewportSize = new(860f, 380f);
    public static readonly Vector2 DotsPosition = new(0f, -55f);
    /// <summary>
    /// Spacing is measured from centre to centre, so neighbouring dots are 56 - 34 = 22 units
    /// apart.
    /// </summary>
    public const float DotSize = 34f, DotSpacing = 56f;
    public static readonly Vector2 AbilityPosition = new(0f, -220f), AbilitySize = new(820f, 220f);
    public static readonly Vector2 LetsGoPosition = new(0f, -455f), LetsGoSize = new(560f, 160f);

    /// <summary>
    /// Three cards at this spacing span 2 * 280 + 250 = 810 units, inside the viewport's 860. A
    /// wider card or spacing needs a wider viewport, or the mask cuts the outer cards.
    /// </summary>
    public static readonly Vector2 CardSize = new(250f, 330f);
    public const float CardSpacing = 280f;
    public const float CardIconSize = 230f;

    /// <summary>Builds the panel, inactive, under <paramref name="parent"/>.</summary>
    public static AnimalBoosterPanel Build(Transform parent)
    {
        var (root, content) = UiKit.DimmedScreen("AnimalBoosterPanel", parent, 0.6f);
        // Added first because the buttons below take its methods as handlers. Its fields are
        // filled in step by step, so the panel is complete only when Build returns.
        var panel = root.SceneObject.AddComponent<AnimalBoosterPanel>();

        var window = UiKit.Panel(content, "Window", UiKit.Center, Vector2.Zero, WindowSize, UiPalette.Panel, UiPalette.PanelEdge);
        window.SceneObject.AddComponent<CanvasGroup>();
        // The panel is given the window rather than the root, which leaves the dimmed backdrop out
        // of what it moves.
        panel.panel = window.SceneObject.AddComponent<PlainNode>();
        var ribbon = UiKit.Panel(window.Transform, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(WindowSize.X * 0.78f, PopupFrame.TitleHeight), UiPalette.PanelHeader, UiPalette.PanelHeaderDark, PopupFrame.TitleHeight * 0.4f);
        UiKit.Title(ribbon.Transform, "Title", UiKit.Center, new Vector2(0f, 4f), new Vector2(WindowSize.X * 0.7f, PopupFrame.TitleHeight * 0.8f), Title, PopupFrame.TitleSize);
        UiKit.Label(window.Transform, "Subtitle", UiKit.Center, SubtitlePosition, new Vector2(800f, 70f), "Take one into this level", 50f, UiPalette.Ink);

        var viewport = UiKit.Element("Viewport", window.Transform, UiKit.Center, ViewportPosition, ViewportSize);
        // Clips the pages to the viewport, so those beside the current one stay hidden.
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear surface under the cards, so a swipe that starts between them still scrolls.
        viewport.SceneObject.AddComponent(new UIImage { Color = Color.Clear });
        var scroll = viewport.SceneObject.AddComponent<PagedScrollSnap>();
        scroll.Content = UiKit.Stretch("Content", viewport.Transform);
        var dots = UiKit.Element("Pagination", window.Transform, UiKit.Center, DotsPosition, new Vector2(ViewportSize.X, DotSize));
        scroll.Pagination = dots.Transform;
        panel.scrollSnap = scroll;
        // The group sits on the same object as the pagination row, the parent under which the dots
        // are laid out.
        panel.toggleGroup = dots.SceneObject.AddComponent<ToggleGroup>();

        UiKit.Image(window.Transform, "AbilityBox", UiKit.Center, AbilityPosition, AbilitySize, UiPalette.Well, 40f).RaycastTarget = false;
        // Starts empty, as the text depends on the chosen animal. It is 60 by 40 smaller than its
        // box, a margin of 30 units at the sides and 20 above and below.
        panel.abilityText = UiKit.Label(window.Transform, "AbilityText", UiKit.Center, AbilityPosition, AbilitySize - new Vector2(60f, 40f), "", 44f, UiPalette.Ink);

        PopupFrame.Main(UiKit.TextButton(window.Transform, "LetsGoButton", UiKit.Center, LetsGoPosition, LetsGoSize, ButtonStyle.Green, "LET'S GO!", 70f, panel.OnLetsGoButtonClicked));
        // The key binding is attached to the button itself, so key and tap share one way of
        // closing.
        KeyBinding.Add(UiKit.IconButton(window.Transform, "Close", UiKit.TopRight, new Vector2(-30f, -30f), PopupFrame.CloseSize, ButtonStyle.Pink, "close", panel.OnClosePanel), PopupFrame.CloseKey);

        // A page is a bare container; BuildCard relies on it starting with no children.
        panel.panelPrefab = new Template<RectTransform>("BoosterPage", page => new SceneObject("BoosterPage", page).AddComponent<RectTransform>());
        panel.togglePrefab = new Template<UIToggle>("PageDot", BuildDot);
        panel.boosterAnimalUiTemplate = new Template<BoosterAnimalUI>("BoosterAnimal", BuildCard);
        return panel;
    }

    /// <summary>A page dot; the row re-centres itself as dots are added.</summary>
    private static UIToggle BuildDot(Transform? row)
    {
        var dot = UiKit.Icon(row!, "PageDot", UiKit.Center, Vector2.Zero, DotSize, "circle");
        dot.Color = UiPalette.Unlit;
        var on = UiKit.Icon(dot.Transform, "On", UiKit.Center, Vector2.Zero, DotSize, "circle");
        on.Color = UiPalette.Purple;
        // The dots only show the current page: they take no taps, and the purple copy serves as
        // the checkmark over the unlit circle.
        var toggle = dot.SceneObject.AddComponent(new UIToggle { Checkmark = on, Interactable = false });
        // Counted after the new dot has joined the row, so it is included. Each dot is then placed
        // around the middle: three dots land at -56, 0 and 56, two at -28 and 28.
        int count = row!.ChildCount;
        for (int i = 0; i < count; i++)
            row.GetChild(i).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((i - (count - 1) * 0.5f) * DotSpacing, 0f);
        return toggle;
    }

    /// <summary>An animal's card, placed by its position on the page.</summary>
    private static BoosterAnimalUI BuildCard(Transform? page)
    {
        // Counted before the card is created, so the first card gets index 0. The indexes 0, 1 and
        // 2 give x = -280, 0 and 280; a fourth card would land at 560, outside the viewport.
        int index = page!.ChildCount;
        var card = UiKit.Element("BoosterAnimal" + (index + 1), page, UiKit.Center, new Vector2((index - 1) * CardSpacing, 0f), CardSize);
        var ui = card.SceneObject.AddComponent<BoosterAnimalUI>();
        // 24 units larger than the card in each direction, so a gold rim of 12 shows around it.
        // With 30 units between cards, the rim does not touch the next one.
        var highlight = UiKit.Image(card.Transform, "Selected", UiKit.Center, Vector2.Zero, CardSize + new Vector2(24f), UiPalette.Gold, 52f);
        highlight.RaycastTarget = false;
        ui.selected = highlight.SceneObject;
        var button = UiKit.Button(card.Transform, "Button", UiKit.Center, Vector2.Zero, CardSize, ButtonStyle.Purple, ui.OnClicked);
        // The icons hang from the button's face rather than from the card, so they belong to the
        // button.
        var face = UiKit.Face(button);
        ui.animalImage = UiKit.Icon(face, "AnimalImage", UiKit.Center, new Vector2(0f, 10f), CardIconSize, "circle");
        ui.videoIcon = UiKit.Icon(face, "VideoIcon", UiKit.TopRight, new Vector2(-38f, -38f), 84f, "video").SceneObject;
        return ui;
    }
}
