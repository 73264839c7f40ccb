using System.Runtime.CompilerServices;

namespace Kavrin.Engine.Platform;

/// <summary>
/// One instance of T for each engine. An SDK lives as long as its process, and each engine is a
/// process as far as the game can tell, so a fresh host (a test, a simulated relaunch) starts
/// with fresh SDK state while a long-lived one keeps its own.
/// </summary>
internal static class PerEngine<T> where T : class
{
    private static readonly ConditionalWeakTable<EngineContext, T> instances = new();

    public static T Get(Func<EngineContext, T> create)
    {
        var engine = EngineContext.Current;
        if (!instances.TryGetValue(engine, out var instance))
        {
            instance = create(engine);
            instances.AddOrUpdate(engine, instance);
        }
        return instance;
    }

    /// <summary>Swaps in a new instance for the current engine, as when the old one was torn down.</summary>
    public static void Replace(T instance) => instances.AddOrUpdate(EngineContext.Current, instance);
}
