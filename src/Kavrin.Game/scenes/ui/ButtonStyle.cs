using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>A chunky button's look: a bright face on a darker plate, which the face sinks onto while held.</summary>
public readonly record struct ButtonStyle(Color Face, Color Plate)
{
    public static readonly ButtonStyle Green = new(UiPalette.Green, UiPalette.GreenDark);
    public static readonly ButtonStyle Blue = new(UiPalette.Blue, UiPalette.BlueDark);
    public static readonly ButtonStyle Gold = new(UiPalette.Gold, UiPalette.GoldDark);
    public static readonly ButtonStyle Pink = new(UiPalette.Pink, UiPalette.PinkDark);
    public static readonly ButtonStyle Purple = new(UiPalette.Purple, UiPalette.PurpleDark);
    public static readonly ButtonStyle Grey = new(UiPalette.Grey, UiPalette.GreyDark);
}
