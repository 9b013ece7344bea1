using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Http;

/// <summary>
/// Where the game's servers are: settings of the key catalogue ("Tandelo" collection), which service-keys.json may
/// replace. "local" is the local services host in the game's own process; any other value is a host (with a
/// port or path if need be) reached over https unless it names its scheme. Addresses come without a trailing "/".
/// </summary>
public static class ServiceUrls
{
    public const string KeyCollection = "Tandelo";
    public const string Local = "local";
    public const string AccountServiceKey = "AccountServiceUrl";
    public const string PromotionsKey = "PromotionsUrl";
    public const string PromotionsClaimPortKey = "PromotionsClaimPort";
    public const string CheatServerKey = "CheatServerUrl";
    public const string CrossPromotionKey = "CrossPromotionUrl";

    /// <summary>The account service (GraphQL and its health check).</summary>
    public static string AccountService => Resolve(ServiceKeySettings.Get(KeyCollection, AccountServiceKey));

    /// <summary>The promotions server (codes and the cross-promotion catalogue).</summary>
    public static string Promotions => Resolve(ServiceKeySettings.Get(KeyCollection, PromotionsKey));

    /// <summary>The promotions server's reward-claim port: the promotions host on <see cref="PromotionsClaimPortKey"/>, the local host itself when local.</summary>
    public static string PromotionsClaim
    {
        get
        {
            var setting = ServiceKeySettings.Get(KeyCollection, PromotionsKey);
            var baseUrl = Resolve(setting);
            if (IsLocal(setting))
                return baseUrl;
            var portText = ServiceKeySettings.Get(KeyCollection, PromotionsClaimPortKey);
            if (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535
                || !Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri))
            {
                Log.Error("The promotions claim port is not a port number; the promotions address is used as it is.");
                return baseUrl;
            }
            return new UriBuilder(uri) { Port = port }.Uri.ToString().TrimEnd('/');
        }
    }

    /// <summary>The promotions server's cross-promotion catalogue and its pictures.</summary>
    public static string CrossPromotion => Resolve(ServiceKeySettings.Get(KeyCollection, CrossPromotionKey));

    /// <summary>The cheat server (devices, snapshots, macros, redeemed codes).</summary>
    public static string CheatServer => Resolve(ServiceKeySettings.Get(KeyCollection, CheatServerKey));

    public static bool IsLocal(string setting) => string.Equals(setting.Trim(), Local, StringComparison.OrdinalIgnoreCase);

    /// <summary>The address a setting names: the local host for "local", https for a value without a scheme.</summary>
    public static string Resolve(string setting)
    {
        var value = (setting ?? "").Trim();
        if (IsLocal(value))
            return LocalServicesHost.Start(EngineHost.Current).BaseUrl;
        if (!value.Contains("://", StringComparison.Ordinal))
            value = "https://" + value;
        return value.TrimEnd('/');
    }
}
