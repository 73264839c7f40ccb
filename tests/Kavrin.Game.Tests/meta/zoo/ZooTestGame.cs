using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Meta.Zoo;

/// <summary>A fresh launch with the zoo's countdown manager made as the main scene makes it.</summary>
internal static class ZooTestGame
{
    public static HeadlessHost Start(IKeyValueStore? store = null) => TestGame.Start(store ?? new MemoryKeyValueStore());

    /// <summary>Starts and builds the manager; its countdowns count from the next frame.</summary>
    public static (HeadlessHost Host, ZooAnimalManager Manager) StartWithManager(IKeyValueStore? store = null)
    {
        var host = Start(store);
        return (host, ZooSetup.BuildZooAnimalManager());
    }
}
