/*
 * Follows the two tutorials by watching which of the spawn panel's buttons are visible after each
 * tap. The tutorials argument of MasterScreensFixture.Start marks how many are already done in the
 * store, which decides the one that runs. A tutorial's done key is written when its fight starts,
 * so leaving earlier makes it run again. The last tests cover what holds once both are done: the
 * purchase limits on level zero and the merge hint.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterTutorialsTests
{
    private static MasterTutorials Tutorials(MasterScreensFixture ui) => ui.Game.Host.Engine.Scenes.FindObjectOfType<MasterTutorials>()!;

    /// <summary>
    /// Visibility is read through the whole hierarchy, so a button under a hidden parent counts as
    /// not shown.
    /// </summary>
    private static (bool Animal, bool Tank, bool Fight) Buttons(MasterScreensFixture ui) =>
        (ui.Shows(ui.Panel, "ButtonAnimal"), ui.Shows(ui.Panel, "ButtonTank"), ui.Shows(ui.Panel, "ButtonFight"));

    [Fact]
    public void The_first_tutorial_shows_only_the_animal_button_then_only_the_fight_button_and_is_done_when_the_fight_starts()
    {
        var ui = MasterScreensFixture.Start(level: 0, tutorials: 0);
        var tutorials = Tutorials(ui);
        Assert.Equal(1, tutorials.tutorial);
        Assert.Equal((true, false, false), Buttons(ui));
        Assert.True(tutorials.handAnimal.SceneObject.ActiveSelf);

        ui.Tap(ui.Panel, "ButtonAnimal");
        Assert.Equal((false, false, true), Buttons(ui));
        Assert.True(tutorials.handFight.SceneObject.ActiveSelf);
        // Buying the animal is not enough to finish the tutorial; the key is still unset until the
        // fight button is tapped.
        Assert.False(StorageManager.GetBool(MasterTutorials.FirstDoneKey, false));

        ui.Tap(ui.Panel, "ButtonFight");
        Assert.Equal(MasterGameState.Fight, ui.Game.States.currentState);
        Assert.True(StorageManager.GetBool(MasterTutorials.FirstDoneKey, false));
        Assert.False(tutorials.handFight.SceneObject.ActiveSelf);
        Assert.False(StorageManager.GetBool(MasterTutorials.SecondDoneKey, false));
    }

    [Fact]
    public void The_second_tutorial_asks_for_an_animal_and_a_tank_then_waits_for_the_tank_to_be_mounted_before_the_fight()
    {
        var ui = MasterScreensFixture.Start(level: 1, tutorials: 1);
        var tutorials = Tutorials(ui);
        Assert.Equal(2, tutorials.tutorial);
        Assert.Equal((true, true, false), Buttons(ui));

        ui.Tap(ui.Panel, "ButtonAnimal");
        // Each purchase hides its own button, so the tutorial allows one animal and one tank.
        Assert.Equal((false, true, false), Buttons(ui));
        ui.Tap(ui.Panel, "ButtonTank");
        // With the tank waiting, no button is left, and the only way on is to tap the animal.
        // Mounting brings up the fight button.
        Assert.Equal((false, false, false), Buttons(ui));
        Assert.True(ui.Game.Creator.IsUpgradable);

        ui.Game.Tap(ui.Game.PlayerAnimals.Single());
        Assert.True(ui.Game.PlayerAnimals.Single().hasTank);
        Assert.Equal((false, false, true), Buttons(ui));
        Assert.True(tutorials.handFight.SceneObject.ActiveSelf);

        ui.Tap(ui.Panel, "ButtonFight");
        Assert.True(StorageManager.GetBool(MasterTutorials.SecondDoneKey, false));
    }

    [Fact]
    public void A_tutorial_left_before_its_fight_runs_again_next_time()
    {
        var ui = MasterScreensFixture.Start(level: 0, tutorials: 0);
        ui.Tap(ui.Panel, "ButtonAnimal");
        // The reload comes before any fight, so the first key is still unset and the tutorial
        // restarts at the animal button.
        ui.Reload();
        Assert.Equal(1, Tutorials(ui).tutorial);
        Assert.Equal((true, false, false), Buttons(ui));
    }

    [Fact]
    public void After_both_tutorials_a_replayed_level_zero_sells_one_animal_and_one_tank()
    {
        // Start counts both tutorials as done by default, so the limit of one each comes from
        // level zero itself and not from a tutorial.
        var ui = MasterScreensFixture.Start(level: 0);
        Assert.Equal((true, true, true), Buttons(ui));

        ui.Tap(ui.Panel, "ButtonAnimal");
        Assert.Equal((false, true, true), Buttons(ui));
        ui.Tap(ui.Panel, "ButtonTank");
        Assert.Equal((false, false, true), Buttons(ui));
    }

    /// <summary>
    /// On level one the hint shows and its key is stored in the same visit, so the reload finds the
    /// key and keeps the hint hidden. On levels 0 and 2 the key stays unset, which leaves the hint
    /// available for level one.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void The_merge_hint_shows_on_level_one_at_most_once(int level, bool shown)
    {
        var ui = MasterScreensFixture.Start(level: level);
        Assert.Equal(shown, Tutorials(ui).tutMerge.SceneObject.ActiveSelf);
        Assert.Equal(shown, StorageManager.GetBool(MasterTutorials.MergeShownKey, false));

        ui.Reload();
        Assert.False(Tutorials(ui).tutMerge.SceneObject.ActiveSelf);
    }
}
