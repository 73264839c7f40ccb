/*
 * Checks the zoo's walking animals, the countdown labels above them and the claiming of their
 * rewards. The first tests build a bare label and call UpdateData directly; the others open a
 * ZooWorld and step its host, so the manager's countdowns drive the labels. Tapping a claim button
 * pays coins, restarts that one animal's countdown and spawns a coin burst.
 */
using Kavrin.Application.Entities;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Meta.Zoo;

public sealed class ZooAnimalTests
{
    /// <summary>
    /// The text is the time rounded down plus one, so 4.5 gives 5s and exactly 5 gives 6s. The fill
    /// is the part already elapsed: 1 - 4.5 / 60 = 0.925.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 60f, "5s", 0.925f)]
    [InlineData(5f, 60f, "6s", 0.916667f)]
    [InlineData(59.99f, 60f, "60s", 0.000167f)]
    [InlineData(0.2f, 10f, "1s", 0.98f)]
    public void A_counting_label_shows_the_whole_seconds_left_plus_one_and_fills_as_time_runs(float left, float total, string text, float fill)
    {
        TestGame.Start();
        var label = NewLabel();

        label.UpdateData(left, total);

        Assert.Equal(text, label.timeText.GetValue());
        Assert.Equal(fill, label.timeProgress.FillAmount, 4);
        Assert.True(label.countdown.ActiveSelf);
        Assert.False(label.claim.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Zero already counts as run out; by the counting rule it would still read 1s.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_label_whose_time_has_run_out_turns_into_its_claim_button(float left)
    {
        TestGame.Start();
        var label = NewLabel();

        label.UpdateData(left, 60f);

        Assert.False(label.countdown.ActiveSelf);
        Assert.True(label.claim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_walker_goes_to_the_end_of_its_row_rests_turns_round_and_walks_back()
    {
        var world = ZooWorld.Start();
        world.Open();
        var chick = world.Animal("Chick", 0);
        int outward = chick.direction;
        // An animal right of the middle starts out to the left and any other to the right, so the
        // first walk crosses the middle.
        Assert.Equal(chick.GetPositionX() > 0f ? -1 : 1, outward);
        Assert.Equal(outward * 90f, Yaw(chick.Transform));

        world.Host.StepUntil(() => chick.currentState == ZooAnimal.State.Move, maxFrames: 61, what: "walking within a second");
        Assert.Equal(1f, chick.Animator!.GetFloat(Animator.VelocityParameter));
        Assert.InRange(chick.speed, 0.1f, 0.2f);

        world.Host.StepUntil(() => chick.currentState == ZooAnimal.State.Idle, maxFrames: 60 * 12, what: "row's end");
        // Which end to expect depends on the starting direction, which can differ between runs of
        // the row.
        float end = outward > 0 ? chick.moveSpace!.rightPos.X : chick.moveSpace!.leftPos.X;
        Assert.Equal(end, chick.GetPositionX(), 2);
        Assert.Equal(0f, chick.Animator.GetFloat(Animator.VelocityParameter));

        // The rest outlasts 1.9 seconds; the three more allowed below cover its remainder and the
        // turn.
        world.Host.StepSeconds(1.9);
        Assert.Equal(ZooAnimal.State.Idle, chick.currentState);
        world.Host.StepUntil(() => chick.currentState == ZooAnimal.State.Move, maxFrames: 60 * 3, what: "walking back after the rest and the turn");
        Assert.Equal(-outward, chick.direction);
        // After the turn the heading is read from the model's own transform, with a looser
        // tolerance than at the start.
        Assert.Equal(-outward * 90f, Yaw(chick.animalModel!.Transform), 1);
        float before = chick.GetPositionX();
        world.Host.StepSeconds(0.5);
        Assert.Equal(-outward, MathF.Sign(chick.GetPositionX() - before));
    }

    [Fact]
    public void A_claim_pays_master_coins_and_starts_the_animals_countdown_again()
    {
        var world = ZooWorld.Start(claimed: ["Bunny"]);
        MasterDataManager.CurrentCoin = 100;
        world.Open();
        // Enough for Chick's 60 seconds but not for Bunny's longer countdown, so only Chick shows
        // claim buttons.
        world.Host.StepSeconds(60.1);
        var chick = world.Animal("Chick", 1);
        Assert.True(chick.animalUI.claim.SceneObject.ActiveSelf);
        Assert.False(world.Animal("Bunny", 1).animalUI.claim.SceneObject.ActiveSelf);
        int claims = 0;
        Events.SingleClaimZooAnimalRewarded += () => claims++;

        world.TapClaim(chick);

        // The 100 coins set above plus Chick's reward of 10.
        Assert.Equal(110, MasterDataManager.CurrentCoin);
        Assert.Equal(1, claims);
        Assert.False(world.Manager.CanClaimed("Chick", 1));
        Assert.True(world.Manager.CanClaimed("Chick", 0));
        Assert.True(chick.animalUI.countdown.ActiveSelf);
        // A full 60 seconds reads 61s under the plus-one rule. Two seconds later a little under or
        // about 58 remain, hence 59s.
        Assert.Equal("61s", chick.animalUI.timeText.GetValue());
        Assert.NotNull(world.Host.Engine.Scenes.FindObjectOfType<CoinRewardFly>());
        world.Host.StepSeconds(2);
        Assert.Equal("59s", chick.animalUI.timeText.GetValue());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_single_claims_coin_burst_starts_on_the_claimed_label(int index)
    {
        var world = ZooWorld.Start(claimed: ["Bunny"]);
        world.Open();
        world.Host.StepSeconds(60.1);
        var animal = world.Animal("Chick", index);
        // Measured before the tap, because claiming swaps the button for the countdown.
        var label = ScreenArea.Of(animal.animalUI.GetComponent<RectTransform>()!);

        world.TapClaim(animal);

        var burst = ScreenArea.Of(world.Host.Engine.Scenes.FindObjectOfType<CoinRewardFly>()!.GetComponent<RectTransform>()!);
        // Only the burst's centre has to lie on the label; its area may reach beyond it.
        float x = (burst.Left + burst.Right) * 0.5f, y = (burst.Top + burst.Bottom) * 0.5f;
        Assert.True(x > label.Left && x < label.Right && y > label.Top && y < label.Bottom, $"the burst starts at ({x:0}, {y:0}), off the claimed label {label}");
    }

    [Fact]
    public void Labels_open_on_what_their_countdown_says_and_follow_it()
    {
        var store = new Kavrin.Engine.Storage.MemoryKeyValueStore();
        // 30.5 seconds read 31s on opening, and 28.4 read 29s after 2.1 seconds. The third
        // animal's 2 seconds run out in the same wait.
        store.SetString("zoo_countdown_data", """{"countDownDatas":[{"animalName":"Chick","datas":[{"id":0,"time":0,"defaultTime":60},{"id":1,"time":30.5,"defaultTime":60},{"id":2,"time":2,"defaultTime":60}]}]}""");
        var world = ZooWorld.Start(store: store);
        world.Open();

        Assert.True(world.Animal("Chick", 0).animalUI.claim.SceneObject.ActiveSelf);
        Assert.Equal("31s", world.Animal("Chick", 1).animalUI.timeText.GetValue());
        world.Host.StepSeconds(2.1);
        Assert.Equal("29s", world.Animal("Chick", 1).animalUI.timeText.GetValue());
        Assert.True(world.Animal("Chick", 2).animalUI.claim.SceneObject.ActiveSelf);
    }

    private static ZooAnimalUI NewLabel()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        return ZooScreenSetup.BuildLabel(canvas);
    }

    /// <summary>
    /// A turn of -90 degrees can come back as 270; wrapping makes it comparable with direction *
    /// 90.
    /// </summary>
    private static float Yaw(Transform transform) => Kavrin.Math.WrapAngle(transform.EulerAnglesWorld.Y);
}
