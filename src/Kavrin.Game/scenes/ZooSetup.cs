using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Engine;
using Kavrin.Engine.Timing;

namespace Kavrin.Application.Scenes;

/// <summary>Puts the zoo into the main scene: the process-wide countdown manager, the zoo area and its screen.</summary>
public static class ZooSetup
{
    /// <summary>
    /// The zoo's countdown manager: made on the first call of the process and kept across scene
    /// loads; later calls hand back the one that exists.
    /// </summary>
    public static ZooAnimalManager BuildZooAnimalManager() =>
        ZooAnimalManager.FindInstance()
        ?? new SceneObject("ZooAnimalManager").AddComponent(new ZooAnimalManager { countdownTemplate = CountdownTemplate() });

    /// <summary>One animal's countdown: ticks once a second on real time, so a paused battle does not stop the zoo earning.</summary>
    public static Template<ZooAnimalCountdown> CountdownTemplate() => new("ZooAnimalCountdown", parent =>
    {
        var obj = new SceneObject("ZooAnimalCountdown", parent);
        var timer = obj.AddComponent(new Countdown { RefreshRate = ZooLayout.CountdownRefreshRate, IgnoreTimeScale = true });
        var countdown = obj.AddComponent(new ZooAnimalCountdown { countdownTimer = timer });
        timer.Refreshed += countdown.OnRefresh;
        timer.FloorPassed += countdown.OnFloor;
        timer.Completed += countdown.OnComplete;
        return countdown;
    });
}
