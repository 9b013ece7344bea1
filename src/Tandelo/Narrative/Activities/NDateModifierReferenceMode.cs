namespace Corvisto.NarrativeEngine;

/// <summary>Whether a date-modifier reference holds its own modifier or names a preset.</summary>
public enum NDateModifierReferenceMode
{
    Instance = 0,
    Preset = 1,
}
