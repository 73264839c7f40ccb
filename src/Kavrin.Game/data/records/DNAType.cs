namespace Kavrin.Application.Data;

/// <summary>The kinds of DNA that grow the special animals' cells.</summary>
public enum DNAType
{
    Red = 0,
    Orange = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
    Purple = 5,
    Pink = 6,
    Black = 7,
    White = 8,
}
