namespace Kavrin.Engine;

/// <summary>The engine's ordered lists of behaviours; each behaviour remembers its place in every one.</summary>
internal enum UpdateListKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    Live,
    Countdown,
}
