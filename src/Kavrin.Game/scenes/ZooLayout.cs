namespace Kavrin.Application.Scenes;

/// <summary>Every value the zoo is built from, in one place for tuning.</summary>
public static class ZooLayout
{
    /// <summary>Seconds between two updates of a countdown's stored time.</summary>
    public const float CountdownRefreshRate = 1f;
}
