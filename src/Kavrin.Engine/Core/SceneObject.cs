namespace Kavrin.Engine;

/// <summary>
/// An object of the scene: a name, a physics layer, an active flag, a transform and components.
/// A new object is a root of the active scene and active. Destroy is deferred to the end of the
/// frame; until then the object is only marked and stops receiving per-frame calls.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Context = EngineContext.Current;
        ActiveInHierarchy = true;
        if (parent is null)
        {
            Scene = Context.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public string Name { get; set; }

    /// <summary>Physics layer index (0–31); see <see cref="Physics.Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The engine this object was made in: its frames run this object's lifecycle, whichever engine is current.</summary>
    public EngineContext Context { get; }

    /// <summary>The scene that owns this object; the kept scene after <see cref="DontDestroyOnLoad"/>.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Marked by <see cref="Destroy"/> and waiting for the end of the frame.</summary>
    public bool IsPendingDestroy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        component.Attach(this);
        components.Add(component);
        if (IsPendingDestroy && component is Behaviour behaviour) behaviour.OnOwnerPendingDestroy();
        Context.HierarchyChanged();
        if (ActiveInHierarchy) component.OnOwnerActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match) return match;
        return null;
    }

    /// <summary>Adds every component of type T to <paramref name="results"/>; allocates nothing itself.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (component is T match) results.Add(match);
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates this object. Objects below it follow: they are active in the
    /// hierarchy only while every parent is. Behaviours of the affected subtree get Awake (first
    /// time), OnEnable or OnDisable, parents before children.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyState();
    }

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is null || target.IsPendingDestroy || target.IsDestroyed) return;
        target.MarkPendingDestroy();
        target.Context.QueueDestroy(target);
    }

    /// <summary>Keeps this root object and its tree across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        if (root.Scene == Context.Scenes.KeptScene) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Context.Scenes.KeptScene);
        Context.Scenes.KeptScene.AddRoot(root);
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            if (Scene is not null && Scene.IndexOfRoot(this) < 0) Scene.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (parent.SceneObject.Scene != Scene) SetSceneRecursive(parent.SceneObject.Scene);
        }
        RefreshHierarchyState();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    private void RefreshHierarchyState()
    {
        bool shouldBeActive = activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (shouldBeActive == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBeActive;
        // Index loops: hooks may add components or children.
        for (int i = 0; i < components.Count; i++)
        {
            // A hook above may have flipped the state back; stop propagating a stale change.
            if (ActiveInHierarchy != shouldBeActive) return;
            if (shouldBeActive) components[i].OnOwnerActivated();
            else components[i].OnOwnerDeactivated();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshHierarchyState();
    }

    private void MarkPendingDestroy()
    {
        SetPendingDestroy();
        foreach (var child in Transform.Children) child.SceneObject.MarkPendingDestroy();
    }

    private void SetPendingDestroy()
    {
        if (IsPendingDestroy) return;
        IsPendingDestroy = true;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour behaviour) behaviour.OnOwnerPendingDestroy();
    }

    /// <summary>Runs the end-of-frame destruction: OnDisable then OnDestroy, children after their parent.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        SetPendingDestroy();
        Context.HierarchyChanged();
        var parent = Transform.Parent;
        if (parent is null) Scene?.RemoveRoot(this);
        else parent.DetachChild(Transform);
        TearDown();
    }

    private void TearDown()
    {
        for (int i = 0; i < components.Count; i++) components[i].OnOwnerDestroyed();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.TearDown();
        ActiveInHierarchy = false;
        IsDestroyed = true;
        Scene = null;
    }
}
