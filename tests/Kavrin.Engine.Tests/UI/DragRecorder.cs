using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

/// <summary>A draggable element: writes its drag events, as "name.Event", into a shared log.</summary>
internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.BeginDrag");
    public void OnDrag(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.EndDrag");
}
