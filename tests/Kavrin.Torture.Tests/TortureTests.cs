using Kavrin.Engine.Content;

namespace Kavrin.Torture.Tests;

/// <summary>
/// Each family of the tool at a count small enough for every test run; the tool itself runs the
/// full counts on demand (see the README).
/// </summary>
public sealed class TortureTests
{
    private static string Content => ContentLoader.FindDefaultRoot() ?? throw new InvalidOperationException("content/ not found");

    [Fact]
    public async Task Killed_store_writers_lose_no_acknowledged_write()
    {
        var result = new FamilyResult("store");
        foreach (int writes in new[] { 1, 40, 150 }) await StoreKillTrials.RunOne(writes, result);

        Assert.Equal(3, result.Trials);
        Assert.True(result.IsClean, string.Join("\n", result.Notes));
        Assert.True(result.ValuesChecked >= 191, $"{result.ValuesChecked} writes were checked");
    }

    /// <summary>The keys whose damage once left a level stuck or the game without its zoo.</summary>
    public static TheoryData<string, string> OnceBroken()
    {
        var cases = new TheoryData<string, string>();
        foreach (string key in new[] { "current_level", "Current_Skin", "Current_Grow_Animal", "Current_Grow_Cell", "master_current_level", "zoo_countdown_data", "" })
            foreach (string damage in Enum.GetNames<Damage>()) cases.Add(key, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OnceBroken))]
    public void A_restart_on_a_damaged_value_plays_a_level_and_keeps_every_other_key(string key, string damage)
    {
        var stored = StoredKeys.All.Single(k => k.Key == key);

        var outcome = DamagedValueTrials.Run(stored, Enum.Parse<Damage>(damage), Content);

        Assert.True(outcome == TrialOutcome.Clean(StoredKeys.All.Count - 1), outcome.Note);
    }

    [SkippableFact]
    public async Task The_game_killed_in_a_level_starts_again_into_a_level()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !File.Exists("/usr/bin/Xvfb"), "no display and no Xvfb");
        var result = new FamilyResult("game");
        // A server of its own when it can, so its windows never cover another test's window on a shared display.
        using var display = File.Exists("/usr/bin/Xvfb") ? VirtualDisplay.OpenOwn() : VirtualDisplay.Open();

        await GameKillTrials.RunOne(3, TimeSpan.FromSeconds(2), display.Name, result);

        Assert.True(result.IsClean, string.Join("\n", result.Notes));
        Assert.Equal(1, result.Trials);
    }

    [Fact]
    public void Every_key_the_tool_damages_is_a_setting_or_progress_of_the_game()
    {
        Assert.All(StoredKeys.All, stored => Assert.True(
            Kavrin.Application.Data.SaveKeys.IsSetting(stored.Key) || Kavrin.Application.Data.SaveKeys.IsProgress(stored.Key),
            $"\"{stored.Key}\" is neither a setting nor progress"));
    }
}
