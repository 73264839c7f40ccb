using System.Globalization;
using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Tests.Hosting;

public class MultisamplingTests
{
    [Theory]
    [InlineData(null, null, 4, 4)]  // nothing stored, no flag: on
    [InlineData(null, 0, 0, 0)]     // the stored setting holds
    [InlineData(0, 4, 0, 0)]        // a flag wins and is kept for later starts
    [InlineData(4, 0, 4, 4)]
    [InlineData(2, 4, 2, 2)]
    [InlineData(null, 8, 4, 8)]     // a stored value that is not a choice falls back, and is left for the player to change
    public void The_flag_wins_and_is_kept_else_the_stored_setting(int? flag, int? stored, int expected, int storedAfter)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } value) store.SetInt(Multisampling.Key, value);

        Assert.Equal(expected, Multisampling.Choose(flag, store));
        Assert.Equal(storedAfter, store.GetInt(Multisampling.Key, Multisampling.Default));
    }

    [Theory]
    [InlineData(4, "", 4, "4")]          // the driver gives what was asked
    [InlineData(4, "4", 2, "4,2")]       // refused: the next lower count
    [InlineData(4, "4,2", 0, "4,2")]     // nothing is given: drawn without multisampling
    [InlineData(2, "2", 0, "2")]
    [InlineData(0, "", 0, "")]           // off asks the driver for nothing
    public void A_sample_count_the_driver_refuses_falls_back_to_a_lower_one_and_is_logged(int asked, string refused, int settled, string tried)
    {
        var refusals = refused.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToHashSet();
        var attempts = new List<int>();
        var warnings = new List<string>();
        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Log.AddSink(Record);
        try
        {
            int result = Multisampling.Settle(asked, samples =>
            {
                attempts.Add(samples);
                return refusals.Contains(samples) ? "refused by the test" : null;
            });

            Assert.Equal(settled, result);
        }
        finally
        {
            Log.RemoveSink(Record);
        }
        Assert.Equal(tried, string.Join(",", attempts));
        Assert.Equal(refusals.Count, warnings.Count(w => w.Contains("refused by the test", StringComparison.Ordinal)));
    }
}
