namespace Kavrin.Engine.Platform;

/// <summary>What an analytics entry records.</summary>
public enum AnalyticsEntryKind
{
    /// <summary>A named event of the event service.</summary>
    Event,

    /// <summary>The event service was asked to send its buffer.</summary>
    Flush,

    /// <summary>A level (or other progression) started, completed or failed.</summary>
    Progression,

    /// <summary>A named design event with optional custom fields.</summary>
    Design,

    /// <summary>An advert was shown or paid its reward.</summary>
    Ad,
}
