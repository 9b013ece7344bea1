using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>
/// Reads the cheat server's reply records leniently, field by field: a missing key leaves the field's default, an
/// unknown key is ignored, a number sent as text (or a text sent as a number) is taken where it reads. Keys match
/// the public fields' names ignoring letter case.
/// </summary>
internal static class ServerReplyReader
{
    /// <summary>The record in <paramref name="text"/>; none for empty text or text that is not one JSON object.</summary>
    public static T? Read<T>(string? text) where T : class, new()
    {
        using var doc = JsonInput.TryParse(text, lenient: true);
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
            return null;
        var record = new T();
        Fill(record, doc.RootElement);
        return record;
    }

    /// <summary>The reply's "message" as text (an object as its JSON), for error lines; the whole text when it is no object.</summary>
    public static string MessageText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return "";
        using var doc = JsonInput.TryParse(text);
        return doc is not null && TryGet(doc.RootElement, "message", out var m) ? Text(m) : text;
    }

    private static void Fill(object record, JsonElement o)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!TryGet(o, field.Name, out var v))
                continue;
            var type = field.FieldType;
            if (type == typeof(string))
                field.SetValue(record, Text(v));
            else if (type == typeof(int) && Int(v) is { } n)
                field.SetValue(record, n);
            else if (type == typeof(float) && Float(v) is { } f)
                field.SetValue(record, f);
            else if (type.IsClass && v.ValueKind == JsonValueKind.Object && Activator.CreateInstance(type) is { } nested)
            {
                Fill(nested, v);
                field.SetValue(record, nested);
            }
        }
    }

    private static bool TryGet(JsonElement o, string key, out JsonElement value) => JsonInput.TryGetMemberIgnoringCase(o, key, out value);

    private static string Text(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => JsonText.GetString(v),
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Object or JsonValueKind.Array => v.GetRawText(),
        _ => "",
    };

    private static int? Int(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetInt32(out var n) => n,
        JsonValueKind.String when int.TryParse(JsonText.GetString(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) => s,
        _ => null,
    };

    private static float? Float(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetSingle(out var n) => n,
        JsonValueKind.String when float.TryParse(JsonText.GetString(v), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) => s,
        _ => null,
    };
}
