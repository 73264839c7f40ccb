using Kavrin.Application.Data;
using Kavrin.Engine.Content;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Data;

/// <summary>
/// The two rules of the shipped data that keep a lost level winnable on a retry: a level never
/// sends more strong enemies than a fresh start has hearts, and the free buttons offer animals
/// close to the highest one unlocked, which a lost try can still raise by merging.
/// </summary>
public sealed class ShippedBalanceTests
{
    /// <summary>The health a retry starts with when no bonus health was ever claimed.</summary>
    private const int FreshHealth = 3;

    /// <summary>An enemy this many levels above the level's weakest wave passes every guard the player has built for that level.</summary>
    private const int StrongAboveWeakest = 3;

    private static readonly ContentLoader Content = new(TestGame.ShippedContent);

    [Theory]
    [InlineData(ContentPaths.Levels)]
    [InlineData(ContentPaths.LoopLevels)]
    public void No_level_sends_as_many_strong_enemies_as_a_retry_has_hearts(string folder)
    {
        var tooStrong = new List<string>();
        foreach (var level in Content.LoadAll<LevelData>(folder))
        {
            int weakest = int.MaxValue;
            foreach (var wave in level.waves) weakest = System.Math.Min(weakest, wave.enemyLevel);
            int strong = 0;
            foreach (var wave in level.waves)
                if (wave.enemyLevel >= weakest + StrongAboveWeakest) strong += wave.enemys.Sum();
            if (strong >= FreshHealth) tooStrong.Add($"level {level.level}: {strong} strong enemies");
        }
        Assert.Empty(tooStrong);
    }

    [Fact]
    public void From_the_fifth_animal_on_the_free_offers_stay_within_four_levels_below_the_top_and_never_are_the_top()
    {
        var table = Content.Load<RollRateData>(ContentPaths.FreeUserRollRate);
        table.FillData(Content.LoadText(table.textAsset));
        var wrong = new List<string>();
        for (int top = 5; top <= table.animalNum; top++)
        {
            if (table.GetRollRate(top, top) > 0) wrong.Add($"top {top}: offers the top itself");
            if (table.GetRollRate(top - 1, top) == 0) wrong.Add($"top {top}: never offers the level below it");
            for (int level = 1; level < top - 4; level++)
                if (table.GetRollRate(level, top) > 0) wrong.Add($"top {top}: offers level {level}");
        }
        Assert.Empty(wrong);
    }
}
