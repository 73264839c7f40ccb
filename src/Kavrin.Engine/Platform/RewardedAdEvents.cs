namespace Kavrin.Engine.Platform;

/// <summary>The notifications of rewarded videos: those of every full-screen advert, and the reward.</summary>
public sealed class RewardedAdEvents : FullscreenAdEvents
{
    /// <summary>The video played to its end; it arrives before the video is hidden.</summary>
    public event Action<AdInfo>? RewardReceived;

    internal void RaiseRewardReceived(AdInfo info) => RewardReceived?.Invoke(info);
}
