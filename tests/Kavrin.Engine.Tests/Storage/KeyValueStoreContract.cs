/*
 * Gives a store implementation its behaviour tests by inheritance: a derived class supplies Open
 * and Reopen, and xUnit runs the tests here on it. xUnit builds a new instance per test case, so
 * the constructor's store belongs to one case, and Dispose closes it before its files are removed.
 * The table pairs a readable name with a write step and a check step; the theory receives only the
 * name and looks the pair up. Two facts stand apart from the table because they look at exceptions
 * and at logged warnings.
 */
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;

namespace Kavrin.Engine.Tests.Storage;

/// <summary>
/// What every settings store must do. Each case writes, then checks what it wrote, then checks
/// it again after the store was reopened (for the file store a real close and open).
/// </summary>
public abstract class KeyValueStoreContract : IDisposable
{
    /// <summary>
    /// Replaced when a case reopens the store, so Dispose closes the current one.
    /// </summary>
    private IKeyValueStore store;

    /// <summary>
    /// Open runs here before the body of a derived constructor, so an override has to create what
    /// it needs itself and cannot count on that body.
    /// </summary>
    protected KeyValueStoreContract() => store = Open();

    protected abstract IKeyValueStore Open();

    /// <summary>Closes <paramref name="store"/> and returns what the next launch would see.</summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    /// <summary>
    /// The cast lets a store that is not disposable pass through untouched. The files go last
    /// because an open store may still hold or write them.
    /// </summary>
    public void Dispose()
    {
        (store as IDisposable)?.Dispose();
        DisposeFiles();
        GC.SuppressFinalize(this);
    }

    /// <summary>Removes what <see cref="Open"/> left on disk, once the store is closed.</summary>
    protected virtual void DisposeFiles() { }

    /// <summary>
    /// Check runs twice on the same data, before and after the reopen, so it must only read. A
    /// check that wrote something could hide a value lost by the reopen.
    /// </summary>
    private sealed record Case(Action<IKeyValueStore> Write, Action<IKeyValueStore> Check);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["missing keys read as the given default"] = new(
            _ => { },
            s =>
            {
                Assert.Equal(0, s.GetInt("current_level"));
                Assert.Equal(3, s.GetInt("Current_Health", 3));
                Assert.Equal(0.5f, s.GetFloat("volume", 0.5f));
                Assert.Equal("", s.GetString("level_cache"));
                Assert.Equal("none", s.GetString("level_cache", "none"));
                // Asked after the reads above, so a read that stored its default under the key
                // would fail here.
                Assert.False(s.HasKey("current_level"));
            }),
        ["integers keep their extremes"] = new(
            s =>
            {
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("zero", 0);
            },
            s =>
            {
                // The default 7 differs from the three stored numbers, so a lost key shows up.
                // With the usual default of 0, a lost "zero" would look the same as a kept one.
                Assert.Equal(int.MinValue, s.GetInt("min", 7));
                Assert.Equal(int.MaxValue, s.GetInt("max", 7));
                Assert.Equal(0, s.GetInt("zero", 7));
            }),
        ["floats keep every bit"] = new(
            s =>
            {
                s.SetFloat("third", 1f / 3f);
                s.SetFloat("tiny", float.Epsilon);
                s.SetFloat("negative zero", -0f);
                s.SetFloat("infinity", float.NegativeInfinity);
                s.SetFloat("nan", float.NaN);
            },
            s =>
            {
                Assert.Equal(1f / 3f, s.GetFloat("third", 9f));
                Assert.Equal(float.Epsilon, s.GetFloat("tiny", 9f));
                // Negative zero compares equal to zero, so only the sign test can tell whether the
                // sign bit survived.
                Assert.True(float.IsNegative(s.GetFloat("negative zero", 9f)));
                Assert.Equal(float.NegativeInfinity, s.GetFloat("infinity", 9f));
                // NaN is not equal to itself under ==, hence IsNaN. HasKey is asked as well, so a
                // NaN must still count as a stored value and not as a missing one.
                Assert.True(float.IsNaN(s.GetFloat("nan", 9f)));
                Assert.True(s.HasKey("nan"));
            }),
        ["strings are kept as written"] = new(
            s =>
            {
                s.SetString("empty", "");
                s.SetString("json", "{\"slotAnimals\":[0,0],\"laneAnimals\":[1]}");
                // The apostrophes and the semicolon would end or break an SQL literal if the text
                // were pasted into a statement, so this shows it is handled as data.
                s.SetString("quotes", "it's'; DROP TABLE kv; --");
                // The three non-ASCII characters take two, three and four bytes in UTF-8; the last
                // is a surrogate pair in UTF-16, which must not be split.
                s.SetString("unicode", "Zoo \u00e9\u4e2d\ud83d\udc3c");
                s.SetString("long", new string('x', 100_000));
                s.SetString("digits", "123");
            },
            s =>
            {
                Assert.Equal("", s.GetString("empty", "default"));
                Assert.Equal("{\"slotAnimals\":[0,0],\"laneAnimals\":[1]}", s.GetString("json"));
                Assert.Equal("it's'; DROP TABLE kv; --", s.GetString("quotes"));
                Assert.Equal("Zoo \u00e9\u4e2d\ud83d\udc3c", s.GetString("unicode"));
                Assert.Equal(100_000, s.GetString("long").Length);
                Assert.Equal("123", s.GetString("digits"));
                // Text that looks like a number stays text: "123" read as an integer gives the
                // default, not 123.
                Assert.Equal(-1, s.GetInt("digits", -1));
            }),
        ["the empty key is a key of its own"] = new(
            s =>
            {
                // The empty string, a space and "0" are three separate keys. Trimming keys or
                // treating an empty one as missing would merge or lose values here.
                s.SetInt("", 250);
                s.SetInt(" ", 1);
                s.SetInt("0", 2);
            },
            s =>
            {
                Assert.True(s.HasKey(""));
                Assert.Equal(250, s.GetInt(""));
                Assert.Equal(1, s.GetInt(" "));
                Assert.Equal(2, s.GetInt("0"));
            }),
        ["keys differing only in case are distinct"] = new(
            s =>
            {
                s.SetInt("Lion_isUnlocked", 1);
                s.SetInt("Lion_IsUnlocked", 0);
            },
            s =>
            {
                Assert.Equal(1, s.GetInt("Lion_isUnlocked"));
                Assert.Equal(0, s.GetInt("Lion_IsUnlocked", 5));
                // This third spelling was not written, so a lookup that ignores case would find
                // one of the other two and fail.
                Assert.False(s.HasKey("lion_isunlocked"));
            }),
        ["a set replaces the value and its type"] = new(
            s =>
            {
                s.SetInt("a", 1);
                s.SetInt("a", 2);
                // Two type changes are covered, integer to text and float to integer. Afterwards
                // the old type must read as the default, which shows that one key holds one value
                // and not one per type.
                s.SetInt("b", 5);
                s.SetString("b", "five");
                s.SetFloat("c", 1.5f);
                s.SetInt("c", 3);
            },
            s =>
            {
                Assert.Equal(2, s.GetInt("a"));
                Assert.Equal(-1, s.GetInt("b", -1));
                Assert.Equal("five", s.GetString("b"));
                Assert.Equal(3, s.GetInt("c"));
                Assert.Equal(-1f, s.GetFloat("c", -1f));
            }),
        ["a value of another type reads as the default"] = new(
            s =>
            {
                s.SetInt("int", 4);
                s.SetFloat("float", 4f);
                s.SetString("string", "4");
            },
            s =>
            {
                // Even the integer 4, which a float holds exactly, is not converted: the read
                // returns the default -1.
                Assert.Equal(-1f, s.GetFloat("int", -1f));
                Assert.Equal("d", s.GetString("int", "d"));
                Assert.Equal(-1, s.GetInt("float", -1));
                Assert.Equal(-1, s.GetInt("string", -1));
                Assert.Equal(-1f, s.GetFloat("string", -1f));
            }),
        ["deleting a key leaves the others"] = new(
            s =>
            {
                s.SetInt("keep", 1);
                s.SetString("gone", "x");
                s.DeleteKey("gone");
                // Deleting a key that does not exist must pass without an exception.
                s.DeleteKey("never there");
            },
            s =>
            {
                Assert.False(s.HasKey("gone"));
                Assert.Equal("d", s.GetString("gone", "d"));
                Assert.Equal(1, s.GetInt("keep"));
            }),
        ["deleting all empties the store, which takes new sets"] = new(
            s =>
            {
                s.SetInt("", 10);
                s.SetString("level_cache", "{}");
                s.DeleteAll();
                // Written after DeleteAll, to show that the store is emptied but still usable.
                s.SetInt("after", 1);
            },
            s =>
            {
                Assert.False(s.HasKey(""));
                Assert.False(s.HasKey("level_cache"));
                Assert.Equal(1, s.GetInt("after"));
            }),
        ["flushing keeps every value"] = new(
            s =>
            {
                s.SetInt("coins", 120);
                s.Flush();
                // Set after the flush, so the check for 130 also fails if a flush stops later
                // writes from being kept; 120 would mean just that.
                s.SetInt("coins", 130);
            },
            s => Assert.Equal(130, s.GetInt("coins"))),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Holds_what_was_written_now_and_after_a_reopen(string name)
    {
        var @case = Cases[name];
        @case.Write(store);
        @case.Check(store);
        // The field takes over the reopened store, because the old instance may already be closed
        // and Dispose must reach the new one.
        store = Reopen(store);
        @case.Check(store);
    }

    [Fact]
    public void Null_keys_and_values_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // The refused null value must not leave its key behind.
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_is_reported_once_naming_its_key()
    {
        // 1 << 20 is 1,048,576 characters, long enough to show that the warning shortens what it
        // quotes.
        store.SetString("current_level", new string('9', 1 << 20));
        store.SetInt("level_cache", 7);
        // Reopening before the sink is added keeps the writes and the reopen out of the count, so
        // only the reads below can add warnings.
        store = Reopen(store);
        var warnings = new List<string>();
        void Collect(LogLevel level, string line)
        {
            if (level == LogLevel.Warning) warnings.Add(line);
        }
        // Log is static and outlives this test, so the sink is removed in the finally block even
        // when a read fails.
        Log.AddSink(Collect);
        try
        {
            Assert.Equal(4, store.GetInt("current_level", 4));
            Assert.Equal(4, store.GetInt("current_level", 4));
            Assert.Equal("none", store.GetString("level_cache", "none"));
            Assert.Equal(0.5f, store.GetFloat("level_cache", 0.5f));
        }
        finally
        {
            Log.RemoveSink(Collect);
        }
        // Four mismatched reads give two warnings, one per key. The repeated integer read adds
        // none, and neither does reading "level_cache" as a float after it was read as a string.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'current_level'", warnings[0]);
        // A megabyte of text is quoted by its first 200 characters and its length.
        Assert.Contains("(1048576 characters)", warnings[0]);
        // The lower bound leaves room for the 200 quoted characters, and the upper one fails if
        // much more of the megabyte is let through.
        Assert.InRange(warnings[0].Length, 200, 400);
        Assert.Contains("'level_cache' holds the integer 7", warnings[1]);
    }
}
