/*
 * Posts a partner code through the shared HTTP core and passes the outcome to one of three
 * NetState calls, so the caller of CallPromoCode gets no result itself.
 */
using Corvisto.CrossPromotion;
using Corvisto.Http;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;

namespace Corvisto.NetPromo;

/// <summary>Sends partner codes, with this game's name, to the promotions server's claim service.</summary>
public sealed class TalvikNetActions : Component
{
    public static TalvikNetActions? instance;

    static TalvikNetActions() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>
    /// The first component to wake keeps the slot; a later one does not replace it.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        // Destroying a duplicate must not clear the instance still in use.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public void CallPromoCode(string promoCode)
    {
        if (string.IsNullOrEmpty(promoCode))
            return;
        var gameName = TalvikCrossActions.GameName;
        // Returns with no NetState call, so listeners hear nothing.
        if (gameName.Length == 0 || HttpRequestCore.Instance is not { } core)
            return;
        var form = new UrlEncodedForm()
            .AddField("uuid", EngineHost.Current.Device.UniqueIdentifier)
            .AddField("reward", promoCode)
            .AddField("gameName", gameName);
        core.HTTPPOST(NetState.REWARD_URL, form, finished =>
        {
            // Tested first, so a network error counts as no connection whatever isHttpError says.
            if (finished.isNetworkError)
                NetState.NoConnection();
            else if (!finished.isHttpError)
                NetState.SuccesfullCall(finished.Body);
            else
                NetState.FailedCall(finished.Error ?? "");
        });
    }
}
