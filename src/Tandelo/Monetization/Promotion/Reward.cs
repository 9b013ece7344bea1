/*
 * Turns the claim service's JSON into a Reward, which NetState.SuccesfullCall hands to its
 * subscribers. When Parse gives null no event is raised, while a gap inside a JSON object only
 * leaves an empty string, a zero or a shorter list.
 */
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NetPromo;

/// <summary>The claim service's reply to a partner code.</summary>
public sealed class Reward
{
    public string slug = "";
    public string game = "";
    public string token = "";
    public string status = "";
    public string created = "";
    public string reply = "";
    public List<RewardBundle> bundles = new();

    /// <summary>The reply in <paramref name="json"/>, read leniently; none when the text is not a JSON object.</summary>
    public static Reward? Parse(string? json)
    {
        // The elements read below are valid only until this document is disposed on return, so the
        // Reward keeps strings and ints, not elements.
        using var document = JsonInput.TryParse(json);
        if (document is null || document.RootElement.ValueKind != JsonValueKind.Object)
            return null;
        var root = document.RootElement;
        var reward = new Reward
        {
            slug = Text(root, "slug"),
            game = Text(root, "game"),
            token = Text(root, "token"),
            status = Text(root, "status"),
            created = Text(root, "created"),
            reply = Text(root, "reply"),
        };
        if (JsonInput.TryGetMember(root, "bundles", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var b in list.EnumerateArray())
            {
                if (b.ValueKind != JsonValueKind.Object)
                    continue;
                // The kind is checked first because TryGetInt32 throws on a non-number; "3", 2.5
                // or a missing quantity gives 0, and the bundle is still added.
                var quantity = JsonInput.TryGetMember(b, "quantity", out var q) && q.ValueKind == JsonValueKind.Number && q.TryGetInt32(out var n) ? n : 0;
                reward.bundles.Add(new RewardBundle { reward_type = Text(b, "reward_type"), quantity = quantity });
            }
        }
        return reward;
    }

    private static string Text(JsonElement e, string key) => JsonInput.Text(e, key) ?? "";
}
