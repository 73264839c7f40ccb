namespace Kavrin.Engine;

/// <summary>
/// Registered scene builders, the active scene and the kept scene of objects that survive loads.
/// A load asked for during a frame happens at the end of that frame, after deferred destroys.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly EngineContext context;
    private string? pendingLoad;

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        ActiveScene = new Scene("(empty)");
        KeptScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    public Scene KeptScene { get; }

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(ISceneBuilder builder) => builders[builder.Name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The names of the registered scenes.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Loads the named scene: at once outside a frame, else at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        if (context.InFrame) pendingLoad = name;
        else LoadNow(name);
    }

    /// <summary>Builds the active scene anew.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveScene.Name);

    /// <summary>The first T in the active scene, then in the kept scene.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        ActiveScene.FindObjectOfType<T>(includeInactive) ?? KeptScene.FindObjectOfType<T>(includeInactive);

    internal void RunPendingLoad()
    {
        if (pendingLoad is null) return;
        var name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        ActiveScene.DestroyAll();
        ActiveScene = new Scene(name);
        builders[name].Build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }
}
