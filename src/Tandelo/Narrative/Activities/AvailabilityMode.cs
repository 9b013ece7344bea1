namespace Corvisto.NarrativeEngine;

/// <summary>Whether an activity may appear from the start or only once an appear date is set for it.</summary>
public enum AvailabilityMode
{
    Always = 0,
    WaitForAppearDateSet = 1,
}
