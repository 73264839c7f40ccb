using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// The small pieces the spawn, booster and tutorial panels are made of: placed elements, rounded
/// panels, sprites, outlined labels and buttons, in the game's palette.
/// </summary>
public static class PanelKit
{
    public static readonly Color Ink = Color.FromHex("#2D2440");
    public static readonly Color PanelWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Backdrop = Color.FromHex("#00000099");
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color PillColor = Color.FromHex("#2D244099");
    public static readonly Color Shade = Color.FromHex("#1B1530A6");
    public static readonly Color Gold = Color.FromHex("#FFD54F");

    /// <summary>The anchor points used by the panels.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f),
        TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    /// <summary>An element of <paramref name="size"/> whose pivot sits <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A rounded panel of one colour.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var image = Element(parent, name, anchor, position, size).SceneObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A named sprite kept in its proportions; it lets the pointer through.</summary>
    public static UIImage Sprite(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size input blocker: a clear image that takes the pointer.</summary>
    public static UIImage Blocker(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Element(parent, name, anchor, position, size).SceneObject.AddComponent<UIImage>();
        image.Color = color ?? Color.Clear;
        return image;
    }

    /// <summary>A label outlined in ink (white unless <paramref name="color"/> says otherwise), filled through its template.</summary>
    public static Text Label(Transform parent, string name, string template, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        var ui = rect.SceneObject.AddComponent<UIText>();
        ui.FontSize = fontSize;
        ui.Color = color ?? PanelWhite;
        ui.OutlineColor = Ink;
        ui.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        ui.BestFit = true;
        ui.MinFontSize = fontSize * 0.5f;
        var text = rect.SceneObject.AddComponent<Text>();
        text.SetText(template);
        return text;
    }

    /// <summary>A rounded button of one colour; its children sink a little while it is held.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var image = Panel(parent, name, anchor, position, size, color, cornerRadius);
        var button = image.SceneObject.AddComponent<Button>();
        button.contentOffset = new Vector3(0f, -6f, 0f);
        button.buttonScale.pointerDown = new ButtonScale(0.94, 0.08);
        button.buttonScale.pointerUp = new ButtonScale(1, 0.12);
        return button;
    }

    /// <summary>A full-screen dimmed backdrop that takes every press.</summary>
    public static UIImage Dim(Transform parent) => Stretched(Fill(parent, "Backdrop"), Backdrop);

    private static UIImage Stretched(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Color = color;
        return image;
    }
}
