/*
 * Exercises the panel that offers a grown animal as a booster: its pages, the choice of an animal,
 * and what the LetsGo button does when the booster is claimed, unclaimed or missing. Most tests
 * enter through Open, which unlocks animals before the scene loads and then shows the panel. The
 * panel builds its pages when it is shown, so an animal unlocked later appears only after closing
 * and reopening. Game time stands still while it is open, and a return to scale 1 is part of a
 * proper close.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Platform;
using Kavrin.Engine.UI;

namespace Kavrin.Game.Tests.Screens.Spawn;

public sealed class BoosterPanelTests
{
    /// <summary>
    /// The order of this list matters: the panel shows its entries in the same order and chooses
    /// index 0 at first.
    /// </summary>
    private static List<GrowAnimalData> GrowAnimals => AnimalsManager.GetGrowAnimalCollection().growAnimalDatas;

    /// <summary>
    /// Unlocks from the front of the list. A count above the list's length throws at the indexer.
    /// </summary>
    private static void UnlockGrown(int count)
    {
        for (int i = 0; i < count; i++) GrowAnimals[i].Unlock();
    }

    /// <summary>
    /// The extra prepare step runs after the unlocking, so it can claim an animal that is already
    /// grown.
    /// </summary>
    private static PanelsFixture Open(int grown, Action? prepare = null)
    {
        var game = PanelsFixture.Start(prepare: () =>
        {
            UnlockGrown(grown);
            prepare?.Invoke();
        });
        game.Booster.ShowPanel();
        // Gives the panel time to arrive; the paging test expects it at position zero afterwards.
        game.Host.Step(40);
        return game;
    }

    private static int BoostersOnRow(PanelsFixture game) => game.Slots.Count(s => s.currentAnimal is BoosterAnimal);

    [Fact]
    public void Five_grown_animals_make_two_pages_of_three_and_two_with_the_first_chosen()
    {
        var game = Open(grown: 5);
        var booster = game.Booster;

        Assert.Equal(2, booster.scrollSnap.PageCount);
        Assert.Equal(2, booster.scrollSnap.Pagination!.ChildCount);
        // Three entries fit on a page, so indexes 0 to 2 fall on page 0 and indexes 3 and 4 on
        // page 1.
        Assert.Equal([0, 0, 0, 1, 1], booster.boosterAnimalUIs.Select(ui => ui.page));
        Assert.Equal(GrowAnimals.Select(g => g.name), booster.boosterAnimalUIs.Select(ui => ui.data.name));
        Assert.Same(GrowAnimals[0], booster.selectedGrowAnimalData);
        Assert.Equal(GrowAnimals[0].specialAbilityText, booster.abilityText.GetValue());
        Assert.Equal([true, false, false, false, false], booster.boosterAnimalUIs.Select(ui => ui.selected.ActiveSelf));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(Vector0(), booster.panel.GetPosition());
    }

    [Fact]
    public void A_swipe_turns_to_the_second_page_where_a_tap_chooses_its_animal()
    {
        var game = Open(grown: 5);
        var booster = game.Booster;
        var fifth = booster.boosterAnimalUIs[4];
        var viewport = booster.scrollSnap.GetComponent<RectTransform>()!.GetScreenCenter();

        // Dragging 600 units to the left, across the centre of the viewport, brings in the next
        // page.
        game.Host.Drag(viewport + new System.Numerics.Vector2(300f, 0f), viewport - new System.Numerics.Vector2(300f, 0f));
        // The page must come to rest before the click, which is aimed at where the fifth entry
        // stands on screen.
        game.Host.Step(60);
        game.Click(fifth.GetComponentInChildren<Button>()!);

        Assert.Equal(1, booster.scrollSnap.CurrentPage);
        Assert.Same(fifth.data, booster.selectedGrowAnimalData);
        Assert.Equal(fifth.data.specialAbilityText, booster.abilityText.GetValue());
        Assert.Equal([false, false, false, false, true], booster.boosterAnimalUIs.Select(ui => ui.selected.ActiveSelf));
        Assert.True(booster.scrollSnap.Pagination!.GetChild(1).SceneObject.GetComponent<UIToggle>()!.IsOn);
    }

    [Fact]
    public void Reopening_rebuilds_the_pages_from_the_animals_grown_by_then()
    {
        var game = Open(grown: 4);
        game.Booster.OnClosePanel();
        // Four animals already need two pages, so the fifth changes only the entry count. Had the
        // old entries been kept, there would be 9 of them, and more than two page marks.
        GrowAnimals[4].Unlock();

        game.Booster.ShowPanel();
        game.Host.Step();

        Assert.Equal(5, game.Booster.boosterAnimalUIs.Count);
        Assert.Equal(2, game.Booster.scrollSnap.PageCount);
        Assert.Equal(2, game.Booster.scrollSnap.Pagination!.ChildCount);
    }

    [Fact]
    public void A_claimed_booster_goes_into_the_level_for_free()
    {
        // Only the first of the two animals is claimed, so the video icon is missing on it and
        // present on the other.
        var game = Open(grown: 2, prepare: () => GrowAnimals[0].Claimed());
        Assert.False(game.Booster.boosterAnimalUIs[0].videoIcon.ActiveSelf);
        Assert.True(game.Booster.boosterAnimalUIs[1].videoIcon.ActiveSelf);

        game.Click(LetsGo(game));

        Assert.False(game.AdvertOpen);
        Assert.Equal(1, BoostersOnRow(game));
        Assert.False(game.Booster.SceneObject.ActiveSelf);
        Assert.True(game.Panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
        var used = Assert.Single(game.Reports("use_booster_animal"));
        Assert.Equal(GrowAnimals[0].name, used.Text);
    }

    [Fact]
    public void An_unclaimed_booster_costs_one_video_and_is_free_from_then_on()
    {
        var game = Open(grown: 1);
        var snail = GrowAnimals[0];

        // A video closed early must leave everything as it was: panel open, animal unclaimed, row
        // empty. The same button can then ask for a video again.
        game.Click(LetsGo(game));
        game.SkipAdvert();
        Assert.True(game.Booster.SceneObject.ActiveSelf);
        Assert.False(snail.IsClaimed());
        Assert.Equal(0, BoostersOnRow(game));

        game.Click(LetsGo(game));
        game.WatchAdvert();

        Assert.True(snail.IsClaimed());
        Assert.Equal(1, BoostersOnRow(game));
        Assert.False(game.Booster.SceneObject.ActiveSelf);
        Assert.Equal(snail.name, Assert.Single(game.Reports("lets_go_claimed_booster_animal")).Parameters["name"]);
        // The claim is recorded in two places: as an event carrying the name as a parameter, and
        // as an ad entry with the name joined to its own.
        Assert.Contains(ProgressionAnalytics.Records, r => r.Kind == AnalyticsEntryKind.Ad && r.Name == "lets_go_claimed_booster_animal_" + snail.name && r.AdAction == AnalyticsAdAction.RewardReceived);
    }

    [Fact]
    public void With_nothing_grown_it_starts_the_level_without_a_booster()
    {
        var game = Open(grown: 0);
        Assert.Equal(0, game.Booster.scrollSnap.PageCount);

        // With no animal to choose, the button must still close the panel and let time run, or the
        // level could not start.
        game.Click(LetsGo(game));

        Assert.Single(game.Reports("start_level_no_booster"));
        Assert.Equal(0, BoostersOnRow(game));
        Assert.False(game.Booster.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Finds the button by its object name directly under the panel, so renaming or moving that
    /// object breaks the tests that click it.
    /// </summary>
    private static Button LetsGo(PanelsFixture game) => game.Booster.panel.Transform.Find("LetsGoButton")!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void With_nothing_grown_the_box_says_how_to_grow_one()
    {
        var game = Open(grown: 0);

        Assert.True(game.Booster.abilityText.SceneObject.ActiveSelf);
        Assert.Equal(AnimalBoosterPanel.NothingGrownText, game.Booster.abilityText.GetValue());
    }

    private static System.Numerics.Vector3 Vector0() => System.Numerics.Vector3.Zero;
}
