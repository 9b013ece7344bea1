/*
 * Forwards the pointer events an object receives to callbacks registered by event kind. Each
 * handler method passes its kind to one shared loop, which invokes the matching entries in list
 * order. Since the component implements all these handler interfaces, the search up the hierarchy
 * stops at its object even when no entry matches, so parents do not get that scroll or drag.
 */
namespace Corvisto.Platform.Engine;

/// <summary>Runs the callbacks of its entries for the pointer events its object receives.</summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    /// <summary>Adds an entry for a kind and returns it, for callbacks to be added.</summary>
    public EventTriggerEntry Add(EventTriggerType kind)
    {
        // A second call with the same kind adds another entry, and both run.
        var entry = new EventTriggerEntry(kind);
        Triggers.Add(entry);
        return entry;
    }

    private void Run(EventTriggerType kind, PointerEventData data)
    {
        // Looping over a copy lets a callback add or remove entries; the change counts from the
        // next event.
        foreach (var e in Triggers.ToArray())
        {
            if (e.EventId == kind)
                e.Callback.Invoke(data);
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
}
