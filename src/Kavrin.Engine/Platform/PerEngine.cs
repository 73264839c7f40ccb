using System.Runtime.CompilerServices;

namespace Kavrin.Engine.Platform;

/// <summary>
/// One instance of a type for each engine. An SDK or a process-wide manager lives as long as its
/// process, and each engine is a process as far as the game can tell, so a fresh host (a test,
/// a simulated relaunch) starts with fresh state while a long-lived one keeps its own.
/// </summary>
public static class PerEngine
{
    /// <summary>The running engine's instance of T, made by <paramref name="create"/> on first use.</summary>
    public static T Get<T>(Func<EngineContext, T> create) where T : class => Get(EngineContext.Current, create);

    /// <summary><paramref name="engine"/>'s instance of T, made by <paramref name="create"/> on first use: for an object's code, which knows its engine.</summary>
    public static T Get<T>(EngineContext engine, Func<EngineContext, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Instances<T>.Table.TryGetValue(engine, out var instance))
        {
            instance = create(engine);
            Instances<T>.Table.AddOrUpdate(engine, instance);
        }
        return instance;
    }

    /// <summary>
    /// The running engine's instance of T, made by <paramref name="create"/> on first use and
    /// again whenever <paramref name="isGone"/> finds the kept one torn down (its object destroyed).
    /// </summary>
    public static T Get<T>(Func<EngineContext, T> create, Func<T, bool> isGone) where T : class
    {
        var instance = Get(create);
        if (!isGone(instance)) return instance;
        instance = create(EngineContext.Current);
        Replace(instance);
        return instance;
    }

    /// <summary>The running engine's instance of T, or null when none was made.</summary>
    public static T? Find<T>() where T : class => Instances<T>.Table.TryGetValue(EngineContext.Current, out var instance) ? instance : null;

    /// <summary>Swaps in a new instance of T for the running engine, as when the old one was torn down.</summary>
    public static void Replace<T>(T instance) where T : class => Instances<T>.Table.AddOrUpdate(EngineContext.Current, instance);

    private static class Instances<T> where T : class
    {
        public static readonly ConditionalWeakTable<EngineContext, T> Table = new();
    }
}
