using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Showcase;

/// <summary>Makes the showcase's interface elements: each a child object with a rect transform, centred in its parent unless moved.</summary>
internal static class UiElements
{
    /// <summary>The ink of text and outlines: a soft dark violet rather than black.</summary>
    public static readonly Color Ink = Color.FromHex("#2D2440");

    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    /// <summary>A coloured image; <paramref name="radius"/> rounds its corners, <paramref name="sprite"/> draws a named sprite tinted by the colour.</summary>
    public static UIImage Image(Component parent, string name, Vector2 position, Vector2 size, Color color, float radius = 0f, string? sprite = null)
    {
        var image = Element(parent, name, position, size).SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        image.PreserveAspect = sprite is not null;
        return image;
    }

    /// <summary>A line of text in the game's font; <paramref name="outline"/> rings it in ink, for text over busy backgrounds.</summary>
    public static UIText Text(Component parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center, float outline = 0f)
    {
        var label = Element(parent, name, position, size).SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlignment = alignment;
        label.Wrap = false;
        label.BestFit = true;
        label.OutlineWidth = outline;
        label.OutlineColor = Ink;
        return label;
    }

    /// <summary>Places <paramref name="element"/> by a corner or edge of its parent: anchor and pivot both at <paramref name="anchor"/>.</summary>
    public static RectTransform Pin(this RectTransform element, Vector2 anchor)
    {
        element.SetAnchor(anchor);
        element.Pivot = anchor;
        return element;
    }
}
