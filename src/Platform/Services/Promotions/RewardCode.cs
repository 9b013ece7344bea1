/*
 * Builds the code table that both promotions services search, each after trimming and lower-casing
 * what the player sent. A missing or unreadable file gives an empty table, so claims are answered
 * as unknown instead of failing.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Promotions;

/// <summary>One promotions code: the game it belongs to, the text shown on a claim and what it pays.</summary>
internal sealed record RewardCode(string Game, string Reply, IReadOnlyList<RewardBundle> Bundles)
{
    /// <summary>Reads {"codes": [{"code", "game", "reply", "bundles": [{"reward_type", "quantity", "reward_name", "reply"}]}]}, keyed by lower-cased code.</summary>
    public static Dictionary<string, RewardCode> Load(string? path)
    {
        var codes = new Dictionary<string, RewardCode>(StringComparer.Ordinal);
        if (path is null || !File.Exists(path))
        {
            Log.Warning("Promotions: no reward-code file" + (path is null ? "" : " at " + path) + "; it knows no codes.");
            return codes;
        }
        try
        {
            using var doc = JsonInput.Parse(JsonInput.ReadFile(path));
            foreach (var entry in doc.RootElement.GetProperty("codes").EnumerateArray())
            {
                var bundles = new List<RewardBundle>();
                foreach (var b in entry.GetProperty("bundles").EnumerateArray())
                {
                    // A quoted "5", a 2.5 or an absent quantity becomes 0. The kind is tested
                    // first because TryGetInt32 throws on a non-number, which would discard the
                    // whole file.
                    bundles.Add(new RewardBundle(Text(b, "reward_type"), JsonInput.TryGetMember(b, "quantity", out var q) && q.ValueKind == JsonValueKind.Number && q.TryGetInt32(out var n) ? n : 0,
                        Text(b, "reward_name"), Text(b, "reply")));
                }
                // Keys compare ordinally, so lower-casing must match the callers'; "Abc" and "ABC"
                // share one key and the later entry wins.
                codes[Text(entry, "code").ToLowerInvariant()] = new RewardCode(Text(entry, "game"), Text(entry, "reply"), bundles);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Promotions: the reward-code file " + path + " cannot be read (" + e.Message + "); it knows no codes.");
            // Drops entries added before the failure: if the third lacks "bundles", the first two
            // go too.
            codes.Clear();
        }
        return codes;
    }

    private static string Text(JsonElement o, string key) => JsonInput.Text(o, key) ?? "";
}
