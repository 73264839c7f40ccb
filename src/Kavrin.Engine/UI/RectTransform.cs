using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle, in canvas units (y up). The anchors are
/// points of the parent's rectangle (0, 0 bottom left; 1, 1 top right); the element's size is
/// the anchors' span plus <see cref="SizeDelta"/>; its pivot lies <see cref="AnchoredPosition"/>
/// away from the anchor point that the pivot picks between the anchors. The object's local
/// scale and rotation apply about the pivot; its local position is not used. The game's
/// "position" of an interface element is <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The root canvas this element is laid out on, or null.</summary>
    public Canvas? Canvas => UILayout.Resolve(SceneObject, out _, out _);

    /// <summary>The element's rectangle relative to its pivot, as laid out now.</summary>
    public Rect Rect
    {
        get
        {
            UILayout.Resolve(SceneObject, out var rect, out _);
            return rect;
        }
    }

    /// <summary>The laid-out size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>From the element's local space (origin at the pivot) to its canvas.</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            UILayout.Resolve(SceneObject, out _, out var matrix);
            return matrix;
        }
    }

    /// <summary>Sets both anchors to one point; the size is then <see cref="SizeDelta"/>.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Makes the element fill its parent's rectangle exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 GetCanvasPosition() => LocalToCanvasMatrix.Translation;

    /// <summary>Moves the element (its anchored position) so that its pivot lands on <paramref name="canvasPoint"/>.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        if (UILayout.Resolve(parent.SceneObject, out var parentRect, out var parentToCanvas) is null) return;
        if (!Matrix3x2.Invert(parentToCanvas, out var canvasToParent)) return;
        var inParent = Vector2.Transform(canvasPoint, canvasToParent);
        var low = parentRect.PointAt(AnchorMin);
        var high = parentRect.PointAt(AnchorMax);
        AnchoredPosition = inParent - (low + (high - low) * Pivot);
    }

    /// <summary>The window pixel at the centre of the element's rectangle.</summary>
    public Vector2 GetScreenCenter()
    {
        var canvas = UILayout.Resolve(SceneObject, out var rect, out var toCanvas);
        if (canvas is null) return Vector2.Zero;
        return canvas.CanvasToScreenPoint(Vector2.Transform(rect.Center, toCanvas));
    }

    /// <summary>The window pixels the element's rectangle covers (y down); empty when it is on no canvas.</summary>
    public Rect GetScreenRect()
    {
        var canvas = UILayout.Resolve(SceneObject, out var rect, out var toCanvas);
        if (canvas is null) return default;
        var a = canvas.CanvasToScreenPoint(Vector2.Transform(rect.Min, toCanvas));
        var b = canvas.CanvasToScreenPoint(Vector2.Transform(rect.Max, toCanvas));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The window pixel <paramref name="screen"/> in the element's local space (origin at the
    /// pivot). False when the element is on no canvas or is scaled flat.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = UILayout.Resolve(SceneObject, out _, out var toCanvas);
        if (canvas is null || !Matrix3x2.Invert(toCanvas, out var canvasToLocal)) return false;
        local = Vector2.Transform(canvas.ScreenToCanvasPoint(screen), canvasToLocal);
        return true;
    }

    /// <summary>Whether window pixel <paramref name="screen"/> falls inside the element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var local) && Rect.Contains(local);
}
