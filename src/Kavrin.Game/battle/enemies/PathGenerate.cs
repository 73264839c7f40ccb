using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Paths;

namespace Kavrin.Application.Entities;

/// <summary>The three-point flight path of a flying coin: a smooth open curve through its waypoints in the screen's plane.</summary>
public sealed class PathGenerate : Node
{
    /// <summary>Whether the path closes on itself; the coins' paths are open, so it is not used.</summary>
    public bool closedLoop = true;

    /// <summary>The three waypoints the path runs through.</summary>
    public Transform[] waypoints = [];

    /// <summary>The path last built, or null.</summary>
    public SmoothPath? path;

    /// <summary>Puts the waypoints at <paramref name="points"/> (z dropped) and builds the path through them.</summary>
    public SmoothPath CreatePath(Vector3[] points)
    {
        var flat = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            flat[i] = points[i] with { Z = 0f };
            if (i < waypoints.Length) waypoints[i].Position = flat[i];
        }
        path = new SmoothPath(flat);
        return path;
    }
}
