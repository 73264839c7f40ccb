using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Meta.Zoo;

/// <summary>
/// The zoo as the main scene holds it: the cameras, the claim popup, the countdown manager, the
/// zoo area and its screen; <see cref="Open"/> does what the home screen's zoo button does.
/// </summary>
internal sealed class ZooWorld
{
    private ZooWorld(IKeyValueStore store)
    {
        Host = TestGame.Start(store);
        Cameras = ServicesSetup.BuildCameras();
        Screens = MainScreensView.Build();
        Popup = Screens.PopupClaimZooAnimal;
        Screen = ZooSetup.BuildMainScene(Cameras, Screens);
        Screens.Activate();
        Zoo = Host.Engine.Scenes.FindObjectOfType<Kavrin.Application.Entities.Zoo>(includeInactive: true)!;
        Manager = ZooAnimalManager.FindInstance()!;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public CameraManager Cameras { get; }

    public MainScreensView Screens { get; }

    public PopupClaimZooAnimal Popup { get; }

    /// <summary>The species the claim popup offers, or null while it is closed.</summary>
    public string? Offered => Popup.SceneObject.ActiveSelf ? Popup.nameText.GetValue().Split(' ')[0] : null;

    public ZooScreen Screen { get; }

    public Kavrin.Application.Entities.Zoo Zoo { get; }

    public ZooAnimalManager Manager { get; }

    public Transform ZooCamera => Cameras.zooCamera.Transform;

    /// <summary>A launch with <paramref name="claimed"/> unlocked and claimed in the zoo, and <paramref name="unclaimed"/> unlocked only.</summary>
    public static ZooWorld Start(string[]? claimed = null, string[]? unclaimed = null, string[]? grown = null, IKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        foreach (var name in claimed ?? [])
        {
            store.SetInt(name + "_isUnlocked", 1);
            store.SetInt(name + "_isZooClaimed", 1);
        }
        foreach (var name in unclaimed ?? []) store.SetInt(name + "_isUnlocked", 1);
        foreach (var name in grown ?? []) store.SetInt(name + "_IsUnlocked", 1);
        return new ZooWorld(store);
    }

    /// <summary>What the home screen's zoo button does: zoo camera on, the bus told, the zoo screen shown.</summary>
    public void Open()
    {
        Screens.Manager.homeScreen!.OnZooButtonClicked();
        Host.Step();
    }

    /// <summary>The zoo's animals in the order they were made (species by species, index 0 to 2).</summary>
    public List<ZooAnimal> Animals()
    {
        var animals = new List<ZooAnimal>();
        Zoo.SceneObject.GetComponentsInChildren(animals, includeInactive: true);
        return animals;
    }

    public ZooAnimal Animal(string name, int index) => Animals().Single(a => a.animalName == name && a.index == index);

    /// <summary>Taps the claim button of <paramref name="animal"/>'s label where it shows now.</summary>
    public void TapClaim(ZooAnimal animal) => Host.Click(animal.animalUI.claim.GetComponent<Kavrin.Engine.UI.RectTransform>()!);

    public void Tap(Button button) => Host.Click(button.GetComponent<Kavrin.Engine.UI.RectTransform>()!);

    public static Vector3 ZonePosition(int index) => ZooLayout.Origin + ZooLayout.FirstZonePosition + index * ZooLayout.ZoneStep;

    /// <summary>Where the zoo camera stands once it has glided to look at zone <paramref name="index"/>.</summary>
    public Vector3 CameraLookingAt(int index) => ZonePosition(index) - CameraManager.ZooViewDistance * ZooCamera.Forward;
}
