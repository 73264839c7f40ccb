using Kavrin.Engine.Hosting;
using Kavrin.Engine.Platform;

namespace Kavrin.Game.Tests.Fixtures;

/// <summary>The simulated advert overlay, handled as a player does: watched to its end or closed early.</summary>
internal static class RewardedVideos
{
    /// <summary>The advert on screen now.</summary>
    public static AdOverlay Open => MediationSdk.Instance.Overlay is { IsOpen: true } open ? open : throw new InvalidOperationException("no advert is open");

    public static bool IsOpen => MediationSdk.Instance.Overlay is { IsOpen: true };

    /// <summary>Lets the video on screen play to its end and closes it.</summary>
    public static void Watch(HeadlessHost host)
    {
        var advert = Open;
        host.StepUntil(() => advert.RewardEarned, what: "video watched");
        host.Click(advert.CloseButton);
        host.Step(2);
    }

    /// <summary>Closes the video on screen before its end.</summary>
    public static void Skip(HeadlessHost host)
    {
        host.Click(Open.CloseButton);
        host.Step(2);
    }
}
