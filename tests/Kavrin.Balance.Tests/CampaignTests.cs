/*
 * Plays short real campaigns through a bot and checks the attempt records they report. One test
 * compares repeated runs for determinism, the other checks the tutorial win and the coin balance
 * between levels. Both go through Play, which needs the content folder.
 */
using Kavrin.Engine.Content;

namespace Kavrin.Balance.Tests;

public sealed class CampaignTests
{
    private static string Content => ContentLoader.FindDefaultRoot() ?? throw new InvalidOperationException("content/ not found");

    /// <summary>
    /// Collects the records through the campaign's callback, in the order they are reported.
    /// </summary>
    private static List<AttemptRecord> Play(string policy, int seed, int lastLevel)
    {
        var records = new List<AttemptRecord>();
        new Campaign(BotPolicy.Parse(policy), seed, lastLevel, Content).Play(records.Add);
        return records;
    }

    [Fact]
    public void The_same_seed_and_policy_play_the_same_frames_to_the_same_results()
    {
        var first = Play("fast-never", seed: 7, lastLevel: 2);
        var second = Play("fast-never", seed: 7, lastLevel: 2);

        // Exactly one record per level also means that neither level needed a retry.
        Assert.Equal([1, 2], first.Select(r => r.Level));
        Assert.Equal(first, second);
        // The digest sees the board: another seed deals other waves and ends on another board.
        Assert.NotEqual(first.Select(r => r.Digest), Play("fast-never", seed: 8, lastLevel: 2).Select(r => r.Digest));
    }

    [Fact]
    public void A_newcomer_plays_the_tutorial_and_the_session_carries_coins_into_the_next_level()
    {
        var records = Play("medium-never", seed: 1, lastLevel: 2);

        var (one, two) = (records[0], records[1]);
        Assert.True(one.Won, "the first level, played through its tutorial, is won");
        Assert.True(one.CoinsEarned > 0, "the win pays");
        // Level two must open with level one's closing balance: carried coins plus earnings less
        // spending.
        Assert.Equal(one.Coins + two.CoinsEarned - two.CoinsSpent, two.Coins);
        Assert.True(two.TopAnimalLevel >= 2, "the bot merged");
    }
}
