using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>One graphic of a laid-out canvas, with everything needed to draw it or hit it.</summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(UIGraphic graphic, Rect rect, Matrix3x2 toCanvas, float alpha, bool blocksRaycasts, Rect? clip)
    {
        Graphic = graphic;
        Rect = rect;
        ToCanvas = toCanvas;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Clip = clip;
    }

    public UIGraphic Graphic { get; }

    /// <summary>The element's rectangle relative to its pivot.</summary>
    public Rect Rect { get; }

    /// <summary>From the element's local space to canvas units.</summary>
    public Matrix3x2 ToCanvas { get; }

    /// <summary>The product of the canvas groups' alphas above the graphic (its own colour not included).</summary>
    public float Alpha { get; }

    /// <summary>False when a canvas group above lets the pointer through.</summary>
    public bool BlocksRaycasts { get; }

    /// <summary>The canvas rectangle that masks above clip the graphic to, or null.</summary>
    public Rect? Clip { get; }

    /// <summary>Whether canvas point <paramref name="canvasPoint"/> hits this graphic.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (Clip is { } clip && !clip.Contains(canvasPoint)) return false;
        if (!Matrix3x2.Invert(ToCanvas, out var toLocal)) return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }
}
