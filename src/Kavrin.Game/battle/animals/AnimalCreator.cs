using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Engine;
using Kavrin.Engine.Input;
using Kavrin.Engine.Physics;

namespace Kavrin.Application.Managers;

/// <summary>
/// Owns every fighting animal of a level: the roll queue behind the spawn buttons' offers,
/// the pool, putting new animals on free slots, merging two equal animals into the next
/// level, moving animals between slots, booster animals, and the slot row of the level cache.
/// </summary>
public sealed class AnimalCreator : Singleton<AnimalCreator>
{
    /// <summary>Slot entries of the level cache, so also the most slots a row may have.</summary>
    public const int CachedSlotCount = 15;

    /// <summary>The slot row, in the order used for spawning, saving and restoring.</summary>
    public List<AnimalSlot> animalSlots = new();

    /// <summary>The template of a species that has none of its own.</summary>
    public Template<Animal> animalTemplate = null!;

    /// <summary>The plane animals are dragged along.</summary>
    public DragPlane? movePlane;

    /// <summary>Per-species templates, found by the species name.</summary>
    public List<AnimalTemplate> animalTemplates = new();

    /// <summary>One template per booster kind.</summary>
    public List<BoosterAnimalTemplate> boosterAnimalsTemplates = new();

    /// <summary>Every regular animal made in this level, active or not: the pool.</summary>
    public readonly List<Animal> createdAnimals = new();

    /// <summary>Animal levels that the free spawn offers are drawn from, in a shuffled order.</summary>
    public List<int> rollQueue = new();

    /// <summary>Offers taken from the current queue.</summary>
    public int currentRollIndex;

    public bool isInit;

    /// <summary>The roll boost has been claimed in this level: the video roll table, no spawn cooldown.</summary>
    public bool isBoost { get; set; }

    /// <summary>Loads the animal catalogue once.</summary>
    public void Initialize()
    {
        if (isInit) return;
        AnimalsManager.Initialize();
        isInit = true;
    }

    /// <summary>Rebuilds the roll queue: each unlocked level as often as its roll weight says, shuffled.</summary>
    public void RefreshRollQueue()
    {
        currentRollIndex = 0;
        rollQueue = new List<int>();
        var unlocked = AnimalsManager.GetUnlockedAnimals();
        for (int i = 0; i < unlocked.Count; i++)
        {
            int copies = AnimalsManager.GetRollRate(unlocked[i], !isBoost);
            for (int k = 0; k < copies; k++) rollQueue.Add(unlocked[i].level);
        }
        rollQueue.Shuffle();
    }

    /// <summary>The queue a level opens with: freshly built, on the first level with two level-1 offers first.</summary>
    public void PrepareRollQueue()
    {
        RefreshRollQueue();
        if (LevelManager.CurrentLevel == 0) SetFirstLevelRollQueue();
    }

    /// <summary>Makes the first two offers level 1, for the first level's merge tutorial.</summary>
    public void SetFirstLevelRollQueue()
    {
        rollQueue[0] = 1;
        rollQueue[1] = 1;
    }

    /// <summary>The next offer; the queue is walked round and round in the same order until it is rebuilt.</summary>
    public AnimalData RollAnimal()
    {
        int entry = rollQueue[currentRollIndex % rollQueue.Count];
        currentRollIndex++;
        return AnimalsManager.GetAnimalByLevel(entry)!;
    }

    public bool HasSlot()
    {
        for (int i = 0; i < animalSlots.Count; i++)
            if (animalSlots[i].CanPlace()) return true;
        return false;
    }

    /// <summary>A free slot's index, every free slot equally likely; -1 when none is free.</summary>
    public int GetRandomSlot()
    {
        while (HasSlot())
        {
            int index = Rand.Range(0, animalSlots.Count);
            if (animalSlots[index].CanPlace()) return index;
        }
        return -1;
    }

    /// <summary>
    /// Puts a new animal of <paramref name="data"/> on a random free slot, or during the tutorial
    /// on the first free tutorial slot (none when both are taken); callers check <see cref="HasSlot"/> first.
    /// </summary>
    public void SpawnAnimal(AnimalData data)
    {
        if (TutorialsManager.FindInstance() is { inTutorials: true })
        {
            var tutorialSlots = LevelCreator.instance.tutorialSlots;
            for (int i = 0; i < tutorialSlots.Count; i++)
            {
                if (tutorialSlots[i].currentAnimal is not null) continue;
                PutOnSlot(CreateAnimal(data), tutorialSlots[i]);
                return;
            }
            return;
        }
        var animal = CreateAnimal(data);
        int index = GetRandomSlot();
        if (index >= 0) PutOnSlot(animal, animalSlots[index]);
    }

    /// <summary>An active animal of exactly this data: a pooled one if there is one, else a new one. It stands nowhere yet.</summary>
    public Animal CreateAnimal(AnimalData data)
    {
        for (int i = 0; i < createdAnimals.Count; i++)
        {
            var pooled = createdAnimals[i];
            if (pooled.SceneObject.ActiveSelf || pooled.data != data) continue;
            pooled.Activate();
            return pooled;
        }
        var animal = GetAnimalTemplate(data).Instantiate(Transform);
        animal.Init(data);
        animal.dragTranslateAlong.Plane = movePlane;
        createdAnimals.Add(animal);
        return animal;
    }

    /// <summary>The template whose name is the species name of <paramref name="data"/>, else the plain one.</summary>
    public Template<Animal> GetAnimalTemplate(AnimalData data)
    {
        for (int i = 0; i < animalTemplates.Count; i++)
            if (animalTemplates[i].name == data.name) return animalTemplates[i].animalPrefab;
        return animalTemplate;
    }

    /// <summary>Puts a new animal on slot <paramref name="slotIndex"/> without checking it, as the level cache says.</summary>
    public void CreateAnimalOnSlot(AnimalData data, int slotIndex) => PutOnSlot(CreateAnimal(data), animalSlots[slotIndex]);

    /// <summary>Merges <paramref name="oldAnimal"/> with the animal on <paramref name="slot"/> into one of the next level there.</summary>
    public void MergeAnimal(Animal oldAnimal, AnimalSlot slot)
    {
        var next = NextLevelOf(oldAnimal);
        EmptySlotOf(oldAnimal);
        oldAnimal.Deactivate();
        slot.currentAnimal?.Deactivate();

        var merged = CreateAnimal(next);
        slot.currentAnimal = merged;
        merged.Transform.Position = slot.Transform.Position;
        merged.ScaleOut();
        merged.currentSlot = slot;

        PlayMergeEffect(merged);
        Events.OnAnimalMerged();
        SoundManager.FindInstance()?.PlaySound(next.mergeClip);
    }

    /// <summary>Merges <paramref name="oldAnimal"/> with the lane's animal into one of the next level, where and as the lane's animal was.</summary>
    public void MergeAnimal(Animal oldAnimal, Lane lane)
    {
        var next = NextLevelOf(oldAnimal);
        EmptySlotOf(oldAnimal);
        var replaced = lane.currentAnimal!;
        var position = replaced.Transform.Position;
        var state = replaced.currentState;
        oldAnimal.Deactivate();
        replaced.Deactivate();

        var merged = CreateAnimal(next);
        lane.currentAnimal = merged;
        merged.Transform.Position = position;
        merged.OnLanePlaced(lane);
        merged.ScaleOut();
        merged.ChangeState(state);

        PlayMergeEffect(merged);
        SoundManager.FindInstance()?.PlaySound(next.mergeClip);
    }

    /// <summary>Moves <paramref name="animal"/> from its slot to <paramref name="newSlot"/>.</summary>
    public void MoveAnimalToNewSlot(Animal animal, AnimalSlot newSlot)
    {
        EmptySlotOf(animal);
        animal.currentSlot = newSlot;
        newSlot.currentAnimal = animal;
        animal.Transform.Position = newSlot.Transform.Position;
    }

    /// <summary>
    /// Puts a new booster animal of <paramref name="boosterType"/> on a random free slot or,
    /// with the row full, in place of the weakest regular animal (the earlier slot on a tie).
    /// </summary>
    public void CreateBoosterAnimal(BoosterType boosterType)
    {
        var kind = BoosterAnimal.KindOf(boosterType);
        if (kind is null) return;
        BoosterAnimalTemplate? template = null;
        for (int i = 0; i < boosterAnimalsTemplates.Count; i++)
        {
            if (boosterAnimalsTemplates[i].kind != kind) continue;
            template = boosterAnimalsTemplates[i];
            break;
        }
        if (template is null) return;

        if (HasSlot())
        {
            var booster = template.template.Instantiate(Transform);
            booster.dragTranslateAlong.Plane = movePlane;
            PutOnSlot(booster, animalSlots[GetRandomSlot()]);
            return;
        }

        AnimalSlot? weakest = null;
        for (int i = 0; i < animalSlots.Count; i++)
        {
            var standing = animalSlots[i].currentAnimal;
            if (standing?.data is null) continue;
            if (weakest is null || standing.data.level < weakest.currentAnimal!.data.level) weakest = animalSlots[i];
        }
        // Every slot taken or holding a booster: there is no animal to make room, so no booster is made.
        if (weakest is null) return;
        var displaced = weakest.currentAnimal!;
        displaced.Deactivate();
        displaced.currentSlot = null;
        var replacement = template.template.Instantiate(Transform);
        replacement.dragTranslateAlong.Plane = movePlane;
        PutOnSlot(replacement, weakest);
    }

    /// <summary>The slot row for the level cache: 15 levels, 0 for an empty or taken slot and for a booster.</summary>
    public int[] GetCacheSlots()
    {
        var cached = new int[CachedSlotCount];
        for (int i = 0; i < animalSlots.Count && i < CachedSlotCount; i++)
        {
            var slot = animalSlots[i];
            if (slot.IsTaken || slot.currentAnimal?.data is not { } data) continue;
            cached[i] = data.level;
        }
        return cached;
    }

    public void ClearAllSelected()
    {
        for (int i = 0; i < animalSlots.Count; i++) animalSlots[i].OnDeselected();
    }

    /// <summary>Highlights <paramref name="slot"/> alone.</summary>
    public void OnSlotSelected(AnimalSlot slot)
    {
        for (int i = 0; i < animalSlots.Count; i++)
            if (animalSlots[i] != slot) animalSlots[i].OnDeselected();
        slot.selected?.SetActive(true);
    }

    /// <summary>Highlights every slot holding a regular animal; boosters and empty slots are left as they are.</summary>
    public void SelectAllPlacedSlot()
    {
        for (int i = 0; i < animalSlots.Count; i++)
            if (animalSlots[i].currentAnimal?.data is not null) animalSlots[i].selected?.SetActive(true);
    }

    /// <summary>Only the tutorial slots can be drop targets.</summary>
    public void InTutorials()
    {
        SetSlotColliders(animalSlots, false);
        SetSlotColliders(LevelCreator.instance.tutorialSlots, true);
    }

    public void DoneTutorials() => SetSlotColliders(animalSlots, true);

    private static void SetSlotColliders(List<AnimalSlot> slots, bool enabled)
    {
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].GetComponent<Collider>() is { } collider) collider.Enabled = enabled;
    }

    /// <summary>The data of the level above <paramref name="animal"/>'s, unlocked on its first appearance so it can be rolled at once.</summary>
    private AnimalData NextLevelOf(Animal animal)
    {
        var next = AnimalsManager.GetAnimalByLevel(animal.data.level + 1)!;
        if (!next.IsUnlocked())
        {
            next.Unlock();
            RefreshRollQueue();
        }
        return next;
    }

    private void EmptySlotOf(Animal animal)
    {
        for (int i = 0; i < animalSlots.Count; i++)
        {
            if (animalSlots[i] != animal.currentSlot) continue;
            animalSlots[i].currentAnimal = null;
            return;
        }
    }

    private static void PutOnSlot(Animal animal, AnimalSlot slot)
    {
        slot.currentAnimal = animal;
        animal.Transform.Position = slot.Transform.Position;
        animal.currentSlot = slot;
    }

    private static void PlayMergeEffect(Animal merged)
    {
        if (EffectManager.FindInstance()?.GetMergeEffect() is not { } effect) return;
        effect.Transform.Position = merged.Transform.Position;
        effect.Play();
    }
}
