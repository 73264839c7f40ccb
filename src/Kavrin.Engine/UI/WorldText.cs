using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.UI;

/// <summary>
/// A 3D text, such as the level number over a fighter: the <see cref="UIText"/> on the same
/// object, drawn at the object's world position over the 3D view, always facing the camera
/// and shrinking with distance. Its font size (and its box, when the object has a
/// <see cref="RectTransform"/>) are in canvas units of <see cref="WorldScale"/> world units each.
/// </summary>
public sealed class WorldText : Behaviour
{
    private float worldScale = 0.01f;

    // What the last turn was worked out from: while none of it has turned, the turn still holds.
    private Transform? facedCamera;
    private Transform? facedParent;
    private int facedCameraVersion;
    private int facedParentVersion;
    private Quaternion facedLocalRotation;

    /// <summary>World units per canvas unit of the text.</summary>
    public float WorldScale
    {
        get => worldScale;
        set => worldScale = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be a positive number");
    }

    public UIText? Text => GetComponent<UIText>();

    /// <summary>
    /// Where <paramref name="camera"/> shows the text: its anchor in window pixels, its depth and
    /// the window pixels per canvas unit of the text. False when the camera does not draw the
    /// object's layer or the text is behind it.
    /// </summary>
    public bool TryProject(Camera camera, out Vector2 screenPoint, out float depth, out float pixelsPerUnit)
    {
        screenPoint = default;
        pixelsPerUnit = 0f;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        depth = screen.Z;
        if (!Layers.Contains(camera.CullingMask, SceneObject.Layer) || depth <= camera.NearClip) return false;
        float pixelsPerWorldUnit = Context.Display.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        screenPoint = new Vector2(screen.X, screen.Y);
        pixelsPerUnit = worldScale * Transform.LossyScale.Y * pixelsPerWorldUnit;
        return true;
    }

    protected internal override void OnEnable() => Context.Canvases.Add(this);

    protected internal override void OnDisable() => Context.Canvases.Remove(this);

    protected internal override void LateUpdate()
    {
        var camera = Context.Cameras.Main;
        if (camera is null) return;
        var cameraTransform = camera.Transform;
        var transform = Transform;
        var parent = transform.Parent;
        if (cameraTransform == facedCamera && parent == facedParent && cameraTransform.RotationVersion == facedCameraVersion
            && (parent is null || parent.RotationVersion == facedParentVersion) && BitwiseEquality.Same(transform.LocalRotation, facedLocalRotation)) return;

        // Setting the rotation reads both world rotations, so the next change to either moves its version.
        transform.Rotation = cameraTransform.Rotation;
        facedCamera = cameraTransform;
        facedParent = parent;
        facedCameraVersion = cameraTransform.RotationVersion;
        facedParentVersion = parent?.RotationVersion ?? 0;
        facedLocalRotation = transform.LocalRotation;
    }
}
