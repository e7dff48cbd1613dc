/*
 * Turns each pointer callback into a "name:event" string, such as "A:down", so that a test can
 * check both who got an event and in which order.
 */
using CanvasCoin.Engine;

namespace CanvasCoin.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives, with its object's name, to a shared list.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Give several recorders the same list to see their events in one sequence; left alone, each
    /// writes to its own.
    /// </summary>
    public List<string> Events { get; set; } = new();

    private void Note(string what) => Events.Add($"{gameObject.name}:{what}");

    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerClick(PointerEventData e) => Note("click");
    public void OnBeginDrag(PointerEventData e) => Note("begin");
    public void OnDrag(PointerEventData e) => Note("drag");
    public void OnEndDrag(PointerEventData e) => Note("end");
    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
}
