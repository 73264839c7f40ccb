namespace Kavrin.Torture;

/// <summary>The ways a stored value is damaged in the table.</summary>
internal enum Damage
{
    /// <summary>The value's text cut in half (a number's text stored where a number is kept).</summary>
    Truncated,

    /// <summary>Text where a number is kept, a number where text is kept.</summary>
    WrongType,

    /// <summary>The largest value of its type.</summary>
    Huge,

    /// <summary>The most negative value of its type.</summary>
    Negative,

    /// <summary>A float NaN.</summary>
    NaN,

    /// <summary>A text of one mebibyte.</summary>
    OneMegabyte,
}
