/*
 * Checks the progress and prices of the master mode, most of them static properties backed by
 * storage, and the rule for offering the balloon. Starting TestGame again with the same store
 * stands for an app restart: stored values come back, while plain statics fall back to their
 * defaults. Reloading the scene replaces the manager instance but keeps both kinds.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterLevelManagerTests
{
    [Fact]
    public void A_fresh_install_starts_at_level_zero_with_free_purchases_and_no_balloon_yet()
    {
        TestGame.Start();
        // A last offer at -2 lies two levels before level 0, which is the smallest gap the balloon
        // rule accepts, so a new player is not held back by it.
        Assert.Equal((0, 0L, 0L, -2), (MasterLevelManager.CurrentLevel, MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.LevelShowBalloon));
    }

    [Fact]
    public void Progress_is_stored_at_once_prices_are_announced_and_all_comes_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        TestGame.Start(store);
        var seen = new List<string>();
        // The handlers read the price back, so the recorded text shows that the new value is
        // already in place when the event is raised.
        Events.TankPriceChanged += () => seen.Add($"tank {MasterLevelManager.CurrentTankPrice}");
        Events.AnimalPriceChanged += () => seen.Add($"animal {MasterLevelManager.CurrentAnimalPrice}");
        MasterLevelManager.CurrentLevel = 4;
        // Five billion does not fit in 32 bits; prices are long and are stored as text, while the
        // level is stored as an int.
        MasterLevelManager.CurrentAnimalPrice = 5_000_000_000L;
        MasterLevelManager.CurrentTankPrice = 33;
        MasterLevelManager.LevelShowBalloon = 3;
        Assert.Equal(new[] { "animal 5000000000", "tank 33" }, seen);
        Assert.Equal(("5000000000", "33", 4), (StorageManager.GetString("master_current_animal_price", ""), StorageManager.GetString("master_current_tank_price", ""), StorageManager.GetInt("master_current_level", 0)));

        TestGame.Start(store);
        Assert.Equal((4, 33L, 5_000_000_000L, 3), (MasterLevelManager.CurrentLevel, MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice, MasterLevelManager.LevelShowBalloon));
    }

    [Fact]
    public void A_price_that_is_not_a_number_reads_as_zero_with_a_warning_and_the_other_keeps_its_value()
    {
        TestGame.Start();
        // The last character is the letter O, so the text does not parse and the price reads as
        // zero.
        StorageManager.SetString("master_current_tank_price", "12O");
        StorageManager.SetString("master_current_animal_price", "120");
        using var warnings = new TestGame.Warnings();
        Assert.Equal((0L, 120L), (MasterLevelManager.CurrentTankPrice, MasterLevelManager.CurrentAnimalPrice));
        Assert.Contains(warnings.Lines, line => line.Contains("master_current_tank_price"));
    }

    [Fact]
    public void Interstitial_pacing_answers_false_then_true_in_turn_and_begins_again_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        TestGame.Start(store);
        // Reading the property changes its answer, so each read counts as one request. A restart
        // begins again with false.
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(_ => MasterLevelManager.CanShowInter).ToArray());
        TestGame.Start(store);
        Assert.False(MasterLevelManager.CanShowInter);
    }

    /// <summary>
    /// The coins must be below the price: 20 against 100 qualifies, 100 against 100 does not. The
    /// gap must be at least two levels: with a last offer at 4, level 5 is refused (gap 1) and
    /// level 6 accepted (gap 2).
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0L, -2, false)]
    [InlineData(1, 100L, 20L, -2, true)]
    [InlineData(1, 100L, 100L, -2, false)]
    [InlineData(5, 100L, 20L, 4, false)]
    [InlineData(6, 100L, 20L, 4, true)]
    public void The_balloon_is_offered_when_the_coins_do_not_reach_an_animal_and_not_within_two_levels_of_the_last_offer(int level, long price, long coins, int lastShown, bool offered)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the fixture starts, so that the game sees the earlier offer from the
        // beginning.
        store.SetInt("master_level_show_balloon", lastShown);
        _ = new MasterFixture(level: level, formation: MasterFixture.One("1"), store: store);
        var manager = MasterLevelManager.instance;
        var balloon = new Kavrin.Engine.SceneObject("Balloon");
        balloon.SetActive(false);
        manager.ballon = balloon.AddComponent<Kavrin.Application.Entities.Balloon>();
        MasterLevelManager.CurrentAnimalPrice = price;
        MasterDataManager.CurrentCoin = coins;
        manager.ShowBallon();
        Assert.Equal(offered, balloon.ActiveSelf);
        // An offer records the current level as the last one shown; a refusal must leave the old
        // value, or the gap would start again.
        Assert.Equal(offered ? level : lastShown, MasterLevelManager.LevelShowBalloon);
    }

    [Fact]
    public void The_run_statics_outlive_a_reload_of_the_master_scene_and_a_restart_forgets_them()
    {
        var store = new MemoryKeyValueStore();
        var game = new MasterFixture(level: 2, formation: MasterFixture.One("1"), store: store);
        MasterLevelManager.isRetry = true;
        MasterLevelManager.retryTime = 3;
        var before = MasterLevelManager.instance;
        game.Host.Engine.Scenes.ReloadActiveScene();
        game.Host.Step();
        // A different instance proves that the scene was really rebuilt, so the values below
        // survived as statics and not in the old object.
        Assert.NotSame(before, MasterLevelManager.instance);
        Assert.Equal((true, 3, 2), (MasterLevelManager.isRetry, MasterLevelManager.retryTime, MasterLevelManager.CurrentLevel));

        TestGame.Start(store);
        // The retry values are back at their defaults, but the level comes from the store and
        // stays 2.
        Assert.Equal((false, 0, 2), (MasterLevelManager.isRetry, MasterLevelManager.retryTime, MasterLevelManager.CurrentLevel));
    }
}
