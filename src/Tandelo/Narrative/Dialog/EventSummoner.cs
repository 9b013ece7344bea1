using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>Raises one of its designer-bound events by position.</summary>
public class EventSummoner : Component
{
    public List<CallbackList?> events = new();

    public void RaiseEventWithIndex(int idx)
    {
        if (idx >= 0 && idx < events.Count)
            events[idx]?.Invoke();
    }
}
