using System.Text.Json.Serialization;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>One variable that differs between two saves under comparison: its GUID and name, the two texts, and whether it is taken.</summary>
[Serializable]
public class varList
{
    [JsonInclude, JsonPropertyOrder(0)]
    public string idVar = "";

    [JsonInclude, JsonPropertyOrder(1)]
    public string name = "";

    [JsonInclude, JsonPropertyOrder(2)]
    public string? val1;

    [JsonInclude, JsonPropertyOrder(3)]
    public string? val2;

    /// <summary>A value to write in place of both; none so far, and written as null.</summary>
    [JsonInclude, JsonPropertyOrder(4)]
    public string? overValue;

    [JsonInclude, JsonPropertyOrder(5)]
    public bool included;

    public varList()
    {
    }

    public varList(VariableBase variable, string? val1, string? val2, string? overValue, bool included)
    {
        idVar = variable.IdVariable.ToString();
        name = variable.NameVariable;
        this.val1 = val1;
        this.val2 = val2;
        this.overValue = overValue;
        this.included = included;
    }
}
