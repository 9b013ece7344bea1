namespace Corvisto.NarrativeEngine;

/// <summary>An outfit for the dates its calendar rule accepts.</summary>
[Serializable]
public class ActorDressDataEvent
{
    public string eventName = "";
    public ActorDressData? dressData;
    public NDateModifier dateModifier = new();

    public ActorDressData? DressData => dressData;

    public bool IsAvailable(DateTime t) => dateModifier.TimeInRange(t);
}
