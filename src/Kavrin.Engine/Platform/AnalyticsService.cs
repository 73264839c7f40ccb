namespace Kavrin.Engine.Platform;

/// <summary>Which analytics service an entry went to.</summary>
public enum AnalyticsService
{
    /// <summary>Named events with parameters, sent when the buffer is flushed.</summary>
    Event,

    /// <summary>Progression, design and advert events.</summary>
    Progression,
}
