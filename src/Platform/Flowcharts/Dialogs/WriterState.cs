namespace Corvisto.NarrativeEngine;

/// <summary>What a writer reports through <see cref="WriterSignals.WriterState"/>; the numbers are stored by designers' bindings.</summary>
public enum WriterState
{
    Invalid = 0,
    Start = 1,
    Pause = 2,
    Resume = 3,
    End = 4,
}
