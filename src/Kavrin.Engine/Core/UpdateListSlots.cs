using System.Runtime.CompilerServices;

namespace Kavrin.Engine;

/// <summary>A behaviour's index in each <see cref="UpdateListKind"/> list, so leaving a list needs no search.</summary>
[InlineArray(Count)]
internal struct UpdateListSlots
{
    public const int Count = 5;

    /// <summary>Not in the list.</summary>
    public const int None = -1;

    /// <summary>Waiting to join the list when its walk ends.</summary>
    public const int Pending = -2;

    private int first;
}
