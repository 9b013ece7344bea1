using System.Globalization;
using System.Net;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.CheatServer;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Promotions;

/// <summary>
/// The promotions server's reward-claim stand-in: "/api/claimV2/" takes a device (<c>uuid</c>) and a code
/// (<c>reward</c>, escaped twice by the game) and answers the code's game, reply and bundles from the reward-code
/// file. A code pays once per device: the claim is a row of the services database, and a second claim is answered
/// with <c>success</c> 0 and the reply "u.u". An unknown code is answered without bundles.
/// </summary>
public sealed class PromotionsService
{
    public const string ClaimPath = "/api/claimV2/";
    public const string UsedReply = "u.u";

    private static readonly string[] Schema =
    {
        "CREATE TABLE promo_claims (code TEXT NOT NULL, device TEXT NOT NULL, time TEXT NOT NULL, PRIMARY KEY (code, device))",
    };

    private static PromotionsService? current;

    // Read at the first claim: the start has no use for them.
    private readonly Lazy<Dictionary<string, RewardCode>> codes;
    private readonly IDeviceClock clock;

    static PromotionsService() => EngineStatics.RegisterReset(() => current = null);

    private PromotionsService(Lazy<Dictionary<string, RewardCode>> codes, IDeviceClock clock)
    {
        this.codes = codes;
        this.clock = clock;
    }

    public static PromotionsService? Current => current;

    public int CodeCount => codes.Value.Count;

    /// <summary>Maps the claim route on <paramref name="local"/> with the codes of <paramref name="codesFile"/>; later calls answer the same stand-in.</summary>
    public static PromotionsService Start(EngineHost host, LocalServicesHost local, string? codesFile)
    {
        if (current is not null)
            return current;
        var service = new PromotionsService(new Lazy<Dictionary<string, RewardCode>>(() => RewardCode.Load(codesFile)), host.Clock);
        local.Database.EnsureSchemaSoon("promotions", "Promotions: the claims table cannot be set up in the services database", Schema);
        local.Map("POST", ClaimPath, service.Claim);
        current = service;
        return service;
    }

    private LocalResponse Claim(LocalRequest request)
    {
        // The form decoding undid one escape; the game escaped the code once more before that.
        var code = WebUtility.UrlDecode(request.Field("reward")).Trim().ToLowerInvariant();
        var device = request.Field("uuid");
        if (!codes.Value.TryGetValue(code, out var reward))
            return ReplyWriter.Message(0, "Unknown code");
        if (device.Length == 0)
            return ReplyWriter.Message(0, "No device");
        var tx = request.Store!;
        var claimed = tx.Count("SELECT COUNT(*) FROM promo_claims WHERE code = @code AND device = @device", ("@code", code), ("@device", device)) > 0;
        if (!claimed)
        {
            tx.Execute("INSERT INTO promo_claims (code, device, time) VALUES (@code, @device, @time)", ("@code", code), ("@device", device),
                ("@time", clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
        }
        return ReplyWriter.Json(w =>
        {
            w.WriteNumber("success", claimed ? 0 : 1);
            w.WriteString("reply", claimed ? UsedReply : reward.Reply);
            w.WriteString("message", claimed ? "Already claimed" : "Claimed");
            w.WriteString("game", reward.Game);
            w.WriteStartArray("bundles");
            foreach (var bundle in reward.Bundles)
            {
                w.WriteStartObject();
                w.WriteString("reply", bundle.Reply);
                w.WriteNumber("quantity", bundle.Quantity);
                w.WriteString("reward_type", bundle.Type);
                w.WriteString("reward_name", bundle.Name);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}
