using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Horizontal pages, one viewport wide, that the player swipes through. Put it on the viewport
/// element (with a <see cref="RectMask"/> to hide the neighbours); <see cref="Content"/> fills
/// the viewport and holds the pages side by side. A drag moves the pages with the pointer; on
/// release they settle on the nearest page, or on the next one in the swipe's direction when
/// the swipe was faster than <see cref="FlickSpeed"/>. Settling eases in on unscaled time, so
/// it works while the game is paused. The children of <see cref="Pagination"/> are the page
/// dots: a dot with a <see cref="UIToggle"/> is on for the current page; a plain image dot takes
/// <see cref="CurrentDotColor"/> or <see cref="DotColor"/>.
/// </summary>
public sealed class PagedScrollSnap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RectTransform> pages = new();
    private float position;
    private float dragStart;
    private float lastPosition;
    private float velocity;
    private bool dragging;
    private int currentPage;

    /// <summary>The element that holds the pages; it should fill the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The parent of the page dots, one child per page in order.</summary>
    public Transform? Pagination { get; set; }

    /// <summary>How quickly the pages settle: the remaining distance shrinks by a factor e each 1 / SnapSpeed seconds.</summary>
    public float SnapSpeed { get; set; } = 10f;

    /// <summary>Release speed, in pages per second, above which a swipe turns the page even if it is less than half dragged.</summary>
    public float FlickSpeed { get; set; } = 1.5f;

    public Color DotColor { get; set; } = new(1f, 1f, 1f, 0.4f);

    public Color CurrentDotColor { get; set; } = Color.White;

    public int PageCount => pages.Count;

    /// <summary>The page shown, or being settled on.</summary>
    public int CurrentPage => currentPage;

    /// <summary>Where the pages are: 0 shows the first page, 1 the second, fractions lie between.</summary>
    public float ScrollPosition => position;

    public bool IsDragging => dragging;

    /// <summary>Raised with the new page when <see cref="CurrentPage"/> changes.</summary>
    public event Action<int>? PageChanged;

    /// <summary>Appends <paramref name="page"/> under <see cref="Content"/>, sized to the viewport.</summary>
    public void AddPage(RectTransform page)
    {
        if (Content is null) throw new InvalidOperationException($"{nameof(PagedScrollSnap)} on '{SceneObject.Name}' has no {nameof(Content)}");
        page.Transform.SetParent(Content.Transform, worldPositionStays: false);
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.SizeDelta = Vector2.Zero;
        pages.Add(page);
        Layout();
    }

    /// <summary>Destroys every page and goes back to the first position.</summary>
    public void ClearPages()
    {
        for (int i = 0; i < pages.Count; i++) SceneObject.Destroy(pages[i].SceneObject);
        pages.Clear();
        position = 0f;
        currentPage = 0;
        velocity = 0f;
    }

    /// <summary>Settles on <paramref name="page"/> (kept within the pages).</summary>
    public void GoToPage(int page)
    {
        if (pages.Count == 0) return;
        page = System.Math.Clamp(page, 0, pages.Count - 1);
        if (page == currentPage) return;
        currentPage = page;
        PageChanged?.Invoke(page);
    }

    public void NextPage() => GoToPage(currentPage + 1);

    public void PreviousPage() => GoToPage(currentPage - 1);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanvasGroup.IsInteractable(SceneObject) || pages.Count == 0) return;
        dragging = true;
        dragStart = position;
        lastPosition = position;
        velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        float width = PageWidth(out var canvas);
        if (width <= 0f || canvas is null) return;
        float dragged = (eventData.Position.X - eventData.PressPosition.X) / canvas.ScaleFactor;
        position = System.Math.Clamp(dragStart - dragged / width, 0f, pages.Count - 1);
        Layout();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        int target = (int)MathF.Round(position);
        if (MathF.Abs(velocity) >= FlickSpeed) target = velocity > 0 ? (int)MathF.Ceiling(position) : (int)MathF.Floor(position);
        target = System.Math.Clamp(target, 0, pages.Count - 1);
        if (target != currentPage)
        {
            currentPage = target;
            PageChanged?.Invoke(target);
        }
    }

    protected internal override void OnDisable() => dragging = false;

    protected internal override void Update()
    {
        float dt = Context.Time.UnscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0f) velocity += ((position - lastPosition) / dt - velocity) * (1f - MathF.Exp(-dt * 20f));
            lastPosition = position;
        }
        else if (position != currentPage)
        {
            position += (currentPage - position) * (1f - MathF.Exp(-dt * SnapSpeed));
            if (MathF.Abs(currentPage - position) < 1e-3f) position = currentPage;
        }
        Layout();
        ShowDots();
    }

    private float PageWidth(out Canvas? canvas)
    {
        canvas = UILayout.Resolve(SceneObject, out var rect, out _);
        return rect.Width;
    }

    private void Layout()
    {
        if (Content is null) return;
        float width = PageWidth(out _);
        for (int i = 0; i < pages.Count; i++) pages[i].AnchoredPosition = new Vector2(i * width, 0f);
        Content.AnchoredPosition = Content.AnchoredPosition with { X = -position * width };
    }

    private void ShowDots()
    {
        if (Pagination is null) return;
        var dots = Pagination.Children;
        // Turn the current dot on first, so a toggle group never sees all of them off.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < dots.Count; i++)
            {
                bool current = i == currentPage;
                if (current != (pass == 0)) continue;
                var dot = dots[i].SceneObject;
                if (dot.GetComponent<UIToggle>() is { } toggle)
                {
                    if (toggle.IsOn != current) toggle.SetIsOnWithoutNotify(current);
                }
                else if (dot.GetComponent<UIImage>() is { } image)
                {
                    image.Color = current ? CurrentDotColor : DotColor;
                }
            }
        }
    }
}
