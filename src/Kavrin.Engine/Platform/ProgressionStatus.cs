namespace Kavrin.Engine.Platform;

/// <summary>The outcome a progression event reports.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
