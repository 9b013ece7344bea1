using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvisto.Platform.Engine;

/// <summary>Texts for the general serializer that keep halves of surrogate pairs, which it otherwise refuses to read and writes as U+FFFD.</summary>
public sealed class LosslessStringConverter : JsonConverter<string>
{
    public static readonly LosslessStringConverter Instance = new();

    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => JsonText.GetString(ref reader),
        JsonTokenType.Null => null,
        _ => throw new JsonException("Expected a text, found a JSON " + reader.TokenType + "."),
    };

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => JsonText.WriteStringValue(writer, value);
}
