using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>A point a trail passed through, in world space, and when (scaled game time).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
