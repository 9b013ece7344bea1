namespace Corvisto.NarrativeEngine;

/// <summary>What the calling block does once it has started another block.</summary>
public enum CallMode
{
    /// <summary>The calling block stops.</summary>
    Stop = 0,

    /// <summary>The calling block goes on at once, beside the called one.</summary>
    Continue = 1,

    /// <summary>The calling block goes on when the called one has run to its end.</summary>
    WaitUntilFinished = 2,
}
