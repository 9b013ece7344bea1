using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Http;

/// <summary>
/// Reads a reward reply leniently, as the servers' replies are read: a missing key leaves its default, a key the
/// record does not declare is ignored, and a value of another kind (a number sent as text, a flag as true/false)
/// is taken where it makes sense and otherwise left at its default.
/// </summary>
public static class RewardResponseParser
{
    /// <summary>The reply in <paramref name="data"/>; none for empty text or text that is not one JSON object.</summary>
    public static RewardResponse? ParseData(string? data)
    {
        var doc = JsonInput.TryParse(data, lenient: true);
        if (doc is null)
            return null;
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var response = new RewardResponse
            {
                success = Int(root, nameof(RewardResponse.success)),
                reply = Text(root, nameof(RewardResponse.reply)),
                message = Text(root, nameof(RewardResponse.message)),
                game = Text(root, nameof(RewardResponse.game)),
            };
            if (JsonInput.TryGetMember(root, nameof(RewardResponse.bundles), out var bundles) && bundles.ValueKind == JsonValueKind.Array)
            {
                response.bundles = new List<RewardResponseData>();
                foreach (var bundle in bundles.EnumerateArray())
                {
                    if (bundle.ValueKind != JsonValueKind.Object)
                        continue;
                    response.bundles.Add(new RewardResponseData
                    {
                        reply = Text(bundle, nameof(RewardResponseData.reply)),
                        quantity = Int(bundle, nameof(RewardResponseData.quantity)),
                        reward_type = Text(bundle, nameof(RewardResponseData.reward_type)),
                        reward_name = Text(bundle, nameof(RewardResponseData.reward_name)),
                    });
                }
            }
            return response;
        }
    }

    private static string Text(JsonElement o, string key)
    {
        if (!JsonInput.TryGetMember(o, key, out var v))
            return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => JsonText.GetString(v),
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => "",
        };
    }

    private static int Int(JsonElement o, string key)
    {
        if (!JsonInput.TryGetMember(o, key, out var v))
            return 0;
        switch (v.ValueKind)
        {
            case JsonValueKind.Number when v.TryGetInt32(out var n):
                return n;
            case JsonValueKind.Number when v.TryGetDouble(out var d) && d >= int.MinValue && d <= int.MaxValue:
                return (int)d;
            case JsonValueKind.String when int.TryParse(JsonText.GetString(v), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                return s;
            case JsonValueKind.True:
                return 1;
            default:
                return 0;
        }
    }
}
