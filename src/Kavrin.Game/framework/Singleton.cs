using Kavrin.Engine;

namespace Kavrin;

/// <summary>
/// A node of which one object per type is registered as <see cref="instance"/>; managers are
/// reached only through it. A second object made while the first is alive destroys itself; a
/// scene reload destroys the first, so the new scene's object takes over.
/// </summary>
public abstract class Singleton<T> : Node where T : Singleton<T>
{
    /// <summary>The registered object; null until one registers.</summary>
    public static T instance = null!;

    /// <summary>The engine the instance lives in; one of an engine that has been replaced counts as gone.</summary>
    private static EngineContext? instanceEngine;

    private static bool IsRegistered => IsRegisteredIn(EngineContext.Current);

    private static bool IsRegisteredIn(EngineContext engine) =>
        instance is not null && !instance.IsDestroyed && instanceEngine == engine;

    /// <summary>Registers this object, or destroys it when another is already registered in its engine; overrides call this first.</summary>
    protected override void Awake()
    {
        if (!IsRegisteredIn(SceneObject.Context)) Register((T)this);
        else if (instance != this) SceneObject.Destroy(SceneObject);
    }

    /// <summary>When none is registered, registers the first active T of the loaded scenes; returns the instance or null.</summary>
    public static T? FindInstance()
    {
        if (!IsRegistered)
        {
            var found = EngineContext.Current.Scenes.FindObjectOfType<T>();
            if (found is not null) Register(found);
        }
        return IsRegistered ? instance : null;
    }

    private static void Register(T value)
    {
        instance = value;
        instanceEngine = value.SceneObject.Context;
    }
}
