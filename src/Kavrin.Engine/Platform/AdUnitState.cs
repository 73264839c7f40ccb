namespace Kavrin.Engine.Platform;

/// <summary>Where a simulated ad unit is between requests.</summary>
internal enum AdUnitState
{
    Idle,
    Loading,
    Ready,
    Showing,
}
