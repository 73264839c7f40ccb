using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Lays elements out in canvas units. An element's rectangle is relative to its pivot, and its
/// matrix takes that local space to the canvas: anchors place it in the parent's rectangle,
/// the transform's local scale and rotation turn it about the pivot. An object inside a canvas
/// without a <see cref="RectTransform"/> fills its parent.
/// </summary>
internal static class UILayout
{
    private static readonly Vector2 Half = new(0.5f);

    /// <summary>Lays out <paramref name="obj"/> inside a parent whose rectangle and matrix are given.</summary>
    public static void LayoutChild(SceneObject obj, in Rect parentRect, in Matrix3x2 parentToCanvas, out Rect rect, out Matrix3x2 toCanvas)
    {
        var element = obj.GetComponent<RectTransform>();
        Vector2 anchorMin, anchorMax, pivot, position, sizeDelta;
        if (element is null)
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = Half;
            position = Vector2.Zero;
            sizeDelta = Vector2.Zero;
        }
        else
        {
            anchorMin = element.AnchorMin;
            anchorMax = element.AnchorMax;
            pivot = element.Pivot;
            position = element.AnchoredPosition;
            sizeDelta = element.SizeDelta;
        }

        var low = parentRect.PointAt(anchorMin);
        var high = parentRect.PointAt(anchorMax);
        var size = Vector2.Max(Vector2.Zero, high - low + sizeDelta);
        var pivotInParent = low + (high - low) * pivot + position;
        rect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        toCanvas = LocalMatrix(obj.Transform, pivotInParent) * parentToCanvas;
    }

    /// <summary>
    /// Lays out <paramref name="obj"/> by walking up to its root canvas. Returns that canvas, or
    /// null (with an empty rectangle) when the object is not inside one.
    /// </summary>
    public static Canvas? Resolve(SceneObject obj, out Rect rect, out Matrix3x2 toCanvas)
    {
        Canvas? canvas = null;
        Rect parentRect = default;
        var parentToCanvas = Matrix3x2.Identity;
        var parent = obj.Transform.Parent;
        if (parent is not null) canvas = Resolve(parent.SceneObject, out parentRect, out parentToCanvas);
        if (canvas is null)
        {
            toCanvas = Matrix3x2.Identity;
            canvas = obj.GetComponent<Canvas>();
            rect = canvas?.Rect ?? default;
            return canvas;
        }
        LayoutChild(obj, parentRect, parentToCanvas, out rect, out toCanvas);
        return canvas;
    }

    private static Matrix3x2 LocalMatrix(Transform transform, Vector2 translation)
    {
        var scale = transform.LocalScale;
        var rotation = transform.LocalRotation;
        if (rotation == Quaternion.Identity)
            return new Matrix3x2(scale.X, 0, 0, scale.Y, translation.X, translation.Y);
        // Rotations about x or y fold the element flat, as a card turning over would look head-on.
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix3x2(r.M11 * scale.X, r.M12 * scale.X, r.M21 * scale.Y, r.M22 * scale.Y, translation.X, translation.Y);
    }
}
