using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Identity;

/// <summary>
/// The identity provider's ID tokens: "payload.signature", both base64url; the payload a JSON object with the issuer
/// ("iss"), the audience (the game's web client id, "aud"), the account's subject ("sub"), its address ("email"),
/// its name ("name") and the issue and expiry times in Unix seconds ("iat", "exp"); the signature ECDSA P-256 over the
/// payload text with the provider's own key. The key lives in <see cref="KeyFileName"/> in the services folder (made on
/// first use), apart from the backend's; only the provider signs, and anyone holding the public half can check.
/// </summary>
public sealed class IdentityTokens
{
    public const string KeyFileName = "identity-provider.key";
    public const string Issuer = "local-identity";

    private readonly string? folder;
    private readonly object gate = new();
    private ECDsa? made;

    public IdentityTokens(string? servicesFolder) => folder = servicesFolder;

    // Read or made at the first token: the provider is made as the game starts, on its main thread, and most runs sign
    // no one in through it.
    private ECDsa Key
    {
        get
        {
            lock (gate)
                return made ??= LoadOrCreate(folder);
        }
    }

    public string Issue(IdentityAccount account, string audience, DateTime issuedUtc, TimeSpan lifetime)
    {
        var issued = new DateTimeOffset(DateTime.SpecifyKind(issuedUtc, DateTimeKind.Utc)).ToUnixTimeSeconds();
        var payload = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["iss"] = Issuer,
            ["aud"] = audience ?? "",
            ["sub"] = account.Subject,
            ["email"] = account.Email,
            ["name"] = account.Name,
            ["iat"] = issued,
            ["exp"] = issued + (long)lifetime.TotalSeconds,
        });
        var body = Base64Url(Encoding.UTF8.GetBytes(payload));
        return body + "." + Base64Url(Key.SignData(Encoding.ASCII.GetBytes(body), HashAlgorithmName.SHA256));
    }

    /// <summary>
    /// The account a token names, when it was signed with the provider's key, is meant for <paramref name="audience"/>
    /// and has not expired; otherwise false with the reason (which never holds the token).
    /// </summary>
    public bool TryVerify(string? token, string audience, DateTime nowUtc, out IdentityAccount account, out string reason)
    {
        account = new IdentityAccount();
        reason = "";
        if (string.IsNullOrEmpty(token))
            return Refuse("no token", out reason);
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.'))
            return Refuse("not a token", out reason);
        var body = token[..dot];
        if (!TryFromBase64Url(token[(dot + 1)..], out var signature) || !Key.VerifyData(Encoding.ASCII.GetBytes(body), signature, HashAlgorithmName.SHA256))
            return Refuse("bad signature", out reason);
        if (!TryFromBase64Url(body, out var payload))
            return Refuse("unreadable payload", out reason);
        try
        {
            using var doc = JsonInput.Parse(payload);
            var root = doc.RootElement;
            if (Text(root, "iss") != Issuer)
                return Refuse("another issuer", out reason);
            if (string.IsNullOrEmpty(audience) || Text(root, "aud") != audience)
                return Refuse("another audience", out reason);
            var now = new DateTimeOffset(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc)).ToUnixTimeSeconds();
            if (!JsonInput.TryGetMember(root, "exp", out var exp) || exp.ValueKind != JsonValueKind.Number || !exp.TryGetInt64(out var expires) || now >= expires)
                return Refuse("expired", out reason);
            account = new IdentityAccount { Subject = Text(root, "sub"), Email = Text(root, "email"), Name = Text(root, "name") };
            return account.Subject.Length > 0 || Refuse("no subject", out reason);
        }
        catch (JsonException)
        {
            return Refuse("unreadable payload", out reason);
        }
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }

    private static string Text(JsonElement root, string name) => JsonInput.Text(root, name) ?? "";

    private static ECDsa LoadOrCreate(string? folder)
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (folder is null)
            return key;
        var path = Path.Combine(folder, KeyFileName);
        try
        {
            if (File.Exists(path))
            {
                key.ImportPkcs8PrivateKey(Convert.FromBase64String(File.ReadAllText(path).Trim()), out _);
                return key;
            }
            if (!AtomicFile.CreateNew(path, Encoding.ASCII.GetBytes(Convert.ToBase64String(key.ExportPkcs8PrivateKey()) + "\n")))
            {
                // Another game on this folder made it at the same moment: its key is the folder's.
                key.ImportPkcs8PrivateKey(Convert.FromBase64String(File.ReadAllText(path).Trim()), out _);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or CryptographicException)
        {
            // A fresh key for this run: tokens of earlier runs are refused, nothing else is lost.
            Log.Error("Identity provider: its key in " + path + " cannot be used (" + e.GetType().Name + "); a key for this run only is used.");
            key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        }
        return key;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryFromBase64Url(string text, out byte[] bytes)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        s += (s.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        try
        {
            bytes = Convert.FromBase64String(s);
            return true;
        }
        catch (FormatException)
        {
            bytes = Array.Empty<byte>();
            return false;
        }
    }
}
