namespace Kavrin.Engine.UI;

/// <summary>The settings of a text that its layout depends on.</summary>
public readonly record struct TextSettings(
    float FontSize,
    HorizontalAlignment HorizontalAlignment,
    VerticalAlignment VerticalAlignment,
    bool Wrap,
    bool BestFit,
    float MinFontSize,
    float LineSpacing);
