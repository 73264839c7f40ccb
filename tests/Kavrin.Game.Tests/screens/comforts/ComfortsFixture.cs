using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Battle;

namespace Kavrin.Game.Tests.Screens.Comforts;

/// <summary>A main level in play with a long first wave, its spawn panel shown, and the player's keys at hand.</summary>
internal sealed class ComfortsFixture
{
    public ComfortsFixture(IKeyValueStore? store = null, int coins = 100)
    {
        store ??= new MemoryKeyValueStore();
        store.SetInt("", coins);
        Battle = new BattleFixture(levels: [BattleFixture.Level(BattleFixture.Wave(5, 4, 4, 4, 4, 4)), BattleFixture.Level(BattleFixture.Wave(1, 1, 0, 0, 0, 0))], store: store);
        Store = store;
        Battle.Play();
        // Let the first wave come out.
        Host.StepSeconds(2.5);
    }

    public BattleFixture Battle { get; }

    public IKeyValueStore Store { get; }

    public HeadlessHost Host => Battle.Host;

    public static UIManager Ui => UIManager.instance;

    public static AnimalSpawnPanel Panel => Ui.spawnPanel!;

    public PopupPause Card => Host.Engine.Scenes.FindObjectOfType<PopupPause>(includeInactive: true)!;

    public static Button PanelButton(string name) => Panel.Transform.Find(name)!.SceneObject.GetComponent<Button>()!;

    /// <summary>A key pressed and the click it makes through the pointer done.</summary>
    public void Key(string key)
    {
        Host.PressKey(key);
        Host.Step(2);
    }

    public void Click(Component element) => Host.Click(element.GetComponent<RectTransform>()!);

    /// <summary>The enemy nearest its lane's end, of those walking.</summary>
    public Application.Entities.Enemy Walker() =>
        Battle.Lanes.SelectMany(l => l.enemys).First(e => e.SceneObject.ActiveInHierarchy);
}
