using Kavrin.Desktop.Hosting;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Tests.Hosting;

public class MultisamplingTests
{
    [Theory]
    [InlineData(null, null, 4, 4)]  // nothing stored, no flag: on
    [InlineData(null, 0, 0, 0)]     // the stored setting holds
    [InlineData(0, 4, 0, 0)]        // a flag wins and is kept for later starts
    [InlineData(4, 0, 4, 4)]
    [InlineData(null, 8, 4, 8)]     // a stored value the window cannot give falls back, and is left for the player to change
    public void The_flag_wins_and_is_kept_else_the_stored_setting(int? flag, int? stored, int expected, int storedAfter)
    {
        var store = new MemoryKeyValueStore();
        if (stored is { } value) store.SetInt(Multisampling.Key, value);

        Assert.Equal(expected, Multisampling.Choose(flag, store));
        Assert.Equal(storedAfter, store.GetInt(Multisampling.Key, Multisampling.Default));
    }
}
