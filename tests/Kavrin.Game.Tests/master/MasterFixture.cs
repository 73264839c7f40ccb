using System.Numerics;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Game.Tests.Master;

/// <summary>
/// The master scene in a headless host, entered through the developer start, and the player's
/// hands: taps and drags go through the pointer and the camera; the developer keys stand in for
/// the spawn panel's buttons.
/// </summary>
internal sealed class MasterFixture
{
    /// <param name="formation">The enemy formation of every level as table text (three lines of five tab-separated cells); the shipped table when null.</param>
    /// <param name="before">Runs after the process state is reset and before the scene loads, to set what a previous scene left behind.</param>
    public MasterFixture(int level = 0, string? formation = null, IKeyValueStore? store = null, int seed = 1, Action? before = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = TestGame.Start(Store);
        before?.Invoke();
        Rand.InitState(seed);
        Host.Engine.MakeCurrent();
        MasterLevelCollection? levels = null;
        if (formation is not null)
        {
            levels = new MasterLevelCollection();
            levels.LoadCellDatas(formation);
        }
        Host.Engine.Scenes.Register(new MasterScene { Levels = levels });
        MasterDeveloperStart.Enter(Host.Engine, level);
        DeveloperKeys.Install(MasterDeveloperStart.Keys());
        Host.Step();
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }

    public MasterLevelCreator Creator => MasterLevelCreator.instance;
    public LevelController Controller => LevelController.instance;
    public MasterStatesManager States => MasterStatesManager.instance;
    public Camera Camera => CameraManager.instance.mainCamera.main;
    public List<MasterAnimalSlot> Slots => Creator.slots;

    /// <summary>One formation row by row: 15 entries, empty ones as "".</summary>
    public static string Formation(params string[] cells)
    {
        Assert.Equal(15, cells.Length);
        return string.Join("\n", Enumerable.Range(0, 3).Select(row => string.Join("\t", cells.Skip(row * 5).Take(5))));
    }

    /// <summary>A formation with one entry in cell <paramref name="cell"/> and nothing else.</summary>
    public static string One(string entry, int cell = 2)
    {
        var cells = Enumerable.Repeat("", 15).ToArray();
        cells[cell] = entry;
        return Formation(cells);
    }

    public List<MasterAnimal> Enemies => Controller.animals.Where(a => a.isEnemy && a.SceneObject.ActiveSelf).Distinct().ToList();

    public List<MasterAnimal> PlayerAnimals => Slots.Where(s => s.hasAnimal).Select(s => s.currentAnimal!).ToList();

    /// <summary>Presses the developer key that buys an animal; the new animal.</summary>
    public MasterAnimal Buy()
    {
        var before = Slots.Select(s => s.currentAnimal).ToList();
        Host.PressKey(MasterDeveloperStart.BuyAnimalKey);
        return Slots.Where((s, i) => s.currentAnimal is not null && before[i] != s.currentAnimal).Single().currentAnimal!;
    }

    /// <summary>Puts an animal of <paramref name="level"/> in <paramref name="slot"/>, as a restored grid would, and returns it.</summary>
    public MasterAnimal Place(int level, int slot, bool hasTank = false)
    {
        var animal = MasterAnimalCreator.instance.CreateAnimal(MasterAnimalsManager.instance.GetDataByLevel(level)!);
        animal.SetPosition(Slots[slot].Transform.LocalPosition + new Vector3(0f, 0f, MasterLevelCreator.StandOffset));
        animal.SetRotation(0, 0, 0);
        animal.IsEnemy = false;
        animal.SetTank(hasTank, false);
        Slots[slot].SetAnimal(animal);
        animal.GetComponent<Kavrin.Engine.Input.DragAlongPlane>()!.Plane = Creator.movePlane;
        Controller.AddAnimals(animal);
        return animal;
    }

    public void BuyTank() => Host.PressKey(MasterDeveloperStart.BuyTankKey);

    public void Fight() => Host.PressKey(MasterDeveloperStart.FightKey);

    public Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where a tap or a press picks <paramref name="animal"/> up: the middle of its body.</summary>
    public Vector2 ScreenOf(MasterAnimal animal) => Screen(animal.Transform.Position + new Vector3(0f, 0.25f, 0f));

    /// <summary>Taps the animal, as the player mounting a tank does.</summary>
    public void Tap(MasterAnimal animal) => Host.Click(ScreenOf(animal));

    /// <summary>Presses on <paramref name="animal"/>, drags it over <paramref name="to"/> and lets go there.</summary>
    public void Drag(MasterAnimal animal, Vector3 to)
    {
        var grab = ScreenOf(animal);
        var offset = grab - Screen(animal.Transform.Position);
        Host.Drag(grab, Screen(to) + offset);
    }

    public void Drag(MasterAnimal animal, MasterAnimalSlot slot) => Drag(animal, slot.Transform.Position);

    /// <summary>Steps until the fight has ended, and returns how it ended.</summary>
    public MasterGameState FightToTheEnd(int maxSeconds = 120)
    {
        Host.StepUntil(() => States.currentState is MasterGameState.Win or MasterGameState.Fail, maxSeconds * 60, "the fight ends");
        return States.currentState;
    }
}
