namespace Kavrin.Engine.UI;

/// <summary>
/// The enabled root canvases of one engine in draw order (sort order, then the order they were
/// enabled), and the enabled 3D texts.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = new();
    private readonly List<WorldText> worldTexts = new();
    private bool sorted = true;
    private float textScale = 1f;

    public int Count => canvases.Count;

    /// <summary>The canvas at <paramref name="index"/> in draw order: 0 is drawn first, at the back.</summary>
    public Canvas this[int index]
    {
        get
        {
            if (!sorted) Sort();
            return canvases[index];
        }
    }

    public IReadOnlyList<WorldText> WorldTexts => worldTexts;

    /// <summary>
    /// How much larger than asked every screen-space text is drawn: the player's text size,
    /// applied by the canvas to each text's layout (see <see cref="UIText.GetLayout"/>).
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "text scale must be a positive number");
    }

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        sorted = false;
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkUnsorted() => sorted = false;

    internal void Add(WorldText text) => worldTexts.Add(text);

    internal void Remove(WorldText text) => worldTexts.Remove(text);

    private void Sort()
    {
        // Insertion sort: stable, so equal orders keep the order in which they were enabled, and allocation-free.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        sorted = true;
    }
}
