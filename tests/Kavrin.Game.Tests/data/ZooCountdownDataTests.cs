/*
 * Covers the saved form of the zoo countdowns: the exact JSON written, and what Load returns for
 * damaged or partial text.
 */
using Kavrin.Application.Data;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

public sealed class ZooCountdownDataTests
{
    [Fact]
    public void The_countdowns_are_stored_in_their_exact_shape_and_read_back()
    {
        TestGame.Start();
        var data = new ZooCountdownData();
        data.countDownDatas.Add(new ZooAnimalCountdownDatas
        {
            animalName = "Chick",
            datas = [new ZooAnimalCountDownData { id = 0, time = 12.5f, defaultTime = 60 }],
        });
        data.Save();
        // The whole text is compared, so renaming or reordering a member fails here; existing
        // saves depend on these names.
        Assert.Equal("""{"countDownDatas":[{"animalName":"Chick","datas":[{"id":0,"time":12.5,"defaultTime":60}]}]}""",
            StorageManager.GetString("zoo_countdown_data", ""));
        var read = ZooCountdownData.Load()!;
        Assert.Equal(("Chick", 12.5f), (read.countDownDatas[0].animalName, read.countDownDatas[0].datas[0].time));
    }

    /// <summary>
    /// All three load as null, but only text that is present yet unusable warns. "42" is valid JSON
    /// and still no record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    [InlineData("42")]
    public void Nothing_usable_stored_reads_as_none_so_the_zoo_starts_afresh(string stored)
    {
        TestGame.Start();
        StorageManager.SetString("zoo_countdown_data", stored);
        using var warnings = new TestGame.Warnings();
        Assert.Null(ZooCountdownData.Load());
        Assert.Equal(stored.Length > 0, warnings.Lines.Count > 0);
    }

    [Fact]
    public void Missing_lists_in_a_stored_record_read_as_empty()
    {
        TestGame.Start();
        // A null list comes back empty at either depth, so code that loops over the countdowns
        // needs no null check.
        StorageManager.SetString("zoo_countdown_data", """{"countDownDatas":[{"animalName":"Cat","datas":null}]}""");
        Assert.Empty(ZooCountdownData.Load()!.countDownDatas[0].datas);
        StorageManager.SetString("zoo_countdown_data", """{"countDownDatas":null}""");
        Assert.Empty(ZooCountdownData.Load()!.countDownDatas);
    }
}
