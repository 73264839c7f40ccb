using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

/// <summary>Fights played on the shipped master table: every level can be won by an army a player can build, and lost by a weak one.</summary>
public sealed class MasterContentTests
{
    private const int ShippedLevels = 30;

    [Fact]
    public void Every_shipped_level_falls_to_eight_level_four_animals_and_from_the_third_on_beats_two_chicks()
    {
        var lostToStrong = new List<int>();
        var wonByWeak = new List<int>();
        for (int level = 0; level < ShippedLevels; level++)
        {
            if (Play(level, count: 8, animalLevel: 4) != MasterGameState.Win) lostToStrong.Add(level);
            if (level >= 2 && Play(level, count: 2, animalLevel: 1) != MasterGameState.Fail) wonByWeak.Add(level);
        }
        Assert.Empty(lostToStrong);
        Assert.Empty(wonByWeak);
    }

    /// <summary>Fills the first <paramref name="count"/> slots, every second animal on a tank, and fights.</summary>
    private static MasterGameState Play(int level, int count, int animalLevel)
    {
        var game = new MasterFixture(level: level);
        for (int slot = 0; slot < count; slot++) game.Place(animalLevel, slot, hasTank: slot % 2 == 1);
        game.Fight();
        return game.FightToTheEnd();
    }
}
