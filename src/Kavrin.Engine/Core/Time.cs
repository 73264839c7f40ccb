/*
 * Forwards clock reads, and writes to timeScale, to the GameTime of the current engine, and keeps
 * no state of its own.
 */
namespace Kavrin.Engine;

/// <summary>Static access to the running engine's clock, as game code expects it.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, not cached, so after another engine becomes current the values
    /// come from its clock.
    /// </summary>
    private static GameTime Clock => EngineContext.Current.Time;

    public static float deltaTime => Clock.DeltaTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float fixedDeltaTime => Clock.FixedDeltaTime;
    public static double time => Clock.Time;
    public static double unscaledTime => Clock.UnscaledTime;
    public static int frameCount => Clock.FrameCount;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
