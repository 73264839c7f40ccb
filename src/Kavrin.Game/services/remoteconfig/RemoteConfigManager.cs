using Kavrin;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Platform;

namespace Treloon.RemoteConfig;

/// <summary>
/// The place for remotely fetched settings. No remote-config service is attached, so starting
/// it does nothing and no fetch is ever made; <see cref="FetchComplete"/> is the handler a fetch
/// would end in. One per process, made on first use on a kept object.
/// </summary>
public sealed class RemoteConfigManager : Node
{
    /// <summary>Defaults for the remote keys, set by the scene that wires the manager.</summary>
    public RemoteConfigSettings? remoteConfigSettings;

    /// <summary>What a completed fetch would call.</summary>
    public Action? onFetchCompleted;

    public static RemoteConfigManager Instance => PerEngine.Get<RemoteConfigManager>(static _ => KeptObject.Create<RemoteConfigManager>(), static manager => manager.IsDestroyed);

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
}
