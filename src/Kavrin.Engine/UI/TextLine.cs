namespace Kavrin.Engine.UI;

/// <summary>
/// One laid-out line: the displayed characters from <see cref="Start"/>, and where the line
/// begins relative to the top-left corner of the text's box (x right, y down).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
