namespace Corvisto.NarrativeEngine;

/// <summary>Who sees a flowchart variable; the numbers are what flowchart files store.</summary>
public enum VariableScope
{
    /// <summary>Only its own flowchart (and the text substitution of its lines).</summary>
    Private = 0,

    /// <summary>Other flowcharts may read and write it.</summary>
    Public = 1,

    /// <summary>Shared by every flowchart of the run.</summary>
    Global = 2,

    /// <summary>Bound to the saved variable whose GUID is the key.</summary>
    SaveManager = 3,
}
