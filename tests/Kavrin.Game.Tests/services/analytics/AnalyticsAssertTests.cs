/*
 * Tests the checker AnalyticsAssert.EachEventFlushedOnce itself by replaying short scripts of
 * reports and flushes and looking at whether it throws. Each script is a line of words that the
 * test turns into calls on EventAnalytics, whose records are then handed to the checker.
 */
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;
using Xunit.Sdk;

namespace Kavrin.Game.Tests.Services.Analytics;

public class AnalyticsAssertTests
{
    /// <summary>
    /// The failing scripts cover both rules of the checker: a report with no flush right after it,
    /// and a flush with no report right before it, including one at the very start.
    /// </summary>
    public static TheoryData<string, string, bool> Streams => new()
    {
        { "each report flushed", "report flush report-with-text flush report-with-parameters flush", true },
        { "nothing reported", "", true },
        { "a report left in the buffer", "report flush report", false },
        { "two reports, one flush", "report report flush", false },
        { "a second flush", "report flush flush", false },
        { "a flush before any report", "flush report flush", false },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Every_event_report_must_be_followed_by_exactly_one_flush(string because, string calls, bool holds)
    {
        _ = because;
        // A new host gives the analytics a fresh engine context, so records of an earlier case do
        // not leak into this one.
        _ = new HeadlessHost();
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (call)
            {
                case "report": EventAnalytics.ReportEvent("open_zoo"); break;
                case "report-with-text": EventAnalytics.ReportEvent("use_booster_animal", "Panda"); break;
                case "report-with-parameters": EventAnalytics.ReportEvent("level_fail", new Dictionary<string, object> { ["level"] = 4 }); break;
                case "flush": EventAnalytics.SendEventsBuffer(); break;
            }
        }

        var check = Record.Exception(() => AnalyticsAssert.EachEventFlushedOnce(EventAnalytics.Records));

        // The exact exception type is required, so a crash inside the checker does not pass as a
        // detected violation.
        if (holds) Assert.Null(check);
        else Assert.IsType<XunitException>(check);
    }
}
