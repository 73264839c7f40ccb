namespace Kavrin.Engine.Platform;

/// <summary>
/// One thing the game reported to an analytics service, as recorded in memory and written to
/// the analytics file. Fields that the kind does not use are null.
/// </summary>
public sealed class AnalyticsEntry
{
    internal static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    public required DateTimeOffset Time { get; init; }

    public required AnalyticsService Service { get; init; }

    public required AnalyticsEntryKind Kind { get; init; }

    /// <summary>The event, progression or design name; the placement of an advert event; empty for a flush.</summary>
    public string Name { get; init; } = "";

    /// <summary>An event's parameters or a design event's custom fields, copied when reported.</summary>
    public IReadOnlyDictionary<string, object> Parameters { get; init; } = NoParameters;

    /// <summary>The text of an event reported with a text value.</summary>
    public string? Text { get; init; }

    public ProgressionStatus? Status { get; init; }

    /// <summary>Whether a design event's fields merge with earlier ones.</summary>
    public bool? MergeFields { get; init; }

    public AnalyticsAdAction? AdAction { get; init; }

    public AnalyticsAdType? AdType { get; init; }

    /// <summary>The ad network an advert event names.</summary>
    public string? Network { get; init; }

    public override string ToString() => AnalyticsJson.Format(this);
}
