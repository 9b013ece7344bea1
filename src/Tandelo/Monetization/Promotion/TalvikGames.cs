using System.Text.Json;
using Corvisto.Platform.Engine;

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
        using var document = JsonInput.TryParse(json, lenient: true);
        if (document is null)
            return null;
        var root = document.RootElement;
        if (!JsonInput.TryGetMember(root, "games", out var list) || list.ValueKind != JsonValueKind.Array)
            return new TalvikGames();
        var games = new List<TalvikGame>();
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Object)
                games.Add(TalvikGame.Read(entry));
        }
        return new TalvikGames { games = games };
    }
}
