/*
 * Checks how the master board is filled and changed: enemies from the level table, animals from
 * the saved grid, and then buying, dragging, merging, selling and saving. MasterFixture builds the
 * scene from a level, a formation and an optional store, and its helpers drive the pointer as a
 * player would. In both sources a plain number is an animal of that level and a T before it adds a
 * tank; the table also names bosses. Warnings must be captured before the fixture is built,
 * because the entries are read during its construction.
 */
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterLevelCreatorTests
{
    /// <summary>
    /// Distance along z between a cell or slot and the animal standing on it. Bosses and animals
    /// restored from a save stand without it.
    /// </summary>
    private const float Offset = MasterLevelCreator.StandOffset;

    [Fact]
    public void Table_entries_make_an_enemy_on_a_tank_one_without_and_leave_empty_cells_free()
    {
        var cells = Enumerable.Repeat("", 15).ToArray();
        cells[0] = "T2";
        cells[1] = "3";
        var game = new MasterFixture(formation: MasterFixture.Formation(cells));
        var enemies = game.Enemies;
        Assert.Equal(2, enemies.Count);
        Assert.Equal((2, true), (enemies[0].Level, enemies[0].hasTank));
        Assert.Equal((3, false), (enemies[1].Level, enemies[1].hasTank));
        // Enemies face the player's side. The absolute value lets a half turn pass whether it
        // wraps to 180 or -180.
        Assert.All(enemies, e => Assert.Equal(180f, System.Math.Abs(Kavrin.Math.WrapAngle(e.GetRotationY())), 3));
    }

    [Fact]
    public void A_boss_stands_exactly_on_its_cell_and_a_normal_enemy_stands_a_little_nearer()
    {
        var cells = Enumerable.Repeat("", 15).ToArray();
        cells[2] = "BossA_Gorilla";
        cells[8] = "1";
        var game = new MasterFixture(formation: MasterFixture.Formation(cells));
        var levelCells = game.Creator.levelCells;
        var boss = game.Enemies.Single(e => e.data.type == MasterAnimalType.Boss);
        var normal = game.Enemies.Single(e => e.data.type == MasterAnimalType.Normal);
        // The boss gets the bare cell position, while the normal enemy below is moved by Offset
        // along z.
        Assert.Equal(levelCells[2].Transform.LocalPosition, boss.GetPosition());
        Assert.Equal(levelCells[8].Transform.LocalPosition + new Vector3(0f, 0f, Offset), normal.GetPosition());
    }

    [Fact]
    public void A_broken_table_entry_is_reported_and_its_cell_left_empty()
    {
        var cells = Enumerable.Repeat("", 15).ToArray();
        // Three kinds of bad entry: text that is no level, a boss name with no match, and a number
        // with no animal behind it. The good entry after them shows that one failure does not stop
        // the rest of the table.
        cells[0] = "x7";
        cells[1] = "BossA_Nobody";
        cells[2] = "99";
        cells[3] = "1";
        using var warnings = new TestGame.Warnings();
        var game = new MasterFixture(formation: MasterFixture.Formation(cells));
        Assert.Equal(1, game.Enemies.Single().Level);
        Assert.Contains(warnings.Lines, l => l.Contains("'x7'"));
        Assert.Contains(warnings.Lines, l => l.Contains("BossA_Nobody"));
        Assert.Contains(warnings.Lines, l => l.Contains("level 99"));
    }

    [Fact]
    public void A_saved_grid_comes_back_with_each_animal_exactly_on_its_slot_and_a_broken_entry_skipped()
    {
        var store = new MemoryKeyValueStore();
        // The store is filled before the fixture exists, since the grid is restored while the
        // scene starts. The bad entry is in the last slot, and the two good ones must still come
        // back.
        store.SetString(MasterLevelCache.StoreKey, """{"slotDatas":["","1","T4","","","","","","","","","","","","Q"]}""");
        using var warnings = new TestGame.Warnings();
        var game = new MasterFixture(level: 1, store: store);
        var onTank = game.Slots[2].currentAnimal!;
        Assert.Equal((4, true), (onTank.Level, onTank.hasTank));
        // No Offset here: a restored animal stands on the slot itself, unlike one that is bought
        // or dropped.
        Assert.Equal(game.Slots[2].Transform.LocalPosition, onTank.GetPosition());
        Assert.Equal((1, false), (game.Slots[1].currentAnimal!.Level, game.Slots[1].currentAnimal!.hasTank));
        Assert.Equal(2, game.PlayerAnimals.Count);
        Assert.Contains(warnings.Lines, l => l.Contains("'Q'"));
    }

    [Fact]
    public void On_level_zero_the_first_two_animals_go_to_slots_seven_and_three_and_the_first_then_stays_put()
    {
        // Level 0 has its own rules: fixed slots for the first purchases, no dragging, and a tank
        // that goes to the second animal alone.
        var game = new MasterFixture(level: 0);
        var first = game.Buy();
        Assert.Same(first, game.Slots[7].currentAnimal);
        Assert.Equal(game.Slots[7].Transform.LocalPosition + new Vector3(0f, 0f, Offset), first.GetPosition());

        // With one animal it can be lifted, but level 0 lets nothing be dragged.
        var before = first.GetPosition();
        game.Host.PointerDown(game.ScreenOf(first));
        game.Host.Step();
        Assert.True(first.isSelected);
        game.Drag(first, game.Slots[8]);
        Assert.Equal(before, first.GetPosition());
        Assert.Same(first, game.Slots[7].currentAnimal);

        var second = game.Buy();
        Assert.Same(second, game.Slots[3].currentAnimal);
        // With a second animal on the board the first no longer reacts to a press. The pointer is
        // released again so that the taps below start from a clean state.
        game.Host.PointerDown(game.ScreenOf(first));
        game.Host.Step();
        Assert.False(first.isSelected);
        game.Host.PointerUp(game.ScreenOf(first));
        game.Host.Step();

        // Tank-mounting mode marks slot 3 alone, and the first animal cannot take the tank.
        game.BuyTank();
        Assert.Equal([3], game.Slots.Select((s, i) => (s, i)).Where(p => p.s.selected!.ActiveSelf).Select(p => p.i));
        // A refused tap must not use up the tank: mounting mode stays on until the second animal
        // takes it.
        game.Tap(first);
        Assert.False(first.hasTank);
        Assert.True(game.Creator.IsUpgradable);
        game.Tap(second);
        Assert.True(second.hasTank);
    }

    [Fact]
    public void Dropping_an_animal_moves_it_to_a_free_slot_or_back_when_nothing_is_below_it()
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        var animal = game.Place(1, slot: 0);
        game.Drag(animal, game.Slots[9]);
        Assert.Same(animal, game.Slots[9].currentAnimal);
        Assert.Null(game.Slots[0].currentAnimal);
        Assert.Equal(game.Slots[9].Transform.LocalPosition + new Vector3(0f, 0f, Offset), animal.GetPosition());

        // This point has no slot below it, so the animal returns to slot 9, the one it last held,
        // and not to slot 0 where it began.
        game.Drag(animal, new Vector3(-2f, 0f, 1f));
        Assert.Same(animal, game.Slots[9].currentAnimal);
        Assert.Equal(game.Slots[9].Transform.LocalPosition + new Vector3(0f, 0f, Offset), animal.GetPosition());
    }

    /// <summary>
    /// A merge needs the same level and the same tank state. The first case differs in the tank,
    /// the second in the level, and the third shows that two equal animals of level 10 still do not
    /// merge.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2, true)]
    [InlineData(2, false, 3, false)]
    [InlineData(10, false, 10, false)]
    public void A_drop_on_an_animal_that_cannot_merge_with_it_puts_it_back(int level, bool hasTank, int otherLevel, bool otherHasTank)
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        var dragged = game.Place(level, slot: 0, hasTank);
        var other = game.Place(otherLevel, slot: 1, otherHasTank);
        game.Drag(dragged, game.Slots[1]);
        Assert.Same(dragged, game.Slots[0].currentAnimal);
        Assert.Same(other, game.Slots[1].currentAnimal);
        Assert.Equal(game.Slots[0].Transform.LocalPosition + new Vector3(0f, 0f, Offset), dragged.GetPosition());
    }

    /// <summary>
    /// The same merge runs with level 4 new and already known. Both end with it unlocked, but the
    /// popup appears just when it was new.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Merging_into_a_level_never_reached_unlocks_it_and_shows_it_half_a_second_later(bool knownBefore, bool popupExpected)
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        var cat = MasterAnimalsManager.instance.GetDataByLevel(4)!;
        if (knownBefore) cat.Unlock();
        // Two animals of level 3, both on tanks, become one of level 4 that keeps the tank. It
        // stands in the target slot and the source slot is emptied.
        var dragged = game.Place(3, slot: 0, hasTank: true);
        game.Place(3, slot: 1, hasTank: true);
        game.Drag(dragged, game.Slots[1]);

        var merged = game.Slots[1].currentAnimal!;
        Assert.Equal((4, true), (merged.Level, merged.hasTank));
        Assert.Null(game.Slots[0].currentAnimal);
        Assert.True(cat.IsUnlock());
        // The unlock also reaches the animal of the same name in AnimalsManager, outside the
        // master records.
        Assert.True(AnimalsManager.GetAnimalByName(cat.name)!.IsUnlocked());
        var popup = MasterUiManager.instance.popupNewAnimalUnlocked!;
        // The two waits add up to 0.55 seconds and so lie on either side of the half-second delay:
        // still hidden after 0.4, shown after 0.15 more.
        game.Host.StepSeconds(0.4);
        Assert.False(popup.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.15);
        Assert.Equal(popupExpected, popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_held_animal_let_go_over_the_refund_area_is_sold_for_its_level_times_the_animal_price_plus_the_tank_price()
    {
        var game = new MasterFixture(level: 3, formation: MasterFixture.One("1"));
        // The refund is 3 × 100 + 150 = 450, and the tank price counts although this animal was
        // placed without a tank.
        MasterLevelManager.CurrentAnimalPrice = 100;
        MasterLevelManager.CurrentTankPrice = 150;
        var animal = game.Place(3, slot: 4);
        var area = game.Host.Engine.Scenes.FindObjectOfType<RefundArea>()!.area.GetScreenCenter();
        game.Host.PointerDown(game.ScreenOf(animal));
        game.Host.Step();
        game.Host.PointerMove(area);
        game.Host.Step(3);
        // The refund area reports the release over it before the animal handles it.
        game.Host.PointerUp(area);
        game.Host.Step();
        Assert.Equal(450L, MasterDataManager.CurrentCoin);
        Assert.False(animal.SceneObject.ActiveSelf);
        Assert.Null(game.Slots[4].currentAnimal);
        Assert.False(game.Creator.IsRefund);
    }

    [Fact]
    public void The_grid_is_saved_when_the_fight_starts_and_a_fight_with_no_animal_does_not_start()
    {
        var game = new MasterFixture(level: 1, formation: MasterFixture.One("1"));
        // With no animal placed the state stays at Spawn and nothing is written, so the cache
        // still loads as null.
        game.Fight();
        Assert.Equal(MasterStatesManager.MasterGameState.Spawn, game.States.currentState);
        Assert.Null(MasterLevelCache.Load());

        game.Place(2, slot: 0);
        // Slot 14 is the last of the fifteen, so the saved array shows both ends of the grid and
        // both entry forms.
        game.Place(5, slot: 14, hasTank: true);
        game.Fight();
        Assert.Equal(MasterStatesManager.MasterGameState.Fight, game.States.currentState);
        Assert.Equal(["2", "", "", "", "", "", "", "", "", "", "", "", "", "", "T5"], MasterLevelCache.Load()!.slotDatas);
    }
}
