using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// A push message as a file of the inbox: {"notification":{"title","body","android_channel_id"},"from","link","data":{..}},
/// every member optional; texts only, a member of another kind counts as absent.
/// </summary>
internal static class PushFile
{
    /// <summary>The message; none when the text is not a JSON object.</summary>
    public static PushMessage? Read(string text)
    {
        using var doc = JsonInput.TryParse(text);
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
            return null;
        var root = doc.RootElement;
        PushNotification? notification = null;
        if (JsonInput.TryGetMember(root, "notification", out var n) && n.ValueKind == JsonValueKind.Object)
            notification = new PushNotification(JsonInput.Text(n, "title") ?? "", JsonInput.Text(n, "body") ?? "", JsonInput.Text(n, "android_channel_id"));
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (JsonInput.TryGetMember(root, "data", out var d) && d.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in d.EnumerateObject())
            {
                if (JsonInput.Text(entry.Value) is { } value)
                    data[JsonInput.Name(entry)] = value;
            }
        }
        return new PushMessage(notification, JsonInput.Text(root, "from") ?? "", JsonInput.Text(root, "link") ?? "", data);
    }
}
