using System.Numerics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Keeps a canvas element over a point of the world: each LateUpdate it moves its element's
/// pivot to where <see cref="Target"/>'s position plus <see cref="Offset"/> appears through
/// its engine's main camera. While the point is behind the camera (or there is no target or
/// camera) the element and everything below it are neither drawn nor hit. For text that
/// stands in the world itself, see <see cref="WorldText"/>.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>World-space offset from the target's position, e.g. above a head.</summary>
    public Vector3 Offset { get; set; }

    public bool IsHidden { get; private set; }

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves the element now; LateUpdate calls this every frame.</summary>
    public void Follow()
    {
        var camera = Context.Cameras.Main;
        var element = GetComponent<RectTransform>();
        var canvas = element?.Canvas;
        if (Target is null || Target.SceneObject.IsDestroyed || camera is null || element is null || canvas is null)
        {
            IsHidden = true;
            return;
        }
        var world = Target.Position + Offset;
        IsHidden = camera.WorldToViewportPoint(world).Z <= 0f;
        if (!IsHidden) element.SetCanvasPosition(canvas.WorldToCanvasPoint(camera, world));
    }
}
