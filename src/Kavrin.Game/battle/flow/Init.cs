using Treloon.Ads;
using Treloon.Analytics;
using Treloon.RemoteConfig;

namespace Kavrin.Application.Managers;

/// <summary>
/// Starts the process's facades when the main scene is created: adverts, analytics and remote
/// settings, in that order, each made on first use and started once. The window already runs
/// at 60 frames per second.
/// </summary>
public sealed class Init : Node
{
    protected override void Awake()
    {
        Advertisements.Instance.Initialize();
        AnalyticsManager.Instance.Initialize();
        RemoteConfigManager.Instance.Initialize();
    }
}
