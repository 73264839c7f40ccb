using System.Text.Json;
using Kavrin.Desktop.Tests.Support;
using Kavrin.Engine.Storage;

namespace Kavrin.Desktop.Tests.Hosting;

public sealed class WindowCloseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kavrin-close-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A first launch stores the zoo's full countdowns at once; only the pause that closing the
    /// window sends stores the seconds counted after that. No advert loads, so none sends the
    /// game to the background (and saves) on the way.
    /// </summary>
    [SkippableFact]
    public void Closing_the_window_keeps_the_seconds_the_zoo_counted()
    {
        string? noDisplay = GameProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        string data = Path.Combine(folder, "data");

        var (exitCode, output) = GameProcess.Run("--quit-after", "4", "--data-dir", data, "--seed", "1", "--mute", "--ads", "none");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        float left = StoredChickTime(data);
        Assert.True(left is > 0f and <= 57f, $"the chick's 60 s countdown was stored with {left} s left after 4 s of play");
    }

    private static float StoredChickTime(string dataFolder)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(dataFolder, DataFolder.StoreFileName));
        using var record = JsonDocument.Parse(store.GetString("zoo_countdown_data"));
        foreach (var entry in record.RootElement.GetProperty("countDownDatas").EnumerateArray())
            if (entry.GetProperty("animalName").GetString() == "Chick")
                return entry.GetProperty("datas")[0].GetProperty("time").GetSingle();
        throw new InvalidOperationException("no chick in the stored zoo countdowns");
    }
}
