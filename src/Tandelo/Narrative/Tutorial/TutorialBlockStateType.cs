namespace Corvisto.NarrativeEngine;

/// <summary>The two saved flags of a tutorial block; the number is stored in the tutorial asset.</summary>
public enum TutorialBlockStateType
{
    Triggered = 0,
    Finished = 1,
}
