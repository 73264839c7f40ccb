using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.UI;

/// <summary>
/// Routes the single pointer, once per frame right after input is latched. The pointer's
/// target is the front-most raycast-target graphic under it, over all canvases from the
/// highest sort order down. Each event goes to the nearest object, from the target up its
/// parents, that has an enabled behaviour implementing the event's handler, and to every such
/// behaviour there. In a frame: the global pressed event, exit and enter, then down on a press;
/// begin-drag and drag while held; the global released event, up, click (pressed and released
/// on the same element) and end-drag on a release. A drag that starts on an element other than
/// the pressed one (a scroll around a button) releases the press without a click. A press that
/// no graphic takes goes to the world selection instead, and the UI ignores it until release.
/// Where no graphic is under the pointer, colliders on <see cref="WorldHoverMask"/> that a ray
/// from <see cref="Camera.Main"/> meets get enter and exit too (a drop area in the scene).
/// </summary>
public sealed class UIEventSystem
{
    private static readonly Action<Behaviour, PointerEventData> Down = static (b, d) => ((IPointerDownHandler)b).OnPointerDown(d);
    private static readonly Action<Behaviour, PointerEventData> Up = static (b, d) => ((IPointerUpHandler)b).OnPointerUp(d);
    private static readonly Action<Behaviour, PointerEventData> Click = static (b, d) => ((IPointerClickHandler)b).OnPointerClick(d);
    private static readonly Action<Behaviour, PointerEventData> Enter = static (b, d) => ((IPointerEnterHandler)b).OnPointerEnter(d);
    private static readonly Action<Behaviour, PointerEventData> Exit = static (b, d) => ((IPointerExitHandler)b).OnPointerExit(d);
    private static readonly Action<Behaviour, PointerEventData> BeginDrag = static (b, d) => ((IBeginDragHandler)b).OnBeginDrag(d);
    private static readonly Action<Behaviour, PointerEventData> DragMove = static (b, d) => ((IDragHandler)b).OnDrag(d);
    private static readonly Action<Behaviour, PointerEventData> EndDrag = static (b, d) => ((IEndDragHandler)b).OnEndDrag(d);

    private readonly EngineContext context;
    private readonly Action<Exception> reportError;
    private readonly PointerEventData data = new();
    private SceneObject? hoverTarget;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool pressOnUI;

    internal UIEventSystem(EngineContext context)
    {
        this.context = context;
        reportError = ReportError;
    }

    /// <summary>How far, in window pixels, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Layers whose colliders get pointer enter and exit where no UI graphic is under the pointer; none by default.</summary>
    public int WorldHoverMask { get; set; }

    /// <summary>The pointer as the handlers last saw it.</summary>
    [SuppressMessage("Naming", "CA1720", Justification = "The player's pointer, not a memory address.")]
    public PointerEventData Pointer => data;

    /// <summary>The object of the front-most graphic that takes the pointer at window pixel <paramref name="screen"/>, or null.</summary>
    public SceneObject? RaycastUI(Vector2 screen)
    {
        var canvases = context.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var hit = CanvasRaycaster.Raycast(canvas, canvas.ScreenToCanvasPoint(screen));
            if (hit is not null) return hit.SceneObject;
        }
        return null;
    }

    internal void Process()
    {
        var input = context.Input;
        var hit = RaycastUI(input.Position);
        float scale = Canvas.ScaleFor(context.Display, Canvas.DefaultReferenceResolution);
        data.Position = input.Position;
        data.Delta = input.Delta;
        data.CanvasDelta = new Vector2(input.Delta.X / scale, -input.Delta.Y / scale);
        data.Hovered = hit;
        input.SetFrameResults(hit is not null, data.CanvasDelta);

        if (input.PressedThisFrame)
        {
            input.PressStartedOverUI = hit is not null;
            input.RaisePressed(reportError);
        }
        UpdateHover(hit ?? RaycastWorldHover(input.Position));

        if (input.PressedThisFrame) Press(hit);
        else if (input.IsDown) Hold();

        if (input.ReleasedThisFrame)
        {
            input.RaiseReleased(reportError);
            Release(hit);
        }
    }

    /// <summary>
    /// Ends a press in progress as if the finger had been lifted somewhere else: up and end-drag
    /// without a click, or the world selection's release. Later moves and the real release of
    /// that press then go nowhere.
    /// </summary>
    internal void CancelPress()
    {
        if (!context.Input.IsDown) return;
        if (!pressOnUI)
        {
            context.Selection.Release();
            return;
        }
        clickTarget = null;
        Release(null);
    }

    private SceneObject? RaycastWorldHover(Vector2 screen)
    {
        if (WorldHoverMask == 0) return null;
        var camera = context.Cameras.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screen);
        return context.Physics.Raycast(ray, camera.FarClip, WorldHoverMask, out var hit) ? hit.Collider.SceneObject : null;
    }

    private void Press(SceneObject? hit)
    {
        data.PressPosition = data.Position;
        data.IsDragging = false;
        pressOnUI = hit is not null;
        if (hit is null)
        {
            context.Selection.Press(data.Position);
            return;
        }
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        pressTarget = downTarget ?? clickTarget;
        Execute<IPointerDownHandler>(downTarget, Down);
    }

    private void Hold()
    {
        if (!pressOnUI)
        {
            context.Selection.Hold(data.Position);
            return;
        }
        if (dragTarget is not null && !data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                Execute<IPointerUpHandler>(pressTarget, Up);
                pressTarget = null;
                clickTarget = null;
            }
            Execute<IBeginDragHandler>(dragTarget, BeginDrag);
        }
        if (data.IsDragging && data.Delta != Vector2.Zero) Execute<IDragHandler>(dragTarget, DragMove);
    }

    private void Release(SceneObject? hit)
    {
        if (!pressOnUI)
        {
            context.Selection.Release();
            return;
        }
        Execute<IPointerUpHandler>(pressTarget, Up);
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget) Execute<IPointerClickHandler>(clickTarget, Click);
        if (data.IsDragging)
        {
            data.IsDragging = false;
            Execute<IEndDragHandler>(dragTarget, EndDrag);
        }
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pressOnUI = false;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var target = FindHoverHandler(hit);
        if (target == hoverTarget) return;
        var previous = hoverTarget;
        hoverTarget = target;
        Execute<IPointerExitHandler>(previous, Exit);
        Execute<IPointerEnterHandler>(target, Enter);
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true }) return t.SceneObject;
        }
        return null;
    }

    private static SceneObject? FindHoverHandler(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerEnterHandler or IPointerExitHandler && components[i] is Behaviour { IsActiveAndEnabled: true }) return t.SceneObject;
        }
        return null;
    }

    private void Execute<T>(SceneObject? target, Action<Behaviour, PointerEventData> call) where T : class
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var components = target.Components;
        // Index loop: a handler may add components.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                context.Invoke(behaviour, data, call);
    }

    private void ReportError(Exception error)
    {
        context.HookErrors.Add(error);
        Log.Error($"pointer listener: {error}");
    }
}
