/*
 * Checks how attempt records are condensed into one summary per policy and level. The records are
 * made by hand, so each expected figure can be worked out from the table in the test.
 */
namespace Kavrin.Balance.Tests;

public sealed class LevelSummaryTests
{
    /// <summary>
    /// Each attempt earns 10 coins, and the top animal level is level + attempt, so a retry at
    /// level 5 gives 7 where the first try gives 6.
    /// </summary>
    private static AttemptRecord Attempt(int seed, int level, int attempt, bool won, int heartsLost = 0, int coins = 0) => new()
    {
        Policy = "medium-never",
        Seed = seed,
        Level = level,
        Attempt = attempt,
        Won = won,
        HeartsLost = heartsLost,
        HealthLeft = 3 - heartsLost,
        Seconds = 10,
        CoinsEarned = 10,
        CoinsSpent = 4,
        Coins = coins,
        TopAnimalLevel = level + attempt,
        Videos = 0,
        BoostersUsed = 0,
        Frame = 0,
        Digest = "",
    };

    [Fact]
    public void A_level_counts_first_tries_retries_hearts_and_walls_per_campaign()
    {
        // Seed 1 wins at once, seed 2 on its retry, seed 3 not at all. The level 6 row must stay
        // out of the level 5 figures.
        AttemptRecord[] records =
        [
            Attempt(seed: 1, level: 5, attempt: 1, won: true, heartsLost: 1, coins: 50),
            Attempt(seed: 2, level: 5, attempt: 1, won: false, heartsLost: 3),
            Attempt(seed: 2, level: 5, attempt: 2, won: true, coins: 70),
            Attempt(seed: 3, level: 5, attempt: 1, won: false, heartsLost: 3),
            Attempt(seed: 3, level: 5, attempt: 2, won: false, heartsLost: 3, coins: 10),
            Attempt(seed: 1, level: 6, attempt: 1, won: true),
        ];

        var level5 = LevelSummary.Of(records, [BotPolicy.Parse("medium-never")], 5, 5).Single();

        Assert.Equal(3, level5.Campaigns);
        Assert.Equal(1 / 3.0, level5.FirstTryWinRate, 6);
        Assert.Equal((2, 5), (level5.Wins, level5.Attempts));
        Assert.Equal(10 / 5.0, level5.HeartsLostPerAttempt, 6);
        Assert.Equal(0.5, level5.WinsLosingAHeart, 6);
        // Earnings add up over a campaign's attempts, 10, 20 and 20, then average over three
        // campaigns. The closing balance below comes from each campaign's last attempt instead.
        Assert.Equal((10 + 20 + 20) / 3.0, level5.CoinsEarned, 6);
        Assert.Equal((50 + 70 + 10) / 3.0, level5.CoinsAfter, 6);
        Assert.Equal((6 + 7 + 7) / 3.0, level5.TopAnimalLevel, 6);
        // The wall is seed 3, the one campaign with no win.
        Assert.Equal(1, level5.Walls);
    }
}
