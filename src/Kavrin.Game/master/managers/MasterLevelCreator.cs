using System.Globalization;
using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Input;

namespace Kavrin.Application.Master;

/// <summary>
/// Lays out one master level: the enemy formation of the level table, the player's saved grid,
/// bought animals in free slots; moves, merges and removes animals between the 15 slots,
/// highlights slots, and saves the grid before a fight. A player animal stands 0.3 nearer the
/// camera than its slot, except one restored from the saved grid; an enemy stands likewise before
/// its cell, except a boss.
/// </summary>
public class MasterLevelCreator : Singleton<MasterLevelCreator>
{
    /// <summary>How far towards the camera (−z) a placed animal stands from its slot or cell.</summary>
    public const float StandOffset = -0.3f;

    /// <summary>Turn of an enemy about the vertical axis, so it faces the player.</summary>
    public const float EnemyYaw = -180f;

    /// <summary>Seconds between the merge that unlocks an animal and the popup that shows it.</summary>
    public const double NewAnimalPopupDelay = 0.5;

    /// <summary>On level 0 the first two animals land in these slots.</summary>
    public const int FirstLevelFirstSlot = 7;
    public const int FirstLevelSecondSlot = 3;

    public MasterLevelCollection levelCollection = new();

    /// <summary>The 15 enemy cells, row by row as the table's entries.</summary>
    public List<LevelCell> levelCells = new();

    /// <summary>The 15 slots of the player's grid, in the saved grid's order.</summary>
    public List<MasterAnimalSlot> slots = new();

    /// <summary>The plane a dragged animal moves along.</summary>
    public DragPlane? movePlane;

    public bool isUpgradable;
    public bool isSelecting;
    public MasterLevelCache? levelCache;

    /// <summary>Saving the grid before a fight is skipped when false.</summary>
    public bool canSave = true;

    /// <summary>Raised whenever <see cref="IsSelecting"/> is set.</summary>
    public event Action? OnSelectingChanged;

    private readonly List<MasterAnimalSlot> freeSlots = new();

    /// <summary>Tank-mounting mode: the next tapped animal without a tank gets one. Setting it highlights the slots that can take one, or clears them.</summary>
    public bool IsUpgradable
    {
        get => isUpgradable;
        set
        {
            isUpgradable = value;
            if (value) ActiveUpgradableSlots();
            else DeactiveAllSlots();
            Events.OnUpgradableChanged();
        }
    }

    /// <summary>An animal is held by the player.</summary>
    public bool IsSelecting
    {
        get => isSelecting;
        set
        {
            isSelecting = value;
            OnSelectingChanged?.Invoke();
        }
    }

    /// <summary>Set by the refund area when the held animal is let go over it.</summary>
    public bool IsRefund { get; set; }

    protected override void Start()
    {
        CreateLevel();
        CreateCachedAnimals();
        if (MasterLevelManager.isSpawnMeleeAnimalMaxLevel)
        {
            MasterLevelManager.isSpawnMeleeAnimalMaxLevel = false;
            SpawnFreeAnimal(hasTank: false);
        }
        if (MasterLevelManager.isSpawnRangedAnimalMaxLevel)
        {
            MasterLevelManager.isSpawnRangedAnimalMaxLevel = false;
            SpawnFreeAnimal(hasTank: true);
        }
    }

    /// <summary>Reports the level's start and lays out the enemy formation of the current level.</summary>
    public virtual void CreateLevel()
    {
        int level = MasterLevelManager.CurrentLevel;
        ScreenAnalytics.Report(MasterLevelManager.isRetry ? "n_level_retry" : "n_level_start", ScreenAnalytics.LevelParameter, level + 1);
        var cells = levelCollection.GetCellDataByLevel(level).cells;
        for (int i = 0; i < cells.Count && i < levelCells.Count; i++)
        {
            var entry = cells[i];
            if (string.IsNullOrEmpty(entry)) continue;
            var cell = levelCells[i].Transform.LocalPosition;
            if (entry.Contains('T', StringComparison.Ordinal))
            {
                if (ParseLevel(entry[1..], entry, level) is { } tankLevel) PlaceEnemy(tankLevel, hasTank: true, cell);
            }
            else if (entry.Contains('A', StringComparison.Ordinal))
            {
                var boss = MasterAnimalsManager.instance.GetBossData(entry);
                if (boss is null)
                {
                    Log.Warning($"Master level {level + 1}: no boss is named '{entry}'; its cell stays empty");
                    continue;
                }
                var animal = MasterAnimalCreator.instance.CreateAnimal(boss);
                Place(animal, cell, EnemyYaw);
                animal.SetTank(false, false);
                animal.IsEnemy = true;
                LevelController.instance.AddAnimals(animal);
            }
            else if (ParseLevel(entry, entry, level) is { } plainLevel) PlaceEnemy(plainLevel, hasTank: false, cell);
        }
    }

    /// <summary>Reads the saved grid into <see cref="levelCache"/>; false when none is saved.</summary>
    public virtual bool GetAnimalCache()
    {
        levelCache = MasterLevelCache.Load();
        return levelCache is not null;
    }

    /// <summary>Puts the saved grid back, each animal exactly on its slot.</summary>
    public virtual void CreateCachedAnimals()
    {
        if (!GetAnimalCache()) return;
        var entries = levelCache!.slotDatas;
        for (int i = 0; i < entries.Length && i < slots.Count; i++)
        {
            var entry = entries[i];
            if (string.IsNullOrEmpty(entry)) continue;
            bool hasTank = entry.StartsWith('T');
            var data = ParseLevel(hasTank ? entry[1..] : entry, entry, -1) is { } level ? MasterAnimalsManager.instance.GetDataByLevel(level) : null;
            if (data is null)
            {
                Log.Warning($"Saved master grid: slot {i} holds '{entry}', which is no animal; the slot stays empty");
                continue;
            }
            PlaceInSlot(data, slots[i], hasTank, standOffset: 0f);
        }
    }

    /// <summary>Stores the grid as it stands, slot by slot: empty, the level, or "T" and the level.</summary>
    public virtual void SaveAnimalCache()
    {
        if (!canSave) return;
        var cache = new MasterLevelCache();
        for (int i = 0; i < slots.Count && i < MasterLevelCache.SlotCount; i++)
        {
            var slot = slots[i];
            if (!slot.hasAnimal) continue;
            var animal = slot.currentAnimal!;
            var level = animal.data.level.ToString(CultureInfo.InvariantCulture);
            cache.slotDatas[i] = animal.hasTank ? "T" + level : level;
        }
        cache.Save();
        levelCache = cache;
    }

    /// <summary>Whether some slot is free.</summary>
    public bool CanSpawn()
    {
        foreach (var slot in slots)
            if (!slot.hasAnimal) return true;
        return false;
    }

    /// <summary>Whether some slot holds an animal without a tank.</summary>
    public bool CanUpgradeTank()
    {
        foreach (var slot in slots)
            if (slot.hasAnimal && !slot.currentAnimal!.hasTank) return true;
        return false;
    }

    /// <summary>Puts a new level-1 animal in a free slot drawn at random; on level 0 the first two go to slots 7 and 3, and the first then stays put.</summary>
    public virtual void SpawnAnimal()
    {
        freeSlots.Clear();
        foreach (var free in slots)
            if (!free.hasAnimal) freeSlots.Add(free);
        var slot = freeSlots[Rand.Range(0, freeSlots.Count)];
        if (MasterLevelManager.CurrentLevel == 0)
        {
            var controller = LevelController.instance;
            int bought = controller.GetAnimalQty();
            if (bought == 0) slot = slots[FirstLevelFirstSlot];
            else if (bought == 1)
            {
                if (controller.GetFirstAnimal() is { } first) first.SelectableByFinger.Enabled = false;
                slot = slots[FirstLevelSecondSlot];
            }
        }
        PlaceInSlot(MasterAnimalsManager.instance.GetDataByLevel(1)!, slot, hasTank: false, StandOffset);
    }

    /// <summary>Clears every slot's highlight.</summary>
    public void DeactiveAllSlots()
    {
        foreach (var slot in slots) slot.OnDeselected();
    }

    /// <summary>Highlights the slots that can take a tank: on level 0 only slot 3.</summary>
    public void ActiveUpgradableSlots()
    {
        if (MasterLevelManager.CurrentLevel == 0)
        {
            slots[FirstLevelSecondSlot].OnSelected();
            return;
        }
        foreach (var slot in slots)
            if (slot.hasAnimal && !slot.currentAnimal!.hasTank) slot.OnSelected();
    }

    /// <summary>Highlights only the slot whose transform is <paramref name="slot"/>.</summary>
    public void OnSlotFocus(Transform slot)
    {
        DeactiveAllSlots();
        foreach (var candidate in slots)
            if (candidate.myTrans == slot) candidate.OnSelected();
    }

    /// <summary>Puts the animal back before its slot.</summary>
    public void MoveToOldPosition(MasterAnimal animal)
    {
        if (SlotOf(animal) is { } slot) animal.SetPosition(slot.Transform.LocalPosition + new Vector3(0f, 0f, StandOffset));
    }

    /// <summary>Moves the animal from its slot to <paramref name="newSlot"/>.</summary>
    public void MoveToNewSlot(MasterAnimal animal, MasterAnimalSlot newSlot)
    {
        SlotOf(animal)?.SetAnimal(null);
        newSlot.SetAnimal(animal);
        animal.SetPosition(newSlot.Transform.LocalPosition + new Vector3(0f, 0f, StandOffset));
    }

    /// <summary>Empties the animal's slot.</summary>
    public void RemoveAnimalFromSlot(MasterAnimal animal) => SlotOf(animal)?.SetAnimal(null);

    /// <summary>
    /// Merges <paramref name="oldAnimal"/> into the animal of <paramref name="newSlot"/>: both
    /// leave, one of the next level appears there with <paramref name="hasTank"/>; a level never
    /// reached before is unlocked and shown half a second later.
    /// </summary>
    public virtual void MergeAnimal(MasterAnimal oldAnimal, MasterAnimalSlot newSlot, bool hasTank)
    {
        SlotOf(oldAnimal)?.SetAnimal(null);
        oldAnimal.Deactivate();
        newSlot.currentAnimal?.Deactivate();

        var data = MasterAnimalsManager.instance.GetDataByLevel(oldAnimal.data.level + 1)!;
        if (!data.IsUnlock())
        {
            data.Unlock();
            Sequence(Delay(NewAnimalPopupDelay), Complete(() => ShowNewAnimal(data)));
        }
        SoundManager.FindInstance()?.PlaySound(data.mergeClip);

        var animal = PlaceInSlot(data, newSlot, hasTank, StandOffset);
        animal.MergeAppear();
        if (EffectManager.FindInstance()?.GetMergeEffect() is { } effect)
        {
            effect.Transform.LocalPosition = animal.GetPosition() + new Vector3(0f, 0f, StandOffset);
            effect.Play();
        }
    }

    /// <summary>The first slot in list order holding <paramref name="animal"/>, or none.</summary>
    public MasterAnimalSlot? SlotOf(MasterAnimal animal)
    {
        foreach (var slot in slots)
            if (slot.currentAnimal == animal) return slot;
        return null;
    }

    private static void ShowNewAnimal(MasterAnimalData data)
    {
        if (AnimalsManager.GetAnimalByName(data.name) is { } animal) MasterUiManager.FindInstance()?.ShowPopupNewAnimalUnlocked(animal);
    }

    private void SpawnFreeAnimal(bool hasTank)
    {
        if (!CanSpawn()) return;
        var data = MasterAnimalsManager.instance.GetMaxUnlockData();
        // Only merges unlock master animals; before the first there is nothing to give.
        if (data is null) return;
        MasterAnimalSlot? slot = null;
        foreach (var candidate in slots)
        {
            if (candidate.hasAnimal) continue;
            slot = candidate;
            break;
        }
        PlaceInSlot(data, slot!, hasTank, StandOffset);
        MasterUiManager.FindInstance()?.HideSpawnButtons();
    }

    private void PlaceEnemy(int level, bool hasTank, Vector3 cell)
    {
        var data = MasterAnimalsManager.instance.GetDataByLevel(level);
        if (data is null)
        {
            Log.Warning($"Master level {MasterLevelManager.CurrentLevel + 1}: no master animal has level {level}; its cell stays empty");
            return;
        }
        var animal = MasterAnimalCreator.instance.CreateAnimal(data);
        Place(animal, cell + new Vector3(0f, 0f, StandOffset), EnemyYaw);
        animal.SetTank(hasTank, false);
        animal.IsEnemy = true;
        LevelController.instance.AddAnimals(animal);
    }

    private static void Place(MasterAnimal animal, Vector3 localPosition, float yaw)
    {
        animal.SetPosition(localPosition);
        animal.SetRotation(0, yaw, 0);
    }

    /// <summary>
    /// A player animal of <paramref name="data"/> in <paramref name="slot"/>, standing
    /// <paramref name="standOffset"/> along z from it, unturned, with its tank state set without
    /// animation, draggable along the move plane and handed to the level controller.
    /// </summary>
    private MasterAnimal PlaceInSlot(MasterAnimalData data, MasterAnimalSlot slot, bool hasTank, float standOffset)
    {
        var animal = MasterAnimalCreator.instance.CreateAnimal(data);
        Place(animal, slot.Transform.LocalPosition + new Vector3(0f, 0f, standOffset), 0f);
        animal.IsEnemy = false;
        animal.SetTank(hasTank, false);
        slot.SetAnimal(animal);
        if (animal.GetComponent<DragAlongPlane>() is { } drag) drag.Plane = movePlane;
        LevelController.instance.AddAnimals(animal);
        return animal;
    }

    /// <summary>A cell's decimal level; a broken entry is reported and leaves its cell empty.</summary>
    private static int? ParseLevel(string text, string entry, int level)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) return value;
        string where = level >= 0 ? $"Master level {level + 1}" : "Saved master grid";
        Log.Warning($"{where}: the entry '{entry}' is neither empty, T and a level, a boss nor a level; it is skipped");
        return null;
    }
}
