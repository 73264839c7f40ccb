/*
 * Condenses raw attempts into one row per policy and level, which the tables and the chart both
 * read. Some figures average over attempts (hearts lost, seconds), others over campaigns (coins,
 * videos, top animal), where a campaign is the set of attempts sharing a seed.
 */
namespace Kavrin.Balance;

/// <summary>The figures of one level for one policy, over every campaign that reached it.</summary>
internal sealed record LevelSummary(
    string Policy,
    int Level,
    int Campaigns,
    double FirstTryWinRate,
    int Wins,
    int Attempts,
    double HeartsLostPerAttempt,
    double WinsLosingAHeart,
    double Seconds,
    double CoinsEarned,
    double CoinsSpent,
    double CoinsAfter,
    double TopAnimalLevel,
    double Videos,
    int Walls)
{
    /// <summary>One summary per policy and level, in policy order, then level order.</summary>
    public static List<LevelSummary> Of(IReadOnlyList<AttemptRecord> records, IReadOnlyList<BotPolicy> policies, int firstLevel, int lastLevel)
    {
        var summaries = new List<LevelSummary>();
        foreach (var policy in policies)
            for (int level = firstLevel; level <= lastLevel; level++)
            {
                var attempts = records.Where(r => r.Policy == policy.Name && r.Level == level).ToList();
                // A level no campaign reached gets no row; without this skip, Average would throw
                // on the empty list.
                if (attempts.Count == 0) continue;
                var campaigns = attempts.GroupBy(r => r.Seed).ToList();
                var wins = attempts.Where(r => r.Won).ToList();
                // Example: seed 1 wins on attempt 1, seed 2 loses and then wins on attempt 2. That
                // gives 2 campaigns, a first-try rate of 0.5, 2 wins, 3 attempts and 0 walls, a
                // wall being a campaign with no win here.
                summaries.Add(new LevelSummary(
                    policy.Name,
                    level,
                    campaigns.Count,
                    campaigns.Count(c => c.Any(r => r.Attempt == 1 && r.Won)) / (double)campaigns.Count,
                    wins.Count,
                    attempts.Count,
                    attempts.Average(r => r.HeartsLost),
                    wins.Count == 0 ? 0 : wins.Count(r => r.HeartsLost > 0) / (double)wins.Count,
                    attempts.Average(r => r.Seconds),
                    campaigns.Average(c => c.Sum(r => r.CoinsEarned)),
                    campaigns.Average(c => c.Sum(r => r.CoinsSpent)),
                    campaigns.Average(c => c.MaxBy(r => r.Attempt)!.Coins),
                    campaigns.Average(c => c.Max(r => r.TopAnimalLevel)),
                    campaigns.Average(c => c.Sum(r => r.Videos)),
                    campaigns.Count(c => !c.Any(r => r.Won))));
            }
        return summaries;
    }
}
