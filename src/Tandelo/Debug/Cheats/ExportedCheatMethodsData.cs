using System.Text.Json.Serialization;

namespace ZoziruVazovudar.Cheats;

/// <summary>A whole list of cheat descriptions, as tools write it: {"methods":[...]}.</summary>
public class ExportedCheatMethodsData
{
    [JsonPropertyName("methods")]
    public List<CheatMethodInfo> methods { get; set; } = new();
}
