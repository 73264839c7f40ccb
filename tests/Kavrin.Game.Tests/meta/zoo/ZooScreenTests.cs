/*
 * Exercises the zoo screen's balance, earnings text, skip and claim-all buttons, and the way back
 * to the home screen. Each test builds a ZooWorld, opens the zoo and steps simulated time, then
 * reads what the screen shows and what was paid or saved. The video tests must also select the
 * instant ad mode, initialise the ads and wait for a video to load before they tap skip.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Engine.Platform;
using Treloon.Ads;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class ZooScreenTests
{
    [Fact]
    public void The_screen_shows_the_master_balance_what_a_claim_all_pays_and_the_skip_while_anything_counts()
    {
        var world = ZooWorld.Start(claimed: ["Bunny"], unclaimed: ["Dog"], grown: ["Snail"]);
        MasterDataManager.CurrentCoin = 1500;
        world.Open();

        Assert.Equal("1.5K", world.Screen.coinText.GetValue());
        // Three animals per species: 3 x 208 = 624. Dog's 30 is part of the sum although Dog is
        // only unlocked and not yet claimed in the zoo.
        Assert.Equal(NumberHelper.numberFormat(3 * (10 + 18 + 30 + 150)), world.Screen.earnText.GetValue());
        Assert.True(world.Screen.buttonSkip.SceneObject.ActiveSelf);
        Assert.False(world.Screen.buttonClaimAll.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Claim_all_pays_only_once_nothing_counts_and_then_starts_every_countdown_again()
    {
        var world = ZooWorld.Start();
        world.Open();
        world.Host.StepSeconds(30);
        // Called directly because the button is hidden while countdowns run; halfway through the
        // 60 seconds the method itself must refuse to pay.
        world.Screen.ClaimAllReward();
        Assert.Equal(0, MasterDataManager.CurrentCoin);

        world.Host.StepSeconds(30.1);
        Assert.True(world.Screen.buttonClaimAll.SceneObject.ActiveSelf);
        Assert.False(world.Screen.buttonSkip.SceneObject.ActiveSelf);
        world.Tap(world.Screen.buttonClaimAll);

        // Three Chicks at 10 coins each.
        Assert.Equal(30, MasterDataManager.CurrentCoin);
        Assert.False(world.Manager.CanClaimAll());
        Assert.All(world.Animals(), a => Assert.True(a.animalUI.countdown.ActiveSelf));
        Assert.True(world.Screen.buttonSkip.SceneObject.ActiveSelf);
        // Reads the saved data, not the running manager: the first entry must hold the full 60
        // seconds for all three animals, so the restart was stored as well.
        Assert.Equal(3, ZooCountdownData.Load()!.countDownDatas[0].datas.Count(d => d.time == 60f));
    }

    [Fact]
    public void A_watched_video_runs_out_every_countdown_and_claim_all_then_pays_three_rewards_per_species()
    {
        var world = ZooWorld.Start(claimed: ["Bunny"], grown: ["Snail"]);
        world.Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        Advertisements.Instance.Initialize();
        world.Host.StepUntil(() => Advertisements.Instance.IsRewardedAdReady(), what: "rewarded video loaded");
        world.Open();

        world.Tap(world.Screen.buttonSkip);
        // Outlasts the simulated video by a tenth of a second, so that closing it counts as having
        // watched it.
        world.Host.StepSeconds(AdSimulationSettings.InstantVideoSeconds + 0.1);
        world.Host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        world.Host.Step(2);

        Assert.True(world.Manager.CanClaimAll());
        Assert.All(world.Animals(), a => Assert.True(a.animalUI.claim.SceneObject.ActiveSelf));
        Assert.True(world.Screen.buttonClaimAll.SceneObject.ActiveSelf);
        // The skip must reach the saved countdowns too, not just the labels and buttons.
        Assert.All(ZooCountdownData.Load()!.countDownDatas.SelectMany(e => e.datas), d => Assert.Equal(0f, d.time));

        world.Tap(world.Screen.buttonClaimAll);
        // Chick, Bunny and Snail together pay 3 x 178 = 534.
        Assert.Equal(3 * (10 + 18 + 150), MasterDataManager.CurrentCoin);
    }

    [Fact]
    public void A_video_closed_early_skips_nothing()
    {
        var world = ZooWorld.Start();
        world.Host.Engine.AdSimulation.Mode = AdSimulationMode.Instant;
        Advertisements.Instance.Initialize();
        world.Host.StepUntil(() => Advertisements.Instance.IsRewardedAdReady(), what: "rewarded video loaded");
        world.Open();

        world.Tap(world.Screen.buttonSkip);
        // Closes the video before its end, the one difference from the watched case, so no reward
        // may follow.
        world.Host.StepSeconds(0.3);
        world.Host.Click(MediationSdk.Instance.Overlay!.CloseButton);
        world.Host.Step(2);

        Assert.False(world.Manager.CanClaimAll());
        Assert.True(world.Screen.buttonSkip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_counter_waits_then_runs_up_to_a_new_balance()
    {
        var world = ZooWorld.Start();
        world.Open();

        MasterDataManager.CurrentCoin = 2500;
        // The checks fall 0.45, 0.65 and 0.85 seconds after the change: still the old text, then
        // not yet the final one, then finished.
        world.Host.StepSeconds(0.45);
        Assert.Equal("0", world.Screen.coinText.GetValue());
        world.Host.StepSeconds(0.2);
        Assert.NotEqual("2.5K", world.Screen.coinText.GetValue());
        world.Host.StepSeconds(0.2);
        Assert.Equal("2.5K", world.Screen.coinText.GetValue());
        // "2.5K" is shortened text that nearby amounts could share, so the number behind it is
        // checked exactly.
        Assert.Equal(2500, world.Screen.currentCoin);
    }

    [Fact]
    public void The_lab_button_leaves_the_zoo_for_the_home_screen()
    {
        var world = ZooWorld.Start();
        var home = world.Screens.Manager.homeScreen!;
        world.Open();
        Assert.False(home.SceneObject.ActiveSelf);
        // Counting the calls, instead of setting a flag, also catches an exit that is announced
        // twice.
        int exits = 0;
        Events.ExitZoo += () => exits++;

        world.Tap(world.Screen.SceneObject.Transform.Find("ButtonLab")!.SceneObject.GetComponent<Button>()!);

        Assert.False(world.Screen.SceneObject.ActiveSelf);
        Assert.Equal(1, exits);
        Assert.True(home.SceneObject.ActiveSelf);
        Assert.False(world.Cameras.zooCamera.SceneObject.ActiveSelf);
        Assert.True(world.Cameras.growCamera.SceneObject.ActiveSelf);
    }
}
