namespace Corvisto.NarrativeEngine;

/// <summary>Which state of a tutorial block a tutorial member waits for.</summary>
public enum NTutorialActivityMemberExecutionType
{
    Finished = 0,
    Triggered = 1,
    TriggeredAndFinished = 2,
}
