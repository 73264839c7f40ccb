using Kavrin;
using Kavrin.Engine;
using Kavrin.Engine.Diagnostics;

namespace Treloon.RemoteConfig;

/// <summary>
/// The place for remotely fetched settings. No remote-config service is attached, so starting
/// it does nothing and no fetch is ever made; <see cref="FetchComplete"/> is the handler a fetch
/// would end in. One per process, made on first use on a kept object.
/// </summary>
public sealed class RemoteConfigManager : Node
{
    private static RemoteConfigManager? instance;
    private static EngineContext? instanceEngine;

    /// <summary>Defaults for the remote keys, set by the scene that wires the manager.</summary>
    public RemoteConfigSettings? remoteConfigSettings;

    /// <summary>What a completed fetch would call.</summary>
    public Action? onFetchCompleted;

    public static RemoteConfigManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instanceEngine != EngineContext.Current)
            {
                var go = new SceneObject("RemoteConfigManager");
                go.DontDestroyOnLoad();
                instance = go.AddComponent<RemoteConfigManager>();
                instanceEngine = EngineContext.Current;
            }
            return instance;
        }
    }

    /// <summary>Nothing to start: no remote-config service is attached.</summary>
    public void Initialize()
    {
    }

    /// <summary>Would start the remote-config service; there is none.</summary>
    public void InitializeRemoteConfig()
    {
    }

    /// <summary>
    /// Logs how a fetch ended. Cancellation is asked first: a cancelled task also counts as
    /// completed, and must not be reported as a success.
    /// </summary>
    public void FetchComplete(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (task.IsCompleted) Log.Info("Fetch completed successfully!");
    }

    /// <summary>Forgets the manager, as a fresh launch of the process sees it.</summary>
    internal static void ResetProcessState()
    {
        instance = null;
        instanceEngine = null;
    }
}
