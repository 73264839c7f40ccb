using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Physics;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Master;

/// <summary>
/// Where the player sells a held animal. On screen it is a picture of the interface; in the world
/// a flat box on the "Refund" layer stands in front of the camera exactly behind that picture, so
/// the pointer hovering over it lights the picture up, and a release over it tells the level
/// creator, before the animal hears the same release, that the animal is to be sold.
/// </summary>
public class RefundArea : Node, IPointerEnterHandler, IPointerExitHandler
{
    public const string LayerName = "Refund";

    /// <summary>How far in front of the camera the release point is taken, and how far the ray from it reaches.</summary>
    public const float FingerDepth = 2f, RayLength = 5f;

    /// <summary>How deep the box is along the view; thin, so the release ray and the pointer's ray see it at one size.</summary>
    public const float BoxDepth = 0.1f;

    /// <summary>The highlight shown while a held animal is over the area.</summary>
    public Node hover = null!;

    /// <summary>The picture of the area, which the box is fitted behind.</summary>
    public RectTransform area = null!;

    public bool isEnter;

    private Action? onSelectingChanged;
    private Action<Vector2>? onFingerUp;

    protected override void Start()
    {
        MasterLevelCreator.instance.OnSelectingChanged += onSelectingChanged ??= OnSelectingChanged;
        SceneObject.Context.Input.Released += onFingerUp ??= OnFingerUp;
        FitBehindArea();
    }

    protected override void OnDestroy()
    {
        if (MasterLevelCreator.FindInstance() is { } creator) creator.OnSelectingChanged -= onSelectingChanged;
        SceneObject.Context.Input.Released -= onFingerUp;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!MasterLevelCreator.instance.IsSelecting) return;
        isEnter = true;
        hover.Activate();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!MasterLevelCreator.instance.IsSelecting) return;
        hover.Deactivate();
        isEnter = false;
    }

    /// <summary>Whether a ray along the camera's view from the release point, <see cref="FingerDepth"/> in front of it, meets the area.</summary>
    private bool IsOverArea(Vector2 screen)
    {
        var engine = SceneObject.Context;
        var camera = engine.Cameras.Main;
        if (camera is null) return false;
        var origin = camera.ScreenToWorldPoint(new Vector3(screen, FingerDepth));
        return engine.Physics.Raycast(new Ray(origin, camera.Transform.Forward), RayLength, Layers.GetMask(LayerName), out _);
    }

    private void OnFingerUp(Vector2 screen)
    {
        var creator = MasterLevelCreator.instance;
        if (creator.IsSelecting) creator.IsRefund = IsOverArea(screen);
    }

    private void OnSelectingChanged()
    {
        if (MasterLevelCreator.instance.IsSelecting) FitBehindArea();
        else
        {
            hover.Deactivate();
            isEnter = false;
        }
    }

    /// <summary>
    /// Stands the box, facing the camera, just beyond the release point and as large there as the
    /// picture looks. The release ray runs along the view, not through the pointer, so only a box
    /// at the release point's own depth lies under the same pointer for both rays. Done again
    /// whenever an animal is picked up, so a resized window or a moved camera is followed.
    /// </summary>
    private void FitBehindArea()
    {
        var camera = SceneObject.Context.Cameras.Main;
        var box = GetComponent<BoxCollider>();
        if (camera is null || box is null) return;
        // Wholly beyond the release point: a ray that starts inside a box does not meet it.
        float depth = FingerDepth + BoxDepth;
        var bounds = area.GetScreenRect();
        var low = camera.ScreenToWorldPoint(new Vector3(bounds.Min, depth));
        var high = camera.ScreenToWorldPoint(new Vector3(bounds.Max, depth));
        Transform.Position = (low + high) * 0.5f;
        Transform.Rotation = camera.Transform.Rotation;
        var extent = Vector3.Transform(high - low, Quaternion.Inverse(camera.Transform.Rotation));
        box.Size = new Vector3(MathF.Abs(extent.X), MathF.Abs(extent.Y), BoxDepth);
    }
}
