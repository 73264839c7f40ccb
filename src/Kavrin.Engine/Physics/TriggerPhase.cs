/*
 * Selects which hook TriggerContacts.Dispatch calls for a pair.
 */
namespace Kavrin.Engine.Physics;

internal enum TriggerPhase
{
    Exit,
    Enter,
    /// <summary>
    /// Also planned right after Enter, in the same step.
    /// </summary>
    Stay,
}
