using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

/// <summary>The differences of one collection between two saves under comparison.</summary>
[Serializable]
public class snapComparison
{
    [JsonInclude, JsonPropertyOrder(0)]
    public string collection = "";

    [JsonInclude, JsonPropertyOrder(1)]
    public List<varList> variables = new();

    public snapComparison()
    {
    }

    public snapComparison(string collection, List<varList>? variables = null)
    {
        this.collection = collection ?? "";
        this.variables = variables ?? new List<varList>();
    }

    /// <summary>True when at least one entry is taken; setting it takes or leaves every entry.</summary>
    [JsonPropertyOrder(2)]
    public bool GroupIncluded
    {
        get => variables.Exists(v => v.included);
        set
        {
            foreach (var v in variables)
                v.included = value;
        }
    }
}
