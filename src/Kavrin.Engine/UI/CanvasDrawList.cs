using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// A canvas flattened into its graphics in draw order: the hierarchy depth first, a parent
/// before its children, earlier siblings first, so later ones are drawn on top. Inactive
/// objects, disabled graphics, subtrees faded to alpha 0 and world labels behind the camera are
/// left out. The list is reused, so rebuilding it each frame allocates nothing once it has grown.
/// </summary>
public sealed class CanvasDrawList
{
    private readonly List<UIDrawItem> items = new();

    public int Count => items.Count;

    public UIDrawItem this[int index] => items[index];

    /// <summary>The canvas of the last build.</summary>
    public Canvas? Canvas { get; private set; }

    public void Build(Canvas canvas)
    {
        items.Clear();
        Canvas = canvas;
        if (!canvas.IsActiveAndEnabled) return;
        Visit(canvas.SceneObject, canvas.Rect, Matrix3x2.Identity, 1f, true, null);
    }

    /// <summary>The index of the front-most graphic that takes the pointer at <paramref name="canvasPoint"/>, or -1.</summary>
    public int HitTest(Vector2 canvasPoint)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic.RaycastTarget && item.BlocksRaycasts && item.Contains(canvasPoint)) return i;
        }
        return -1;
    }

    private void Visit(SceneObject obj, Rect rect, Matrix3x2 toCanvas, float alpha, bool blocks, Rect? clip)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case WorldLabel { IsActiveAndEnabled: true, IsHidden: true }:
                    return;
                case RectMask { IsActiveAndEnabled: true }:
                    var bounds = Bounds(rect, toCanvas);
                    clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
                    break;
            }
        }
        if (alpha <= 0f) return;

        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic { IsActiveAndEnabled: true } graphic)
                items.Add(new UIDrawItem(graphic, rect, toCanvas, alpha, blocks, clip));

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy) continue;
            UILayout.LayoutChild(child, rect, toCanvas, out var childRect, out var childToCanvas);
            Visit(child, childRect, childToCanvas, alpha, blocks, clip);
        }
    }

    /// <summary>The canvas-space box around an element's rectangle, as a mask clips to it.</summary>
    internal static Rect Bounds(Rect rect, Matrix3x2 toCanvas)
    {
        var a = Vector2.Transform(rect.Min, toCanvas);
        var b = Vector2.Transform(rect.Max, toCanvas);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toCanvas);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toCanvas);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
