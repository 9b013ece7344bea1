using System.Text.Json;

namespace Corvisto.CrossPromotion;

/// <summary>The catalogue reply (and its cached text): an object whose <c>games</c> member lists the games in the server's order.</summary>
public sealed class TalvikGames
{
    public List<TalvikGame>? games;

    /// <summary>
    /// The catalogue in <paramref name="json"/>, or none when the text is not an object with a <c>games</c> array. The
    /// reply is outside input: entries that are not objects are skipped and members are read for what they are.
    /// </summary>
    public static TalvikGames? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("games", out var list) || list.ValueKind != JsonValueKind.Array)
                return new TalvikGames();
            var games = new List<TalvikGame>();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object)
                    games.Add(TalvikGame.Read(entry));
            }
            return new TalvikGames { games = games };
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
