using System.Numerics;
using Kavrin.Application.Master;
using Kavrin.Application.Screens;
using Kavrin.Engine;

namespace Kavrin.Application.Entities;

/// <summary>
/// The flying balloon that carries the balloon reward: the spawn panel sends it up, it drifts
/// across the battlefield, and a tap on it offers the reward wheel. Untouched, it floats away.
/// A tapped balloon pops: its look goes at once, so it does not hang behind its wheel, while the
/// balloon itself waits for the wheel's close to send it away.
/// </summary>
public sealed class Balloon : Entity
{
    /// <summary>The balloon's look, hidden from the tap until the balloon is next sent up.</summary>
    public SceneObject? look;

    public bool IsPopped => look is { ActiveSelf: false };

    /// <summary>Where a flight starts and ends, and how long it takes; set by the scene.</summary>
    public Vector3 flightStart;
    public Vector3 flightEnd;
    public double flightTime = 9;

    protected override void OnEnable()
    {
        base.OnEnable();
        look?.SetActive(true);
        SetPosition(flightStart);
        Sequence(Move(flightTime, flightEnd), Complete(Deactivate));
    }

    /// <summary>A tap offers the balloon reward, the master mode's in its own scene; closing the popup sends the balloon away.</summary>
    public void OnSelected()
    {
        if (IsPopped) return;
        StopTweens();
        look?.SetActive(false);
        if (MasterUiManager.FindInstance() is { } master)
        {
            MasterAnalytics.Report("open_balloon_popup");
            master.ShowPopupBallonReward(Deactivate);
            return;
        }
        UIManager.instance.ShowPopupBalloonReward(Deactivate);
    }
}
