using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Bench;

/// <summary>A behaviour with a little per-frame work: it walks its object round a circle.</summary>
internal sealed class BenchMover : Behaviour
{
    public float Phase;

    protected override void Update()
    {
        Phase += Time.deltaTime;
        Transform.LocalPosition = new Vector3(MathF.Cos(Phase), 0f, MathF.Sin(Phase));
    }
}
