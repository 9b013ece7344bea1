/*
 * Funnels the pointer callbacks through Note into one list, so that a test can check which object
 * got which event and in what order.
 */
namespace Corvisto.Platform.Engine.Tests;

/// <summary>Writes every pointer event its object receives to a journal, as "name.Event".</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// A probe starts with a list of its own; giving several probes the same list interleaves their
    /// entries in order of arrival.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    private void Note(string e) => Journal.Add(Name + "." + e);

    public void OnPointerDown(PointerEventData eventData) => Note("Down");

    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData) => Note("Click");

    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");

    public void OnPointerExit(PointerEventData eventData) => Note("Exit");

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Note("Drag");

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");
}
