using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Finds the front-most graphic that takes the pointer on one canvas, as a hit test over its
/// <see cref="CanvasDrawList"/> would, without flattening the whole canvas: it walks from the
/// top of the draw order down, stops at the first hit, and skips subtrees that cannot be hit
/// (faded out, letting the pointer through, hidden world labels, masked away from the point).
/// </summary>
internal static class CanvasRaycaster
{
    /// <summary>The front-most raycast-target graphic of <paramref name="canvas"/> at <paramref name="canvasPoint"/>, or null.</summary>
    public static UIGraphic? Raycast(Canvas canvas, Vector2 canvasPoint)
    {
        if (!canvas.IsActiveAndEnabled) return null;
        return Visit(canvas.SceneObject, canvas.Rect, Matrix3x2.Identity, 1f, null, canvasPoint);
    }

    private static UIGraphic? Visit(SceneObject obj, Rect rect, Matrix3x2 toCanvas, float alpha, Rect? clip, Vector2 point)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // Nothing below a group that lets the pointer through blocks it.
                    if (!group.BlocksRaycasts) return null;
                    alpha *= group.Alpha;
                    break;
                case WorldLabel { IsActiveAndEnabled: true, IsHidden: true }:
                    return null;
                case RectMask { IsActiveAndEnabled: true }:
                    // Every graphic below is clipped to this mask, so a point outside it hits none of them.
                    var bounds = CanvasDrawList.Bounds(rect, toCanvas);
                    var masked = clip is { } outer ? outer.Intersect(bounds) : bounds;
                    if (!masked.Contains(point)) return null;
                    clip = masked;
                    break;
            }
        }
        if (alpha <= 0f) return null;

        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy) continue;
            UILayout.LayoutChild(child, rect, toCanvas, out var childRect, out var childToCanvas);
            var hit = Visit(child, childRect, childToCanvas, alpha, clip, point);
            if (hit is not null) return hit;
        }

        // The graphics of one object share its rectangle: the last one is drawn on top.
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UIGraphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
                return Hits(rect, toCanvas, point) ? graphic : null;
        return null;
    }

    private static bool Hits(Rect rect, Matrix3x2 toCanvas, Vector2 point) =>
        Matrix3x2.Invert(toCanvas, out var toLocal) && rect.Contains(Vector2.Transform(point, toLocal));
}
