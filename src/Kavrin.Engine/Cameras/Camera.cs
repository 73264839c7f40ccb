using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+z) with its up (+y). Screen
/// points are window pixels with the origin at the top left; viewport points run from 0 to 1
/// with the origin at the bottom left. The z of a screen or viewport point is the depth: the
/// distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    private const float DegToRad = MathF.PI / 180f;

    private float? aspect;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height: the window's unless set; <see cref="ResetAspect"/> goes back to the window's.</summary>
    public float Aspect
    {
        get => aspect ?? Context.Display.Aspect;
        set => aspect = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "aspect must be a positive number");
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers this camera draws (bit n for layer n).</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    /// <summary>Cameras draw from low to high depth; the highest enabled one is <see cref="Main"/>.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Draws after the interface, over it, with nothing behind what it sees: for models shown
    /// inside a screen. Such a camera is never <see cref="Main"/>.
    /// </summary>
    public bool OverInterface { get; set; }

    /// <summary>The enabled camera with the highest depth that does not draw over the interface, or null.</summary>
    public static Camera? Main => EngineContext.Current.Cameras.Main;

    public void ResetAspect() => aspect = null;

    /// <summary>World to view space (row vectors: v * M); the view looks along +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space, depth mapped to [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * DegToRad, Aspect, NearClip, FarClip);

    /// <summary>x and y from 0 to 1 (bottom left), z the depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        float tanHalf = MathF.Tan(FieldOfView * DegToRad * 0.5f);
        // Projecting by hand keeps points behind the camera mirrored the usual way instead of dividing by ~0.
        float depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        float ndcX = view.X / (depth * tanHalf * Aspect);
        float ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, view.Z);
    }

    /// <summary>Window pixels from the top left, z the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var display = Context.Display;
        return new Vector3(viewport.X * display.Width, (1f - viewport.Y) * display.Height, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * DegToRad * 0.5f);
        float depth = viewport.Z;
        var view = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect * depth, (viewport.Y * 2f - 1f) * tanHalf * depth, depth);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The world point at window pixel (x, y) and depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through window pixel <paramref name="screenPoint"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var near = ScreenToWorldPoint(new Vector3(screenPoint, NearClip));
        return new Ray(near, near - Transform.Position);
    }

    protected internal override void OnEnable() => Context.Cameras.Add(this);

    protected internal override void OnDisable() => Context.Cameras.Remove(this);

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var display = Context.Display;
        return new Vector3(screen.X / display.Width, 1f - screen.Y / display.Height, screen.Z);
    }
}
