using System.Net.Mail;
using System.Security.Cryptography;
using System.Text;
using Corvisto.GraphQL;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Http;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// The checks the sign-in and cloud-save screens make before they talk to the account service: the server's health
/// (one request a minute at most), the network, an e-mail address, a signed-in user; and two nonce helpers.
/// </summary>
public class CloudUtils : Component
{
    public const string HealthCheckBody = "{ \"service\":\"graphql_health_check\" }";

    /// <summary>How long a health check's answer holds, in milliseconds: a call more than this after the last check asks again.</summary>
    public const long CacheMilliseconds = 59999;

    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    private static long _lastServerCheckMilliseconds = 1000000000;
    private static bool _lastServerCheckResult;

    // Callers that came while the very first check was out: there is no last answer to give them yet.
    private static List<Action<bool>>? _waitingForFirstAnswer;
    private static bool _hasAnswer;

    static CloudUtils() => EngineStatics.RegisterReset(() =>
    {
        _lastServerCheckMilliseconds = 1000000000;
        _lastServerCheckResult = false;
        _waitingForFirstAnswer = null;
        _hasAnswer = false;
    });

    /// <summary>
    /// Whether the account service answers its health check, told to <paramref name="onResult"/> on the main thread:
    /// at once from the last check's answer within a minute of it, else after a request. Every failure is false. A
    /// call while the first check of the run is out waits for its answer.
    /// </summary>
    public static void ServerAvailable(Action<bool> onResult)
    {
        var now = new DateTimeOffset(EngineHost.Current.Clock.UtcNow).ToUnixTimeMilliseconds();
        var diff = now - _lastServerCheckMilliseconds;
        if (diff <= CacheMilliseconds && !_hasAnswer && _waitingForFirstAnswer is { } waiting)
        {
            waiting.Add(onResult);
            return;
        }
        if (diff <= CacheMilliseconds)
        {
            Log.Info("Server state from cache, diff: " + diff + ", result: " + _lastServerCheckResult);
            onResult(_lastServerCheckResult);
            return;
        }
        // Taken before the request, so callers within the minute get the last answer while this one is out.
        _lastServerCheckMilliseconds = now;
        if (!_hasAnswer)
            _waitingForFirstAnswer ??= new List<Action<bool>>();
        if (HealthCheckUrl() is not { } url)
        {
            Log.Error("Server state check: the account service has no address.");
            Answer(false, onResult);
            return;
        }
        ServiceHttp.PostJson(EngineHost.Current, url, HealthCheckBody, null, finished =>
        {
            var ok = !finished.isNetworkError && finished.Status is >= 200 and <= 299;
            if (!ok)
                Log.Warning("Server state check failed: " + (finished.Error ?? ("status " + finished.Status)));
            Answer(ok, onResult);
        });
    }

    private static void Answer(bool result, Action<bool> onResult)
    {
        _lastServerCheckResult = result;
        _hasAnswer = true;
        Log.Info("Server state check via request: " + result);
        onResult(result);
        var waiting = _waitingForFirstAnswer;
        _waitingForFirstAnswer = null;
        foreach (var caller in waiting ?? new List<Action<bool>>())
            caller(result);
    }

    /// <summary>"/graphql" on the host of the account service's endpoint, whatever path the endpoint has.</summary>
    private static string? HealthCheckUrl()
    {
        var client = GraphqlServices.Instance?.GraphClient ?? new GraphClient(EngineHost.Current.Resources.Load<GraphQLConfig>(GraphQLConfig.ResourcePath) ?? new GraphQLConfig());
        if (!Uri.TryCreate(client.Endpoint, UriKind.Absolute, out var endpoint))
            return null;
        return new UriBuilder(endpoint) { Path = "/graphql", Query = "", Fragment = "" }.Uri.ToString();
    }

    /// <summary>The device reaches a network, by carrier data or by local network.</summary>
    public static bool InternetAvailable() => EngineHost.Current.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>A mail address that parses and equals the whole input exactly.</summary>
    public static bool IsValidEmail(string email)
    {
        if (string.IsNullOrEmpty(email))
            return false;
        try
        {
            return new MailAddress(email).Address == email;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public static bool IsUserAlreadyLogged() => FirebaseManager.IsEnabled() && Singleton<FirebaseManager>.Existing?.IsLoggedIn() == true;

    public static bool IsUserAdult() => true;

    /// <summary>SHA-256 of the text's UTF-8 bytes in lower-case hexadecimal.</summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexString(Sha256.HashText(rawNonce)).ToLowerInvariant();

    /// <summary>Random characters of the nonce alphabet, from secure random bytes below 64 (others are skipped).</summary>
    public static string GenerateRandomString(int length)
    {
        if (length <= 0)
            throw new ArgumentException("Expected nonce to have positive length");
        var result = new StringBuilder(length);
        var remaining = length;
        while (remaining > 0)
        {
            var bytes = RandomNumberGenerator.GetBytes(16);
            foreach (var b in bytes)
            {
                if (remaining == 0)
                    break;
                if (b < NonceAlphabet.Length)
                {
                    result.Append(NonceAlphabet[b]);
                    remaining--;
                }
            }
        }
        return result.ToString();
    }
}
