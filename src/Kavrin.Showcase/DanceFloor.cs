using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Showcase;

/// <summary>Starts and stops the walkers' dance together; they dance facing the audience, the camera.</summary>
internal sealed class DanceFloor(IReadOnlyList<PathWalker> walkers, Transform audience) : Behaviour
{
    public bool IsDancing { get; private set; }

    /// <summary>Raised after the dance starts (true) or stops (false).</summary>
    public event Action<bool>? Changed;

    public void Toggle()
    {
        IsDancing = !IsDancing;
        var towards = audience.Position;
        for (int i = 0; i < walkers.Count; i++)
        {
            if (IsDancing) walkers[i].Dance(new Vector3(towards.X, 0f, towards.Z));
            else walkers[i].StopDancing();
        }
        Changed?.Invoke(IsDancing);
    }
}
