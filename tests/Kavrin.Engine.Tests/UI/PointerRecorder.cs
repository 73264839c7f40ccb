/*
 * Records pointer events in a list so that a test can compare exactly which ones arrived and in
 * what order; recorders given the same list build one common sequence.
 */
using Kavrin.Engine.UI;

namespace Kavrin.Engine.Tests.UI;

/// <summary>A button-like element: writes every press event it gets, as "name.Event", into a shared log.</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Starts as a list of its own, so assign the shared one before any event is raised.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Click");
    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Enter");
    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{SceneObject.Name}.Exit");
}
