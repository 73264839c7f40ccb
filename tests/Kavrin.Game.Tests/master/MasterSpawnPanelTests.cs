/*
 * Drives the spawn panel's buttons and the sell area by taps and drags, then checks coins, prices,
 * the grid and the reported events. MasterScreensFixture.Start writes coins and prices to the
 * store before the launch, so each test picks whether a purchase is free, paid or covered by a
 * video. Tests that need a video must call StartAds before the tap and then either WatchVideo or
 * CloseVideoEarly. The retry flag is static and is set by hand where a retried level is needed.
 */
using Kavrin.Application.Master;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterSpawnPanelTests
{
    [Fact]
    public void On_level_zero_purchases_are_free_and_the_prices_stay_zero()
    {
        var ui = MasterScreensFixture.Start(level: 0, coins: 30);
        Assert.True(ui.Shows(ui.Panel, "Free"));

        ui.Tap(ui.Panel, "ButtonAnimal");
        ui.Tap(ui.Panel, "ButtonTank");

        // The 30 coins would show any charge, so an unchanged balance proves that both purchases
        // were free.
        Assert.Equal(30, MasterDataManager.CurrentCoin);
        Assert.Equal((0L, 0L), (MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.CurrentTankPrice));
        Assert.True(ui.Game.Slots[7].hasAnimal);
        // The tank is bought but not yet mounted, so it still waits for a tap on the animal in
        // slot 7.
        Assert.True(ui.Game.Creator.IsUpgradable);
        Assert.Equal((1, 1), (ui.EventsNamed("n_spawn_animal").Count, ui.EventsNamed("n_spawn_tank").Count));
        Assert.True(ui.Panel.tankFreeText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_animal_charges_its_price_and_raises_it_by_a_fifth_rounded_down()
    {
        var ui = MasterScreensFixture.Start(level: 3, coins: 150, animalPrice: 100);
        Assert.Equal("100", ui.Panel.animalPriceText.GetValue());

        ui.Tap(ui.Panel, "ButtonAnimal");

        // 150 - 100 leaves 50 coins, and the price grows from 100 to 120 only after the old price
        // has been charged.
        Assert.Equal(50, MasterDataManager.CurrentCoin);
        Assert.Equal(120, MasterLevelManager.CurrentAnimalPrice);
        Assert.Single(ui.Game.PlayerAnimals);
        Assert.Equal("120", ui.Panel.animalPriceText.GetValue());
        Assert.Equal("50", ui.Panel.coinText.GetValue());
        var report = Assert.Single(ui.EventsNamed("n_spawn_animal"));
        // The event counts levels from one, so level index 3 is reported as 4.
        Assert.Equal(new Dictionary<string, object> { ["isVideo"] = false, ["level"] = 4 }, report.Parameters);
        // 50 coins no longer reach 120: the button turns to a video.
        Assert.True(ui.Shows(ui.Panel, "Video"));
        Assert.False(ui.Panel.animalPriceText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The fraction is dropped at each step: 144 × 1.2 = 172.8 gives 172, and the next price grows
    /// from 172, not from 172.8. Below 5 a fifth is less than one coin, so 4 stays 4, while 5
    /// becomes 6. A price of zero stays zero, which keeps free purchases free.
    /// </summary>
    [Theory]
    [InlineData(100, 120)]
    [InlineData(120, 144)]
    [InlineData(144, 172)]
    [InlineData(172, 206)]
    [InlineData(206, 247)]
    [InlineData(4, 4)]
    [InlineData(5, 6)]
    [InlineData(0, 0)]
    public void Prices_grow_by_a_fifth_rounded_towards_zero(long price, long next) => Assert.Equal(next, MasterPrices.Grow(price));

    /// <summary>
    /// With fifteen slots, 13 taken leave room for both animals of the video, while 14 taken leave
    /// room for one, and the second is dropped without an error.
    /// </summary>
    [Theory]
    [InlineData(13, 2)]
    [InlineData(14, 1)]
    public void On_a_retried_level_one_video_places_two_animals_while_two_slots_are_free(int taken, int placed)
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 50, animalPrice: 100);
        // No reload follows, so the purchase has to pick the flag up after the scene has started.
        // The 50 coins are below the price of 100, which makes the tap ask for a video.
        MasterLevelManager.isRetry = true;
        for (int slot = 0; slot < taken; slot++) ui.Game.Place(1, slot);
        ui.StartAds();

        ui.Tap(ui.Panel, "ButtonAnimal");
        ui.WatchVideo();

        Assert.Equal(taken + placed, ui.Game.PlayerAnimals.Count);
        // A purchase by video neither takes coins nor raises the price.
        Assert.Equal(50, MasterDataManager.CurrentCoin);
        Assert.Equal(100, MasterLevelManager.CurrentAnimalPrice);
        var report = Assert.Single(ui.EventsNamed("n_spawn_animal"));
        Assert.Equal(true, report.Parameters["isVideo"]);
    }

    [Fact]
    public void The_retried_levels_video_look_and_note_and_a_video_closed_early_buys_nothing()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 50, animalPrice: 100);
        MasterLevelManager.isRetry = true;
        // The flag has to be set before the scene loads for the panel to come up with its retry
        // look, hence the reload.
        ui.Reload();
        Assert.True(ui.Panel.doubleSpawnAnimalText.SceneObject.ActiveSelf);
        Assert.Equal(Kavrin.Application.Scenes.MasterSpawnPanelView.VideoSpecial.Plate, ui.Panel.imageButtonAnimal.Color);
        ui.StartAds();

        ui.Tap(ui.Panel, "ButtonAnimal");
        // The overlay is closed before the video has run its length, so no reward is given: no
        // animal and no event.
        ui.CloseVideoEarly();

        Assert.Empty(ui.Game.PlayerAnimals);
        Assert.Empty(ui.EventsNamed("n_spawn_animal"));
    }

    [Fact]
    public void A_tank_with_no_animal_left_without_one_does_nothing_and_a_paid_one_waits_to_be_mounted()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 500, tankPrice: 100);
        // The only animal already has a tank, so the tap on the tank button is refused before any
        // of the 500 coins are spent.
        var animal = ui.Game.Place(1, 4, hasTank: true);

        ui.Tap(ui.Panel, "ButtonTank");
        Assert.Equal(500, MasterDataManager.CurrentCoin);
        Assert.False(ui.Game.Creator.IsUpgradable);

        // An animal without a tank makes the purchase possible: 500 - 100 = 400 coins, and the
        // price rises to 120. The select text stays up until the tank is mounted.
        var walker = ui.Game.Place(1, 5);
        ui.Tap(ui.Panel, "ButtonTank");
        Assert.Equal(400, MasterDataManager.CurrentCoin);
        Assert.Equal(120, MasterLevelManager.CurrentTankPrice);
        Assert.True(ui.Panel.selectText.SceneObject.ActiveSelf);
        ui.Game.Tap(walker);
        Assert.True(walker.hasTank);
        Assert.False(ui.Panel.selectText.SceneObject.ActiveSelf);
        Assert.True(animal.hasTank);
    }

    [Fact]
    public void The_fight_button_does_nothing_on_an_empty_grid_and_starts_the_fight_with_an_animal_on_it()
    {
        var ui = MasterScreensFixture.Start(level: 1);
        ui.Tap(ui.Panel, "ButtonFight");
        Assert.Equal(MasterGameState.Spawn, ui.Game.States.currentState);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);

        // Coins and prices are all 0 here, so the animal can be bought without a balance.
        ui.Tap(ui.Panel, "ButtonAnimal");
        ui.Tap(ui.Panel, "ButtonFight");
        Assert.Equal(MasterGameState.Fight, ui.Game.States.currentState);
        Assert.False(ui.Panel.SceneObject.ActiveSelf);
        // Starting the fight is what saves the grid.
        Assert.NotNull(MasterLevelCache.Load());
    }

    [Fact]
    public void A_release_over_the_sell_area_sells_the_animal_and_one_that_only_passed_over_it_does_not()
    {
        var ui = MasterScreensFixture.Start(level: 2, coins: 0, animalPrice: 100, tankPrice: 150);
        var kept = ui.Game.Place(3, 2);
        var sold = ui.Game.Place(3, 12);
        var area = ui.Panel.Transform.Find("RefundArea")!.SceneObject.GetComponent<Kavrin.Engine.UI.RectTransform>()!;
        var host = ui.Game.Host;
        var refund = host.Engine.Scenes.FindObjectOfType<RefundArea>()!;

        // Over the area and on to another slot.
        var grab = ui.Game.ScreenOf(kept);
        host.PointerDown(grab);
        host.Step();
        // The array is built once, before the first move, so its last point is where the animal
        // stood just after the press and not where the drag has taken it. Hover is checked only at
        // points where the area reports the pointer inside.
        foreach (var point in new[] { area.GetScreenCenter(), area.GetScreenCenter() + new System.Numerics.Vector2(0f, -2f), ui.Game.ScreenOf(kept) })
        {
            host.PointerMove(point);
            host.Step(3);
            if (point != grab && refund.isEnter) Assert.True(refund.hover.SceneObject.ActiveSelf);
        }
        // Leaving the area must clear the hover before the release, because a sale depends on
        // where the pointer is let go.
        host.PointerMove(ui.Game.Screen(ui.Game.Slots[7].Transform.Position));
        host.Step(3);
        Assert.False(refund.hover.SceneObject.ActiveSelf);
        host.PointerUp(ui.Game.Screen(ui.Game.Slots[7].Transform.Position));
        host.Step(2);
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Equal(0, MasterDataManager.CurrentCoin);

        host.PointerDown(ui.Game.ScreenOf(sold));
        host.Step();
        host.PointerMove(area.GetScreenCenter());
        host.Step(3);
        Assert.True(refund.hover.SceneObject.ActiveSelf);
        host.PointerUp(area.GetScreenCenter());
        host.Step(2);

        Assert.False(sold.SceneObject.ActiveSelf);
        Assert.False(ui.Game.Slots[12].hasAnimal);
        // The refund is the animal's level times the animal price plus the tank price: 3 × 100 +
        // 150 = 450.
        Assert.Equal(3 * 100 + 150, MasterDataManager.CurrentCoin);
        Assert.False(refund.hover.SceneObject.ActiveSelf);
    }
}
