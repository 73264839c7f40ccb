/*
 * Holds the shared colours that the view builders read, each parsed from hex once, when the class
 * is initialised. The fields are readonly, so views derive a translucent variant with WithAlpha
 * instead of changing an entry. Editing a value here recolours every element that uses it.
 */
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The interface's colours: bright faces on darker plates, cream panels, one dark ink for outlines and text.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex("#2D2440");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Backdrop = Color.FromHex("#140F24");

    /// <summary>
    /// The win dial's hub is painted in this colour to blend into the gauge behind it, which makes
    /// the bands read as a half ring.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFF6E5");
    public static readonly Color PanelEdge = Color.FromHex("#E8C79A");
    public static readonly Color PanelHeader = Color.FromHex("#FF8A3D");
    public static readonly Color PanelHeaderDark = Color.FromHex("#C9621F");
    public static readonly Color Well = Color.FromHex("#F2E2C4");

    /// <summary>
    /// Ink's digits plus alpha 99 hex, 153 / 255 = 0.6; a change to Ink does not carry over.
    /// </summary>
    public static readonly Color Chip = Color.FromHex("#2D244099");

    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color GreenDark = Color.FromHex("#2E9E46");
    public static readonly Color Blue = Color.FromHex("#3DA5FF");
    public static readonly Color BlueDark = Color.FromHex("#2673C7");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#C98A12");
    public static readonly Color Pink = Color.FromHex("#FF5A6E");
    public static readonly Color PinkDark = Color.FromHex("#C73A4C");
    public static readonly Color Purple = Color.FromHex("#9B6BFF");
    public static readonly Color PurpleDark = Color.FromHex("#6A43C2");
    /// <summary>
    /// Also the track colour of a settings switch that is off, with Green for on.
    /// </summary>
    public static readonly Color Grey = Color.FromHex("#B8B4C4");
    public static readonly Color GreyDark = Color.FromHex("#8D88A0");

    /// <summary>The faded stand-in of a disabled or unlit thing.</summary>
    public static readonly Color Unlit = Color.FromHex("#D9D3C7");
}
