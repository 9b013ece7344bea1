namespace Corvisto.NarrativeEngine;

/// <summary>How an actor-say finds its actor; the numbers are what flowchart files store.</summary>
public enum CallActorMode
{
    ManualId = 0,
    ByVariable = 1,
}
