using System.Numerics;
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

/// <summary>Builds small canvases for the UI and input tests.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centre-anchored element at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    public static UIImage Image(Component parent, string name, Vector2 position, Vector2 size)
    {
        var element = Element(parent, name, position, size);
        return element.SceneObject.AddComponent<UIImage>();
    }

    /// <summary>The window pixel of a canvas point on a 1080 × 1920 window.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(540 + canvasX, 960 - canvasY);
}
