namespace Corvisto.NarrativeEngine;

/// <summary>When a changed appear date stops making its activity a priority.</summary>
public enum ActivityPriorityRemoveTrigger
{
    Appearing = 0,
    Interaction = 1,
    DoNotRemove = 10,
}
