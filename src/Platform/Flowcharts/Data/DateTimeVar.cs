namespace Corvisto.NarrativeEngine;

/// <summary>One saved flowchart variable: its key and value.</summary>
[Serializable]
public class DateTimeVar
{
    public string Key { get; set; } = "";

    public DateTime Value { get; set; } = default;
}
