namespace Corvisto.NarrativeEngine;

/// <summary>Whether an actor's animations start by trigger or by state name; the numbers are what flowchart files store.</summary>
public enum ActorAnimPlayType
{
    ByTriggerName = 0,
    ByStateName = 1,
}
