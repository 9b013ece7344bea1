using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.NetPromo;

/// <summary>The outcome of a partner-code claim, announced to the field.</summary>
public static class NetState
{
    public const string REWARD_PATH = "/api/claim-reward";

    static NetState() => EngineStatics.RegisterReset(() =>
    {
        SuccesfullPromoEvent = null;
        FailedPromoEvent = null;
        NoConnectionEvent = null;
    });

    public static event Action<Reward>? SuccesfullPromoEvent;

    public static event Action<string>? FailedPromoEvent;

    /// <summary>The claim could not be sent: no network, or no server answering.</summary>
    public static event Action? NoConnectionEvent;

    /// <summary>The claim service: the promotions server on its claim port.</summary>
    public static string REWARD_URL => Corvisto.Http.ServiceUrls.PromotionsClaim + REWARD_PATH;

    public static void SuccesfullCall(string response)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "WWW Succes: {0}", response.Length <= 200 ? response : response[..200] + "..."));
        if (Reward.Parse(response) is { } reward)
            SuccesfullPromoEvent?.Invoke(reward);
        else
            Log.Warning("Partner codes: the claim reply is not a reward record.");
    }

    public static void NoConnection()
    {
        Log.Info("WWW Error: no connection");
        NoConnectionEvent?.Invoke();
    }

    public static void FailedCall(string error)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "WWW Error: {0}", error));
        FailedPromoEvent?.Invoke(error);
    }

    public static string SlugKey(string s) => string.Concat((s ?? "").ToLowerInvariant().Where(c => !char.IsWhiteSpace(c)));
}
