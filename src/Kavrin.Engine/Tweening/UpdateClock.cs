namespace Kavrin.Engine.Tweening;

/// <summary>The time a tween plays on.</summary>
internal enum UpdateClock : byte
{
    /// <summary>Game time: the time scale and the background stop it.</summary>
    Scaled,

    /// <summary>Real time while the application is in the foreground.</summary>
    Unscaled,

    /// <summary>Real time, in the background too.</summary>
    RealTime,
}
