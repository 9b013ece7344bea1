using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

/// <summary>A whole list of cheat calls, as tools read it: {"methods":[...]}.</summary>
public class ImportedCheatMethodsData
{
    [JsonPropertyName("methods")]
    public List<CheatMethodInvokeInfo> methods { get; set; } = new();
}
