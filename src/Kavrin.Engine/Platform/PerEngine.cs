using System.Runtime.CompilerServices;

namespace Kavrin.Engine.Platform;

/// <summary>
/// One instance of T for each engine. An SDK or a process-wide manager lives as long as its
/// process, and each engine is a process as far as the game can tell, so a fresh host (a test,
/// a simulated relaunch) starts with fresh state while a long-lived one keeps its own.
/// </summary>
public static class PerEngine<T> where T : class
{
    private static readonly ConditionalWeakTable<EngineContext, T> instances = new();

    /// <summary>The running engine's instance, made by <paramref name="create"/> on first use.</summary>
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

    /// <summary>
    /// The running engine's instance, made by <paramref name="create"/> on first use and again
    /// whenever <paramref name="isGone"/> finds the kept one torn down (its object destroyed).
    /// </summary>
    public static T Get(Func<EngineContext, T> create, Func<T, bool> isGone)
    {
        var instance = Get(create);
        if (!isGone(instance)) return instance;
        instance = create(EngineContext.Current);
        Replace(instance);
        return instance;
    }

    /// <summary>The running engine's instance, or null when none was made.</summary>
    public static T? Find() => instances.TryGetValue(EngineContext.Current, out var instance) ? instance : null;

    /// <summary>Swaps in a new instance for the running engine, as when the old one was torn down.</summary>
    public static void Replace(T instance) => instances.AddOrUpdate(EngineContext.Current, instance);
}
