using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>Reading the device record: sections of text keys and text values, in the record's order.</summary>
internal static class DeviceRecord
{
    public const int KeyLimit = 40;

    /// <summary>The sections, or none when the record is not an object of objects of texts.</summary>
    public static Dictionary<string, List<KeyValuePair<string, string>>>? Read(string json)
    {
        using var doc = JsonInput.TryParse(json);
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
            return null;
        var sections = new Dictionary<string, List<KeyValuePair<string, string>>>();
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                return null;
            var entries = new List<KeyValuePair<string, string>>();
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (JsonInput.Text(entry.Value) is not { } value)
                    return null;
                entries.Add(new(JsonInput.Name(entry), value));
            }
            sections[JsonInput.Name(section)] = entries;
        }
        return sections;
    }

    public static bool IsPlainKey(string key)
    {
        if (key.Length is 0 or > KeyLimit)
            return false;
        foreach (var c in key)
        {
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_'))
                return false;
        }
        return true;
    }

    /// <summary>A key as a log line may show it: short, without control characters.</summary>
    public static string Printable(string key)
    {
        var cut = key.Length > KeyLimit ? key[..KeyLimit] + "…" : key;
        return "\"" + new string(cut.Select(c => char.IsControl(c) ? '?' : c).ToArray()) + "\"";
    }
}
