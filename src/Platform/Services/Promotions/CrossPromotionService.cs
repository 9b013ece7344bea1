using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Promotions;

/// <summary>
/// The promotions server's cross-promotion stand-in: "/api/game/" answers the catalogue file (picture addresses from
/// the host's root; a "%HOST%" mark would become this host's address), "/promo-pictures/NAME.png" serves the pictures of the catalogue folder's
/// Pictures list only, and "/api/claim-reward" answers partner codes from their file.
/// </summary>
public sealed class CrossPromotionService
{
    public const string CataloguePath = "/api/game/";
    public const string PicturesPath = "/promo-pictures/";
    public const string ClaimPath = "/api/claim-reward";
    public const string HostMark = "%HOST%";

    /// <summary>The pictures served, each "game_kind"; any other name is not found.</summary>
    public static readonly IReadOnlyList<string> PictureNames = Pictures(new[] { "puddlehop", "mossmuffins", "starlingpost" }, new[] { "banner", "icon", "promo", "interstitial" });

    private static CrossPromotionService? current;

    private readonly string? folder;
    private readonly Dictionary<string, RewardCode> codes;
    private readonly LocalServicesHost local;

    static CrossPromotionService() => EngineStatics.RegisterReset(() => current = null);

    private CrossPromotionService(LocalServicesHost local, string? folder)
    {
        this.local = local;
        this.folder = folder;
        codes = RewardCode.Load(folder is null ? null : Path.Combine(folder, "PartnerCodes.json"));
    }

    public static CrossPromotionService? Current => current;

    // A plain loop: the query it replaces made the runtime set up its generic code on the main thread at the start.
    private static string[] Pictures(string[] games, string[] kinds)
    {
        var names = new string[games.Length * kinds.Length];
        for (var g = 0; g < games.Length; g++)
        {
            for (var k = 0; k < kinds.Length; k++)
                names[g * kinds.Length + k] = games[g] + "_" + kinds[k];
        }
        return names;
    }

    /// <summary>Maps the routes on <paramref name="local"/> with the files of <paramref name="folder"/> (data/Services/Promotions).</summary>
    public static CrossPromotionService Start(LocalServicesHost local, string? folder)
    {
        if (current is not null)
            return current;
        var service = new CrossPromotionService(local, folder);
        local.Map("POST", CataloguePath, service.Catalogue, usesStore: false);
        foreach (var name in PictureNames)
        {
            var file = name;
            local.Map("GET", PicturesPath + name + ".png", _ => service.Picture(file), usesStore: false);
        }
        local.Map("POST", ClaimPath, service.Claim, usesStore: false);
        current = service;
        return service;
    }

    private LocalResponse Catalogue(LocalRequest request)
    {
        var path = folder is null ? null : Path.Combine(folder, "Games.json");
        if (path is null || !File.Exists(path))
            return LocalResponse.Text("No catalogue", 500);
        return LocalResponse.Json(File.ReadAllText(path).Replace(HostMark, local.BaseUrl, StringComparison.Ordinal));
    }

    private LocalResponse Picture(string name)
    {
        var path = folder is null ? null : Path.Combine(folder, "Pictures", name + ".png");
        if (path is null || !File.Exists(path))
            return LocalResponse.Empty(404);
        return new LocalResponse(200, File.ReadAllBytes(path), "image/png");
    }

    /// <summary>A known code answers its game, reply and bundles; an unknown one says so for the game that asked.</summary>
    private LocalResponse Claim(LocalRequest request)
    {
        var code = request.Field("reward").Trim().ToLowerInvariant();
        var asking = request.Field("gameName");
        var known = codes.TryGetValue(code, out var reward);
        return ReplyWriter.Json(w =>
        {
            w.WriteString("slug", known ? code : "");
            w.WriteString("game", known ? reward!.Game : asking);
            w.WriteString("token", "");
            w.WriteString("status", known ? "claimed" : "unknown");
            w.WriteString("created", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            w.WriteString("reply", known ? reward!.Reply : "That code is not known.");
            w.WriteStartArray("bundles");
            foreach (var bundle in known ? reward!.Bundles : Array.Empty<RewardBundle>())
            {
                w.WriteStartObject();
                w.WriteString("reward_type", bundle.Type);
                w.WriteNumber("quantity", bundle.Quantity);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}
