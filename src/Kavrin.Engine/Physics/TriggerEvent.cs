namespace Kavrin.Engine.Physics;

/// <summary>One trigger call to make on both colliders of a pair.</summary>
internal readonly record struct TriggerEvent(ContactPair Pair, TriggerPhase Phase);
