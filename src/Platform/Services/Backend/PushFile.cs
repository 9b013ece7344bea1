using System.Text.Json;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// A push message as a file of the inbox: {"notification":{"title","body","android_channel_id"},"from","link","data":{..}},
/// every member optional; texts only.
/// </summary>
internal static class PushFile
{
    public static PushMessage? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            PushNotification? notification = null;
            if (root.TryGetProperty("notification", out var n) && n.ValueKind == JsonValueKind.Object)
            {
                var channel = Text(n, "android_channel_id");
                notification = new PushNotification(Text(n, "title") ?? "", Text(n, "body") ?? "", channel);
            }
            var data = new Dictionary<string, string>();
            if (root.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object)
            {
                foreach (var entry in d.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String)
                        data[entry.Name] = entry.Value.GetString() ?? "";
                }
            }
            return new PushMessage(notification, Text(root, "from") ?? "", Text(root, "link") ?? "", data);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
