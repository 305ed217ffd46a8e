/*
 * Turns pointer callbacks into short strings, so a test can compare a whole sequence of events
 * with a list.
 */
namespace Blockwild.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "object:event:pointer id" into a shared list.</summary>
public sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// Starts as a private list; point several recorders at one list before the first event to keep
    /// their events in order across objects.
    /// </summary>
    public List<string> Events = new();

    public void OnPointerEnter(PointerEventData eventData) => Record("enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Record("exit", eventData);
    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);
    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);

    /// <summary>
    /// Finger 7 pressing "front" gives "front:down:7".
    /// </summary>
    void Record(string kind, PointerEventData eventData) => Events.Add($"{Name}:{kind}:{eventData.PointerId}");
}
