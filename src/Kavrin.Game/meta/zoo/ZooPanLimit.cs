using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Entities;

/// <summary>
/// Lets the zoo camera pan back far enough that the first pen stands whole above the zoo
/// screen's bottom controls and inside the window's sides, whatever the window's size: the
/// camera's start alone leaves the pen's front corners out of a phone's sides, and in a shorter
/// window its front under the earnings panel.
/// Worked out again every frame, as a desktop window can be resized.
/// </summary>
public sealed class ZooPanLimit : Behaviour
{
    /// <summary>Window pixels kept between the first pen's front fence and the controls.</summary>
    public const float Margin = 12f;

    public Camera cam = null!;

    public LocalPositionConstraint constraint = null!;

    /// <summary>The pen nearest the camera's start.</summary>
    public Zone firstZone = null!;

    /// <summary>How high the pen's fence stands: its top corners stick out furthest to the sides.</summary>
    public float fenceHeight;

    /// <summary>The controls along the bottom of the zoo screen.</summary>
    public List<RectTransform> bottomControls = new();

    private float startMinZ;

    protected override void Start() => startMinZ = constraint.Min.Z;

    protected override void LateUpdate()
    {
        float bandBottom = float.PositiveInfinity;
        for (int i = 0; i < bottomControls.Count; i++)
            if (bottomControls[i].SceneObject.ActiveInHierarchy) bandBottom = MathF.Min(bandBottom, bottomControls[i].GetScreenRect().Y);
        if (float.IsPositiveInfinity(bandBottom)) return;
        var front = firstZone.Transform.Position - new Vector3(0f, 0f, firstZone.length * 0.5f);
        var corner = front - new Vector3(firstZone.width * 0.5f, -fenceHeight, 0f);
        float shift = MathF.Min(ShiftToScreenY(front, bandBottom - Margin), ShiftToFitWidth(corner));
        constraint.Min = constraint.Min with { Z = MathF.Min(startMinZ, Transform.Position.Z + shift) };
    }

    /// <summary>How far along z the camera must move back for <paramref name="world"/> to show inside the window's sides; 0 or more when it does already.</summary>
    private float ShiftToFitWidth(Vector3 world)
    {
        var offset = world - Transform.Position;
        float width = EngineContext.Current.Display.Width;
        float reach = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * cam.Aspect * (1f - 2f * Margin / width);
        float depthNeeded = MathF.Abs(Vector3.Dot(offset, Transform.Right)) / reach;
        return (Vector3.Dot(offset, Transform.Forward) - depthNeeded) / Transform.Forward.Z;
    }

    /// <summary>How far along z the camera must move for <paramref name="world"/> to show at window row <paramref name="screenY"/>.</summary>
    private float ShiftToScreenY(Vector3 world, float screenY)
    {
        float ndc = 1f - 2f * screenY / EngineContext.Current.Display.Height;
        float t = MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * ndc;
        var offset = world - Transform.Position;
        var up = Transform.Up;
        var forward = Transform.Forward;
        // Moving by dz along z changes the point's height in view by -dz·up.z and its depth by -dz·forward.z.
        return (Vector3.Dot(offset, up) - t * Vector3.Dot(offset, forward)) / (up.Z - t * forward.Z);
    }
}
