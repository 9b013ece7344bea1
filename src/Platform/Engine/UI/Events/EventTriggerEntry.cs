namespace Corvisto.Platform.Engine;

/// <summary>One binding of an event trigger: an event kind and the callbacks it runs.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;

    public EventTriggerType EventId { get; }

    public CallbackList<PointerEventData> Callback { get; } = new();
}
