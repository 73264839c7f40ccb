namespace Kavrin.Engine.UI;

/// <summary>A run of displayed characters drawn in a colour of its own.</summary>
public readonly record struct TextSpan(int Start, int Length, Color Color);
