using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A character's outfits: the first event whose date fits picks the outfit, else the default one.</summary>
public class ActorDressDataCollection : DataAsset
{
    public ActorDressData? defaultDressData;
    public List<ActorDressDataEvent> dressDataEvents = new();

    public List<ActorDressDataEvent> DressDataEvents
    {
        get => dressDataEvents;
        set => dressDataEvents = value;
    }

    public ActorDressData? GetCurrentEvent(DateTime t)
    {
        foreach (var dressEvent in dressDataEvents)
        {
            if (dressEvent is not null && dressEvent.IsAvailable(t))
                return dressEvent.DressData;
        }
        return defaultDressData;
    }
}
