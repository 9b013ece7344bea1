using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Shared settings of the general JSON reader and writer: compact output that escapes only what JSON requires
/// (non-ASCII is written as itself), member names read case-insensitively, unknown members ignored.
/// </summary>
public static class JsonLibrary
{
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = Encoder,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        WriteIndented = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
