namespace Corvisto.NarrativeEngine;

/// <summary>How a lapse's list is read: accepted values, or a from-to span on its cycle.</summary>
public enum NModifierLapseMode
{
    Multiple = 0,
    Range = 1,
}
