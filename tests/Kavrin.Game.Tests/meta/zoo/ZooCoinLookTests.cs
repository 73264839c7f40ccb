/*
 * Checks that claiming in the zoo changes only the master coin balance, and that the zoo draws the
 * master coin sprite wherever it shows such coins. Both tests set the main balance to 70 as a
 * marker, open a ZooWorld, let the countdowns run out and claim by a tap. They then compare the
 * two balances and the sprites, which Sprites gathers from a scene object and its children.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Meta.Zoo;

/// <summary>The zoo pays master coins, and everything it shows of them is the master coin, never the main one.</summary>
public sealed class ZooCoinLookTests
{
    private const string MainCoin = "coin";

    [Fact]
    public void A_claim_pays_master_coins_only_and_its_burst_and_the_counter_show_the_master_coin()
    {
        var world = ZooWorld.Start();
        DataManager.Coin = 70;
        world.Open();
        // Chick counts down from 60 seconds, so 60.1 takes it just past zero and its claim button
        // can be tapped.
        world.Host.StepSeconds(60.1);
        var chick = world.Animal("Chick", 0);
        // Single fails on no match as well as on two, so the claim button must hold exactly one
        // coin image.
        Assert.Equal(MasterCoinLook.Sprite, Sprites(chick.animalUI.claim.SceneObject).Single(s => s is not null && s.Contains("coin", StringComparison.Ordinal)));

        world.TapClaim(chick);

        Assert.Equal(70, DataManager.Coin);
        Assert.Equal(chick.zooReward, MasterDataManager.CurrentCoin);
        var burst = world.Host.Engine.Scenes.FindObjectOfType<CoinRewardFly>()!;
        Assert.All(burst.coinflyEntities, c => Assert.Equal(MasterCoinLook.Sprite, c.GetComponent<UIImage>()!.Sprite));
        var counterIcon = world.Screen.coinText.Transform.Parent!.Find("Icon")!.SceneObject.GetComponent<UIImage>()!;
        Assert.Equal(MasterCoinLook.Sprite, counterIcon.Sprite);
        Assert.Equal(MasterCoinLook.Chip, world.Screen.coinText.Transform.Parent!.SceneObject.GetComponent<UIImage>()!.Color);
    }

    [Fact]
    public void Claim_all_pays_master_coins_only_and_nothing_on_the_zoo_screen_or_its_labels_is_the_main_coin()
    {
        var world = ZooWorld.Start(claimed: ["Bunny"]);
        DataManager.Coin = 70;
        world.Open();
        world.Host.StepUntil(world.Manager.CanClaimAll, maxFrames: 60 * 200, what: "every countdown run out");
        world.Host.Step();
        world.Tap(world.Screen.buttonClaimAll);
        world.Host.Step();

        Assert.Equal(70, DataManager.Coin);
        Assert.True(MasterDataManager.CurrentCoin > 0);
        var shown = new List<string?>();
        shown.AddRange(Sprites(world.Screen.SceneObject));
        foreach (var animal in world.Animals()) shown.AddRange(Sprites(animal.animalUI.SceneObject));
        // Finding the master sprite first proves that the list was really filled; on an empty list
        // the next check would pass without testing anything. That check compares whole names, so
        // a sprite name that merely contains "coin" does not trip it.
        Assert.Contains(MasterCoinLook.Sprite, shown);
        Assert.DoesNotContain(MainCoin, shown);
    }

    private static List<string?> Sprites(SceneObject root)
    {
        var images = new List<UIImage>();
        // Hidden images count too, so a main coin on a panel that is switched off still fails the
        // test.
        root.GetComponentsInChildren(images, includeInactive: true);
        return images.ConvertAll(i => i.Sprite);
    }
}
