namespace Kavrin.Engine.Tweening;

/// <summary>Where an item goes on a sequence's timeline when it is laid out.</summary>
internal enum SequencePlacement
{
    /// <summary>At the end of everything added before it.</summary>
    Append,

    /// <summary>At the start of the item added just before it.</summary>
    Join,

    /// <summary>At a given time.</summary>
    Insert,
}
