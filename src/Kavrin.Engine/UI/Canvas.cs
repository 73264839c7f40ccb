using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Its elements are laid out in canvas units on a
/// canvas whose centre is (0, 0), x right and y up. The reference resolution (1080 × 1920) is
/// scaled uniformly by the smaller of window width / reference width and window height /
/// reference height, so the whole reference rectangle always fits in the window and the canvas
/// grows along the other axis: a wider window gets a wider canvas, a taller one a taller
/// canvas. The safe area is the whole window. Canvases draw by <see cref="SortOrder"/>, higher
/// on top; a canvas inside another canvas is laid out and drawn as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private int sortOrder;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private bool registered;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "reference resolution must be positive");
    }

    /// <summary>Canvases with a higher order draw over, and take the pointer before, lower ones.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (registered) Context.Canvases.MarkUnsorted();
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Context.Display, referenceResolution);

    /// <summary>The canvas's size in canvas units: the window's size divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var display = Context.Display;
            float scale = ScaleFor(display, referenceResolution);
            return new Vector2(display.Width / scale, display.Height / scale);
        }
    }

    /// <summary>The whole canvas, centred on the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Canvas units to window pixels (top-left origin, y down), for row vectors.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var display = Context.Display;
            float scale = ScaleFor(display, referenceResolution);
            return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(display.Width * 0.5f, display.Height * 0.5f);
        }
    }

    /// <summary>The uniform scale that fits <paramref name="reference"/> inside the window.</summary>
    public static float ScaleFor(Display display, Vector2 reference) =>
        MathF.Min(display.Width / reference.X, display.Height / reference.Y);

    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var display = Context.Display;
        float scale = ScaleFor(display, referenceResolution);
        return new Vector2((screen.X - display.Width * 0.5f) / scale, (display.Height * 0.5f - screen.Y) / scale);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    /// <summary>Where a world point appears on this canvas: its viewport point times the canvas size, minus half the size.</summary>
    public Vector2 WorldToCanvasPoint(Camera camera, Vector3 world)
    {
        var viewport = camera.WorldToViewportPoint(world);
        var size = Size;
        return new Vector2(viewport.X * size.X - size.X * 0.5f, viewport.Y * size.Y - size.Y * 0.5f);
    }

    protected internal override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent is not null && parent.SceneObject.GetComponentInParent<Canvas>() is not null) return;
        registered = true;
        Context.Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        Context.Canvases.Remove(this);
    }
}
