namespace Corvisto.NarrativeEngine;

/// <summary>One saved flowchart variable: its key and value.</summary>
[Serializable]
public class FloatVar
{
    public string Key { get; set; } = "";

    public float Value { get; set; } = 0f;
}
