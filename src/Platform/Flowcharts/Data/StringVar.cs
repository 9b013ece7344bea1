namespace Corvisto.NarrativeEngine;

/// <summary>One saved flowchart variable: its key and value.</summary>
[Serializable]
public class StringVar
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";
}
