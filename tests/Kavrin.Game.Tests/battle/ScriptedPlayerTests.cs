using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Battle;

/// <summary>Whole shipped levels played by a scripted player who buys animals and places them with the pointer alone.</summary>
public class ScriptedPlayerTests
{
    [Fact]
    public void A_player_who_merges_and_guards_the_lanes_wins_the_first_level()
    {
        var store = new MemoryKeyValueStore();
        var battle = BattleFixture.Shipped(store: store);
        battle.Play();

        // The first two offers are level 1: merge them, and send the level 2 up the middle lane, where the first enemy comes.
        var first = battle.Buy();
        var second = battle.Buy();
        battle.Drag(first, second.currentSlot!);
        var merged = battle.Slots.Single(s => s.currentAnimal is not null).currentAnimal!;
        Assert.Equal(2, merged.data.level);
        // The merged animal grows from nothing; it can be picked up once it has grown.
        battle.Host.StepSeconds(0.25);
        battle.Drag(merged, battle.Lanes[2]);
        Assert.Same(merged, battle.Lanes[2].currentAnimal);

        // The later waves come down the first lane: two more offers dropped there merge or the stronger stays.
        battle.Drag(battle.Buy(), battle.Lanes[0]);
        battle.Host.StepSeconds(0.25);
        battle.Drag(battle.Buy(), battle.Lanes[0]);
        battle.Host.StepSeconds(0.25);
        Assert.True(battle.Lanes[0].currentAnimal!.data.level >= 2);

        battle.Host.StepUntil(() => battle.States.currentState != LevelState.Processing, maxFrames: 60 * 90, what: "the end of the level");

        Assert.Equal(LevelState.Win, battle.States.currentState);
        Assert.Equal(3, LevelManager.health);
        Assert.Equal(1, store.GetInt("current_level", 0));
        Assert.Contains(battle.Lanes, l => l.currentAnimal is not null);
    }

    [Fact]
    public void A_player_who_leaves_the_lanes_open_loses_the_first_level_and_keeps_the_level_number()
    {
        var store = new MemoryKeyValueStore();
        var battle = BattleFixture.Shipped(store: store);
        battle.Play();
        // A single level-1 animal on the middle lane only trades itself for the first enemy.
        battle.Drag(battle.Buy(), battle.Lanes[1]);

        // At low health the game offers bonus health; this player turns every offer down.
        int offersDeclined = 0;
        battle.Host.StepUntil(() =>
        {
            if (DeclineOpenOffer(battle)) offersDeclined++;
            return battle.States.currentState != LevelState.Processing;
        }, maxFrames: 60 * 90, what: "the end of the level");

        Assert.Equal(LevelState.Lose, battle.States.currentState);
        Assert.True(offersDeclined > 0);
        Assert.Equal(0, LevelManager.health);
        Assert.Equal(3, battle.Manager.animalSlots.Count(s => s.IsTaken));
        Assert.Equal(0, store.GetInt("current_level", -1));

        var retry = BattleFixture.Shipped(store: store);
        Assert.Equal(3, retry.Manager.Health);
    }

    /// <summary>Taps the close button of an open bonus offer once it has appeared; true when it did.</summary>
    private static bool DeclineOpenOffer(BattleFixture battle)
    {
        var offer = battle.Host.Engine.Scenes.ActiveScene.FindObjectOfType<BonusPopup>();
        if (offer is null || !offer.buttonClose.SceneObject.ActiveInHierarchy || offer.buttonClose.Transform.LocalScale.X < 0.99f) return false;
        battle.Host.Click(offer.buttonClose.SceneObject.GetComponent<RectTransform>()!);
        return true;
    }
}
