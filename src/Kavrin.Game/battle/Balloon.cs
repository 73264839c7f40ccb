using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;

namespace Kavrin.Application.Entities;

/// <summary>
/// The flying balloon that carries the balloon reward: the spawn panel sends it up, it drifts
/// across the battlefield, and a tap on it offers the reward wheel. Untouched, it floats away.
/// </summary>
public sealed class Balloon : Entity
{
    /// <summary>Where a flight starts and ends, and how long it takes; set by the scene.</summary>
    public Vector3 flightStart;
    public Vector3 flightEnd;
    public double flightTime = 9;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetPosition(flightStart);
        Sequence(Move(flightTime, flightEnd), Complete(Deactivate));
    }

    /// <summary>A tap offers the balloon reward, the master mode's in its own scene; closing the popup sends the balloon away.</summary>
    public void OnSelected()
    {
        if (MasterUiManager.FindInstance() is { } master)
        {
            MasterAnalytics.Report("open_balloon_popup");
            master.ShowPopupBallonReward(Deactivate);
            return;
        }
        UIManager.instance.ShowPopupBalloonReward(Deactivate);
    }
}
