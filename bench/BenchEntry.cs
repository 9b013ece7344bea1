using System.Text.Json.Serialization;

namespace Corvisto.Tandelo.Bench;

/// <summary>An entry of the stored list as a bare serializer sees it: the baseline of the save lines.</summary>
internal sealed class BenchEntry
{
    [JsonPropertyName("value")]
    public string? Value { get; set; }

    [JsonPropertyName("IdVariable")]
    public string IdVariable { get; set; } = "";
}
