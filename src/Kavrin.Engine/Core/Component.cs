namespace Kavrin.Engine;

/// <summary>A part of a scene object. Plain components hold data; behaviours also get lifecycle calls.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the owning object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed => sceneObject is null || sceneObject.IsDestroyed;

    internal bool IsAttached => sceneObject is not null;

    /// <summary>The engine this component's object was made in, the running one while it is attached to none.</summary>
    internal EngineContext Context => sceneObject?.Context ?? EngineContext.Current;

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        OnAttached();
    }

    /// <summary>Called once, when the component joins its object: the first moment it knows its engine.</summary>
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called when the owner becomes active in its hierarchy, and when a plain component is added to an active owner.</summary>
    internal virtual void OnOwnerActivated() { }

    internal virtual void OnOwnerDeactivated() { }

    internal virtual void OnOwnerDestroyed() { }
}
