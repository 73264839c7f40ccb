using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// The zoo area of the main scene: a row of enclosures that fill, in order, with the three
/// animals of every species the player owns. It is built when first opened and kept until the
/// scene reloads; newly unlocked animals are offered for the zoo one after the other.
/// </summary>
public class Zoo : Entity
{
    /// <summary>Seconds the camera takes to reach a zone that was just filled.</summary>
    public const double NewZoneGlideTime = 0.5;

    /// <summary>Seconds the camera takes, on the first opening, to reach the last filled zone.</summary>
    public const double FirstOpeningGlideTime = 3.0;

    public bool isInitialize;

    /// <summary>Makes one zoo animal with its label; set in the scene.</summary>
    public Template<ZooAnimal> zooAnimalTemplate = null!;

    public List<AnimalData> animalDatas = new();

    public GrowAnimalCollection? growAnimalCollection;

    /// <summary>The enclosures, in the order they are filled; set in the scene.</summary>
    public List<Zone> zones = new();

    /// <summary>The popup that offers a newly unlocked animal for the zoo; set in the scene.</summary>
    public PopupClaimZooAnimal? popUpClaimZooAnimal;

    private Action? checkUnclaimedAnimal;

    protected override void Awake()
    {
        Events.OpenZoo += OnOpenZoo;
        Events.ExitZoo += OnExitZoo;
        Events.GrowAnimalUnlocked += OnGrowAnimalDataUnlocked;
    }

    protected override void OnDestroy()
    {
        Events.OpenZoo -= OnOpenZoo;
        Events.ExitZoo -= OnExitZoo;
        Events.GrowAnimalUnlocked -= OnGrowAnimalDataUnlocked;
        // Animals made while the zoo was closed never woke, so their own destroy hook will not run.
        var animals = new List<ZooAnimal>();
        SceneObject.GetComponentsInChildren(animals, includeInactive: true);
        foreach (var animal in animals) animal.StopListening();
    }

    /// <summary>Shows the zoo, building it on the first opening, and offers any animal waiting to be claimed.</summary>
    public virtual void OnOpenZoo()
    {
        if (isInitialize) Activate();
        else Init();
        CheckUnclaimedAnimal();
    }

    /// <summary>
    /// Hides the zoo behind the home screen, so its animals stop walking and their labels leave
    /// the screen; the next opening shows it again.
    /// </summary>
    public virtual void OnExitZoo() => Deactivate();

    /// <summary>A grown animal joins the countdowns and, once the zoo is built, the next free zone.</summary>
    public virtual void OnGrowAnimalDataUnlocked(GrowAnimalData data)
    {
        ZooAnimalManager.FindInstance()?.OnGrowAnimalUnlocked(data);
        if (isInitialize) CreateGrowAnimal(data, true);
    }

    /// <summary>The player dragged over the zoo: a running glide stops, so the pan wins.</summary>
    public virtual void OnDelta(Vector2 delta) => CameraManager.FindInstance()?.StopTweenZooCamera();

    /// <summary>Lays out the rows and fills the zones with every claimed and every grown species.</summary>
    public virtual void Init()
    {
        Activate();
        foreach (var zone in zones) zone.Init();
        growAnimalCollection = AnimalsManager.GetGrowAnimalCollection();
        animalDatas = AnimalsManager.GetAnimalDatas();
        CreateAnimals();
        CreateGrowAnimals();
        if (!HasUnclaimedAnimal())
        {
            var last = LastFilledZone();
            if (last is not null) CameraManager.FindInstance()?.MoveZooCamera(FirstOpeningGlideTime, last.Transform.Position, null);
        }
        isInitialize = true;
    }

    /// <summary>Offers the first unlocked animal not yet in the zoo; claiming it fills a zone and offers the next.</summary>
    public virtual void CheckUnclaimedAnimal()
    {
        var animal = FirstUnclaimedAnimal();
        if (animal is null || popUpClaimZooAnimal is null) return;
        popUpClaimZooAnimal.ShowPopup(animal);
        popUpClaimZooAnimal.onClaim += () =>
        {
            animal.ZooClaimed();
            OnAnimalClaimed(animal);
        };
    }

    /// <summary>Every species claimed in the zoo, in catalogue order, each in the next free zone.</summary>
    public virtual void CreateAnimals()
    {
        foreach (var animal in animalDatas)
        {
            if (!animal.IsClaimInZoo()) continue;
            var zone = GetAvailableZone();
            if (zone is null) return;
            FillZone(zone, animal);
            CameraManager.FindInstance()?.SetMaxZ(zone.Transform.Position);
        }
    }

    public virtual void CreateGrowAnimals()
    {
        if (growAnimalCollection is null) return;
        foreach (var grown in growAnimalCollection.GetUnlockedGrowAnimalDatas()) CreateGrowAnimal(grown, false);
    }

    /// <summary>A grown species in the next free zone: one full-size animal and two small ones, all standing.</summary>
    public virtual void CreateGrowAnimal(GrowAnimalData data, bool isMoveCam)
    {
        var zone = GetAvailableZone();
        if (zone is null) return;
        for (int i = 0; i < ZooAnimalManager.AnimalsPerSpecies; i++)
        {
            var animal = NewAnimal(i);
            animal.Init(data, i == 0);
            zone.AddAnimal(animal);
        }
        zone.hasAnimals = true;
        var cameras = CameraManager.FindInstance();
        if (isMoveCam) cameras?.MoveZooCamera(NewZoneGlideTime, zone.Transform.Position, null);
        // Without the glide the pan limit must still reach this zone, or its animals could not be seen.
        else cameras?.SetMaxZ(zone.Transform.Position);
    }

    /// <summary>The first zone without animals, or null when every zone is taken.</summary>
    public virtual Zone? GetAvailableZone()
    {
        foreach (var zone in zones)
            if (!zone.hasAnimals) return zone;
        return null;
    }

    /// <summary>A claimed species moves into the next free zone; the camera shows it, then the next waiting animal is offered.</summary>
    public virtual void OnAnimalClaimed(AnimalData animal)
    {
        var zone = GetAvailableZone();
        if (zone is null) return;
        FillZone(zone, animal);
        CameraManager.FindInstance()?.MoveZooCamera(NewZoneGlideTime, zone.Transform.Position, checkUnclaimedAnimal ??= CheckUnclaimedAnimal);
    }

    private void FillZone(Zone zone, AnimalData animal)
    {
        // A species unlocked without an announcement (the master mode's twins) has no countdowns yet.
        ZooAnimalManager.FindInstance()?.OnAnimalUnlocked(animal);
        for (int i = 0; i < ZooAnimalManager.AnimalsPerSpecies; i++)
        {
            var zooAnimal = NewAnimal(i);
            zooAnimal.Init(animal);
            zone.AddAnimal(zooAnimal);
        }
        zone.hasAnimals = true;
    }

    private ZooAnimal NewAnimal(int index)
    {
        var animal = zooAnimalTemplate.Instantiate(Transform);
        animal.index = index;
        return animal;
    }

    private bool HasUnclaimedAnimal() => FirstUnclaimedAnimal() is not null;

    private AnimalData? FirstUnclaimedAnimal()
    {
        foreach (var animal in animalDatas)
            if (animal.IsUnlocked() && !animal.IsClaimInZoo()) return animal;
        return null;
    }

    private Zone? LastFilledZone()
    {
        for (int i = zones.Count - 1; i >= 0; i--)
            if (zones[i].hasAnimals) return zones[i];
        return null;
    }
}
