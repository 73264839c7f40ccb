/*
 * Checks the two static analytics services, EventAnalytics and ProgressionAnalytics, through what
 * they write to a sink and what they keep in Records. Start must run first in each test, because
 * it creates the engine the static calls work on and gives it the in-memory sink. A report then
 * leaves a JSON line in the sink and an entry in its own service's Records. Event reports wait for
 * SendEventsBuffer, while progression reports flush by themselves.
 */
using System.Text.Json;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;

namespace Kavrin.Engine.Tests.Platform;

public sealed class AnalyticsServicesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the sink starts empty, but it is
    /// shared by every engine that one test starts.
    /// </summary>
    private readonly MemoryAnalyticsSink sink = new();

    /// <summary>A new engine whose analytics write to <see cref="sink"/>.</summary>
    private void Start() => new HeadlessHost().Engine.AnalyticsSink = sink;

    /// <summary>
    /// The JsonDocument is not disposed here because its RootElement can no longer be read once the
    /// document is gone.
    /// </summary>
    private JsonElement Line(int index) => JsonDocument.Parse(sink.Lines[index]).RootElement;

    [Fact]
    public void An_event_report_waits_in_the_buffer_until_the_flush()
    {
        Start();

        EventAnalytics.ReportEvent("level_complete", new Dictionary<string, object> { ["level"] = 3 });
        Assert.Equal(0, sink.FlushedCount);
        EventAnalytics.SendEventsBuffer();

        Assert.Equal(1, sink.FlushedCount);
        // The flush is recorded as an entry of its own, so one report and one flush leave two
        // records, in call order.
        Assert.Equal(new[] { AnalyticsEntryKind.Event, AnalyticsEntryKind.Flush }, EventAnalytics.Records.Select(r => r.Kind));
        Assert.Equal(3, EventAnalytics.Records[0].Parameters["level"]);
    }

    [Fact]
    public void A_report_keeps_the_parameters_as_they_were_when_reported()
    {
        Start();
        var parameters = new Dictionary<string, object> { ["isVideo"] = true };

        EventAnalytics.ReportEvent("n_spawn_animal", parameters);
        // Changing the caller's dictionary after the report must not reach the record, which only
        // holds if the report took its own copy of the parameters.
        parameters["isVideo"] = false;

        Assert.Equal(true, EventAnalytics.Records[0].Parameters["isVideo"]);
    }

    [Fact]
    public void Each_kind_of_report_is_one_json_line_with_a_timestamp_and_its_own_fields()
    {
        Start();

        EventAnalytics.ReportEvent("open_zoo");
        EventAnalytics.ReportEvent("use_booster_animal", "Panda");
        EventAnalytics.ReportEvent("Spawn_Video_Animal", new Dictionary<string, object> { ["level"] = 2, ["animal_level"] = 4, ["isVideo"] = true, ["name"] = "Fox" });
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Complete, "level_2");
        ProgressionAnalytics.AddDesignEvent("level_retry", new Dictionary<string, object> { ["level"] = 2 }, mergeFields: false);
        ProgressionAnalytics.AddDesignEvent("RollBoost_Button_Clicked");
        ProgressionAnalytics.AddAdEvent(AnalyticsAdAction.RewardReceived, AnalyticsAdType.RewardedVideo, "TestNetwork", "more_coins");

        // Seven reports give seven lines, so Line(0) to Line(6) below follow the order of the
        // calls above, across both services.
        Assert.Equal(7, sink.Lines.Count);
        for (int i = 0; i < sink.Lines.Count; i++)
            Assert.True(DateTimeOffset.TryParse(Line(i).GetProperty("time").GetString(), out _), sink.Lines[i]);
        Assert.Equal("open_zoo", Line(0).GetProperty("name").GetString());
        Assert.Equal("Panda", Line(1).GetProperty("text").GetString());
        var parameters = Line(2).GetProperty("parameters");
        Assert.Equal(4, parameters.GetProperty("animal_level").GetInt32());
        Assert.True(parameters.GetProperty("isVideo").GetBoolean());
        Assert.Equal("Fox", parameters.GetProperty("name").GetString());
        Assert.Equal("complete", Line(3).GetProperty("status").GetString());
        Assert.Equal("level_2", Line(3).GetProperty("name").GetString());
        Assert.Equal(2, Line(4).GetProperty("fields").GetProperty("level").GetInt32());
        Assert.False(Line(4).GetProperty("mergeFields").GetBoolean());
        // A design event reported without fields leaves the property out altogether, whereas
        // mergeFields above is written even when it is false.
        Assert.False(Line(5).TryGetProperty("fields", out _));
        Assert.Equal("rewardReceived", Line(6).GetProperty("action").GetString());
        Assert.Equal("rewardedVideo", Line(6).GetProperty("adType").GetString());
        Assert.Equal("TestNetwork", Line(6).GetProperty("network").GetString());
        Assert.Equal("more_coins", Line(6).GetProperty("placement").GetString());
    }

    [Fact]
    public void Progression_events_go_out_at_once_and_are_recorded_with_their_meaning()
    {
        Start();
        ProgressionAnalytics.Initialize();

        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Fail, "level_5");
        ProgressionAnalytics.AddAdEvent(AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "TestNetwork", "level_failed");

        // Two reports bring the count to 2 with no explicit flush, and Initialize adds nothing to
        // it.
        Assert.Equal(2, sink.FlushedCount);
        Assert.True(ProgressionAnalytics.IsInitialized);
        var fail = ProgressionAnalytics.Records[0];
        Assert.Equal((AnalyticsEntryKind.Progression, ProgressionStatus.Fail, "level_5"), (fail.Kind, fail.Status!.Value, fail.Name));
        var ad = ProgressionAnalytics.Records[1];
        // An advert record keeps the placement in Name, although the JSON line calls the same
        // value "placement".
        Assert.Equal((AnalyticsAdAction.Show, AnalyticsAdType.Interstitial, "level_failed"), (ad.AdAction!.Value, ad.AdType!.Value, ad.Name));
        Assert.Empty(EventAnalytics.Records);
    }

    [Fact]
    public void A_fresh_engine_starts_with_empty_records()
    {
        Start();
        EventAnalytics.ReportEvent("open_zoo");
        ProgressionAnalytics.Initialize();

        // The second engine reuses the same sink but must begin with its own empty records and an
        // uninitialised progression service.
        Start();

        Assert.Empty(EventAnalytics.Records);
        Assert.False(ProgressionAnalytics.IsInitialized);
    }

    [Fact]
    public void An_event_needs_a_name()
    {
        Start();

        Assert.Throws<ArgumentException>(() => EventAnalytics.ReportEvent(""));
        // The name is checked before anything is written, so a refused event leaves no line
        // behind.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_entries_in_memory_oldest_first_while_every_line_is_written()
    {
        Start();
        // Five more than the limit, so reports 0 to 4 drop out of memory and the kept ones run
        // from 5 to Kept + 4.
        int reports = AnalyticsRecords.Kept + 5;

        for (int i = 0; i < reports; i++)
        {
            EventAnalytics.ReportEvent("wave", new Dictionary<string, object> { ["n"] = i });
            ProgressionAnalytics.AddDesignEvent("design_" + i);
        }

        Assert.Equal(AnalyticsRecords.Kept, EventAnalytics.Records.Count);
        Assert.Equal(AnalyticsRecords.Kept, ProgressionAnalytics.Records.Count);
        Assert.Equal(5, EventAnalytics.Records[0].Parameters["n"]);
        Assert.Equal(reports - 1, EventAnalytics.Records[^1].Parameters["n"]);
        Assert.Equal(Enumerable.Range(5, AnalyticsRecords.Kept).Select(i => "design_" + i), ProgressionAnalytics.Records.Select(r => r.Name));
        // The index counts from the oldest kept entry, so Kept is one past the end even though
        // more reports than that were made.
        Assert.Throws<ArgumentOutOfRangeException>(() => EventAnalytics.Records[AnalyticsRecords.Kept]);
        // Both services write to the one sink, and lines dropped from memory are still there: Kept
        // + 5 from each.
        Assert.Equal(2 * reports, sink.Lines.Count);
    }
}
