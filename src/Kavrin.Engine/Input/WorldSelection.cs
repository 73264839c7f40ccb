using System.Numerics;
using Kavrin.Engine.Physics;

namespace Kavrin.Engine.Input;

/// <summary>
/// Picks scene objects with the pointer when the UI does not take it: on a press, a ray from
/// <see cref="Camera.Main"/> through the pointer meets the nearest collider on the
/// <see cref="LayerMask"/>; the enabled <see cref="Selectable"/> on that collider's object or
/// its nearest parent with one is selected. While held, its enabled
/// <see cref="DragAlongPlane"/> components follow the pointer; the release deselects it.
/// </summary>
public sealed class WorldSelection
{
    private readonly EngineContext engine;
    private readonly List<DragAlongPlane> drags = new();

    internal WorldSelection(EngineContext engine) => this.engine = engine;

    /// <summary>The layers a press can pick from.</summary>
    public int LayerMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>The selected object's selectable, or null.</summary>
    public Selectable? Current { get; private set; }

    internal void Press(Vector2 screen)
    {
        Release();
        var camera = engine.Cameras.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(screen);
        if (!engine.Physics.Raycast(ray, camera.FarClip, LayerMask, out var hit)) return;
        var selectable = hit.Collider.SceneObject.GetComponentInParent<Selectable>();
        if (selectable is null || !selectable.IsActiveAndEnabled) return;
        Current = selectable;
        engine.Invoke(selectable, static s => ((Selectable)s).Select());
        // The selected handler often switches dragging on; grab after it so the offset is taken now.
        Follow(ray);
    }

    internal void Hold(Vector2 screen)
    {
        if (Current is null) return;
        var camera = engine.Cameras.Main;
        if (camera is null) return;
        Follow(camera.ScreenPointToRay(screen));
    }

    internal void Release()
    {
        var released = Current;
        if (released is null) return;
        Current = null;
        drags.Clear();
        released.SceneObject.GetComponents(drags);
        for (int i = 0; i < drags.Count; i++) drags[i].Release();
        drags.Clear();
        engine.Invoke(released, static s => ((Selectable)s).Deselect());
    }

    private void Follow(Ray ray)
    {
        if (Current is null) return;
        drags.Clear();
        Current.SceneObject.GetComponents(drags);
        for (int i = 0; i < drags.Count; i++)
            if (drags[i].IsActiveAndEnabled) drags[i].Follow(ray);
        drags.Clear();
    }
}
