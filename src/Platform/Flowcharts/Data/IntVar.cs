namespace Corvisto.NarrativeEngine;

/// <summary>One saved flowchart variable: its key and value.</summary>
[Serializable]
public class IntVar
{
    public string Key { get; set; } = "";

    public int Value { get; set; } = 0;
}
