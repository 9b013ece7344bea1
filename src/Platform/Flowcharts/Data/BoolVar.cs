namespace Corvisto.NarrativeEngine;

/// <summary>One saved flowchart variable: its key and value.</summary>
[Serializable]
public class BoolVar
{
    public string Key { get; set; } = "";

    public bool Value { get; set; } = false;
}
