/*
 * Follows one coin burst in an opened zoo from its spawn to its destruction, recording the order
 * in which the coins vanish at the counter.
 */
using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class CoinRewardFlyTests
{
    [Fact]
    public void The_coins_pop_up_in_turn_fly_into_the_counter_last_first_and_the_first_arrival_ends_the_burst()
    {
        var world = ZooWorld.Start();
        world.Open();
        var effects = ZooCoinEffectFly.FindInstance()!;
        var burst = effects.SpawnCoinRewardCenter("1.5K");
        var coins = burst.coinflyEntities;
        var counter = effects.target.GetCanvasPosition();
        world.Host.Step();

        Assert.Equal("1.5K", burst.coinText.GetValue());
        Assert.Equal(0f, coins[^1].GetScaleX());
        world.Host.StepSeconds(0.35);
        Assert.Equal(1f, coins[0].GetScaleX(), 3);
        Assert.InRange(coins[^1].GetScaleX(), 0.01f, 0.99f);

        var trail = new List<int>();
        world.Host.StepUntil(() =>
        {
            // Runs before the destroyed check, so coins that vanish in the burst's last frame are
            // still recorded. A coin enters the trail once, on the first frame it is found
            // inactive.
            for (int i = 0; i < coins.Count; i++)
                if (!coins[i].SceneObject.ActiveSelf && !trail.Contains(i))
                {
                    trail.Add(i);
                    Assert.True(Vector2.Distance(counter, coins[i].GetComponent<RectTransform>()!.GetCanvasPosition()) < 1f);
                }
            return burst.IsDestroyed;
        }, maxFrames: 120, what: "burst gone");
        // With 5 coins the trail must read 4, 3, 2, 1, 0.
        Assert.Equal(Enumerable.Range(0, coins.Count).Reverse(), trail);
        Assert.InRange(world.Host.Engine.Time.UnscaledTime, 1.1, 1.25);
    }
}
