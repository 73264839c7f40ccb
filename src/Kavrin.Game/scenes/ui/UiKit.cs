using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Scenes;

/// <summary>
/// Small builders of interface elements in the game's look: rounded panels, outlined labels with
/// a template, chunky buttons that sink while held, icons. Positions and sizes are canvas units
/// relative to an anchor point of the parent's rectangle.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>How far a button's face stands above its plate, and sinks while held.</summary>
    public const float ButtonDepth = 12f;

    /// <summary>Corner radius of buttons and chips, as a share of their height.</summary>
    public const float Roundness = 0.3f;

    /// <summary>A new element; <paramref name="active"/> false makes it inactive before anything is added to it.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = new SceneObject(name, parent);
        if (!active) obj.SetActive(false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>The banner-safe content of a screen: it fills its parent above the banner's strip.</summary>
    public static Transform Content(Transform screen)
    {
        var content = Stretch("UiContent", screen);
        content.SceneObject.AddComponent<UiContent>();
        return content.Transform;
    }

    /// <summary>A full screen, inactive, over a dimmed backdrop that covers the whole window; returns it and its banner-safe content.</summary>
    public static (RectTransform Root, Transform Content) DimmedScreen(string name, Transform parent, float backdropAlpha)
    {
        var root = Stretch(name, parent, active: false);
        var backdrop = Stretch("Backdrop", root.Transform);
        backdrop.SceneObject.AddComponent(new UIImage { Color = UiPalette.Backdrop.WithAlpha(backdropAlpha) });
        return (root, Content(root.Transform));
    }

    /// <summary>A new element that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent, bool active = true)
    {
        var rect = Element(name, parent, Center, Vector2.Zero, Vector2.Zero, active);
        rect.Stretch();
        return rect;
    }

    public static UIImage Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f, string? sprite = null)
    {
        var rect = Element(name, parent, anchor, position, size);
        return rect.SceneObject.AddComponent(new UIImage { Color = color, CornerRadius = cornerRadius, Sprite = sprite, PreserveAspect = sprite is not null });
    }

    /// <summary>A picture that lets the pointer through.</summary>
    public static UIImage Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string sprite)
    {
        var image = Image(parent, name, anchor, position, new Vector2(size), Color.White, sprite: sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a darker rim.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color rim, float cornerRadius = 48f)
    {
        var plate = Image(parent, name, anchor, position, size, rim, cornerRadius);
        Image(plate.Transform, "Face", Center, new Vector2(0f, 6f), size - new Vector2(16f, 22f), face, cornerRadius - 6f).RaycastTarget = false;
        return plate;
    }

    /// <summary>An outlined label showing <paramref name="template"/> (filled by <see cref="Kavrin.Text.SetData(ReadOnlySpan{int})"/>).</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string template, float fontSize, Color color, float outline = 0f)
    {
        var rect = Element(name, parent, anchor, position, size);
        rect.SceneObject.AddComponent(new UIText
        {
            Text = template,
            FontSize = fontSize,
            Color = color,
            OutlineColor = UiPalette.Ink,
            OutlineWidth = outline,
            BestFit = true,
            MinFontSize = fontSize * 0.5f,
        });
        var text = rect.SceneObject.AddComponent<Text>();
        text.parameter = template;
        return text;
    }

    /// <summary>A label in the white, ink-outlined style of titles and big numbers.</summary>
    public static Text Title(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string template, float fontSize) =>
        Label(parent, name, anchor, position, size, template, fontSize, UiPalette.White, fontSize * 0.08f);

    /// <summary>
    /// A chunky button: a plate that takes the pointer, and a face on it that holds the content
    /// and sinks onto the plate while held. Returns the button; add content under <see cref="Face"/>.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style, Action? onClick)
    {
        float radius = size.Y * Roundness;
        var plate = Image(parent, name, anchor, position, size, style.Plate, radius);
        var face = Image(plate.Transform, "Face", Center, new Vector2(0f, ButtonDepth * 0.5f), size - new Vector2(0f, ButtonDepth), style.Face, radius);
        face.RaycastTarget = false;
        Image(face.Transform, "Shine", Top, new Vector2(0f, -size.Y * 0.16f), new Vector2(size.X - radius * 1.6f, size.Y * 0.14f), UiPalette.White.WithAlpha(0.28f), size.Y * 0.07f).RaycastTarget = false;
        var button = plate.SceneObject.AddComponent<Button>();
        button.contentOffset = new Vector3(0f, -ButtonDepth * 0.6f, 0f);
        button.buttonScale.pointerDown = new ButtonScale(0.95, 0.06);
        button.buttonScale.pointerUp = new ButtonScale(1, 0.12);
        if (onClick is not null) button.pointerClick += onClick;
        return button;
    }

    /// <summary>A button with one centred word on its face.</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style, string label, float fontSize, Action? onClick)
    {
        var button = Button(parent, name, anchor, position, size, style, onClick);
        Title(Face(button), "Label", Center, Vector2.Zero, size - new Vector2(40f, ButtonDepth), label, fontSize);
        return button;
    }

    /// <summary>A round button with an icon.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, ButtonStyle style, string sprite, Action? onClick)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size), style, onClick);
        button.GetComponent<UIImage>()!.CornerRadius = size * 0.5f;
        Face(button).SceneObject.GetComponent<UIImage>()!.CornerRadius = size * 0.5f;
        Icon(Face(button), "Icon", Center, Vector2.Zero, size * 0.62f, sprite);
        return button;
    }

    /// <summary>
    /// A round sector of <paramref name="radius"/> that lets the pointer through, from screen angle
    /// <paramref name="from"/> (degrees, counter-clockwise from the right) over <paramref name="span"/> degrees.
    /// </summary>
    public static UIImage Sector(Transform parent, string name, float radius, float from, float span, Color color)
    {
        var sector = Image(parent, name, Center, Vector2.Zero, new Vector2(radius * 2f), color, sprite: "circle");
        sector.RaycastTarget = false;
        sector.Type = ImageType.Filled;
        sector.FillMethod = FillMethod.Radial360;
        sector.FillOrigin = FillOrigin.Right;
        sector.FillClockwise = false;
        sector.FillAmount = span / 360f;
        sector.Transform.LocalEulerAngles = new Vector3(0f, 0f, (from % 360f + 360f) % 360f);
        return sector;
    }

    /// <summary>The face of a button made by <see cref="Button"/>.</summary>
    public static Transform Face(Button button) => button.Transform.Find("Face")!;

    /// <summary>A dark translucent chip with an icon on its left and a number beside it; returns the number's label.</summary>
    public static Text Counter(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, string template) =>
        Counter(parent, name, anchor, position, size, sprite, template, UiPalette.Chip);

    /// <summary>A <see cref="Counter(Transform, string, Vector2, Vector2, Vector2, string, string)"/> on a chip of <paramref name="chipColor"/>.</summary>
    public static Text Counter(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, string template, Color chipColor)
    {
        var chip = Image(parent, name, anchor, position, size, chipColor, size.Y * 0.5f);
        chip.RaycastTarget = false;
        float icon = size.Y * 1.15f;
        Icon(chip.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(CounterIconX(size) + size.X * 0.5f, 0f), icon, sprite);
        return Title(chip.Transform, "Value", Center, new Vector2(icon * 0.35f, 0f), new Vector2(size.X - icon, size.Y), template, size.Y * 0.62f);
    }

    /// <summary>Where the icon of a <see cref="Counter(Transform, string, Vector2, Vector2, Vector2, string, string)"/> of <paramref name="size"/> sits, from the chip's centre.</summary>
    public static float CounterIconX(Vector2 size) => -size.X * 0.5f + size.Y * 0.35f;
}
