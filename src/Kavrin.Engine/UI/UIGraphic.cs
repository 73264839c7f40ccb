namespace Kavrin.Engine.UI;

/// <summary>Something the canvas draws in its element's rectangle. Drawing is the renderer's; this holds what to draw.</summary>
public abstract class UIGraphic : Behaviour
{
    /// <summary>Tint; its alpha multiplies with the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic takes the pointer (and so blocks what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
