namespace Kavrin.Application.Managers;

/// <summary>The feedback patterns the haptics platform offers.</summary>
public enum HapticType
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
