using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Signs and checks ID tokens: "payload.signature", both base64url, the payload a JSON object with the user id
/// ("uid"), the issue and expiry times in Unix seconds ("iat", "exp") and a random token id ("jti"); the
/// signature an HMAC-SHA256 over the payload text with this install's key. The key lives in
/// <see cref="BackendAuth.TokenKeyFileName"/> in the player's data folder (made on first use) and is never logged.
/// </summary>
public sealed class TokenSigner
{
    private const int KeyBytes = 32;

    private readonly string? dataFolder;
    private readonly object gate = new();
    private byte[]? made;

    public TokenSigner(string? dataFolder) => this.dataFolder = dataFolder;

    // Read or made at the first token: the signer is made as the game starts, and a new key's random bytes would set
    // up the system's whole cryptography library there, long before anyone signs in.
    private byte[] Key
    {
        get
        {
            lock (gate)
                return made ??= LoadOrCreateKey(dataFolder);
        }
    }

    public string Issue(string userId, DateTime issuedUtc, TimeSpan lifetime) => Issue(userId, issuedUtc, lifetime, out _);

    /// <summary>A new token, and its id (what a revocation names).</summary>
    public string Issue(string userId, DateTime issuedUtc, TimeSpan lifetime, out string tokenId)
    {
        var issued = new DateTimeOffset(DateTime.SpecifyKind(issuedUtc, DateTimeKind.Utc)).ToUnixTimeSeconds();
        tokenId = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        var payload = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["uid"] = userId,
            ["iat"] = issued,
            ["exp"] = issued + (long)lifetime.TotalSeconds,
            ["jti"] = tokenId,
        });
        var body = Base64Url(Encoding.UTF8.GetBytes(payload));
        return body + "." + Base64Url(Sign(body));
    }

    /// <summary>The user id of a token signed with this key and not expired at <paramref name="nowUtc"/>.</summary>
    public bool TryVerify(string? token, DateTime nowUtc, out string userId) => TryVerify(token, nowUtc, out userId, out _);

    /// <summary>As <see cref="TryVerify(string?, DateTime, out string)"/>, with the token's id.</summary>
    public bool TryVerify(string? token, DateTime nowUtc, out string userId, out string tokenId)
    {
        userId = "";
        tokenId = "";
        if (string.IsNullOrEmpty(token))
            return false;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.'))
            return false;
        var body = token[..dot];
        if (!TryFromBase64Url(token[(dot + 1)..], out var signature) || !CryptographicOperations.FixedTimeEquals(signature, Sign(body)))
            return false;
        if (!TryFromBase64Url(body, out var payload))
            return false;
        try
        {
            using var doc = JsonInput.Parse(payload);
            var root = doc.RootElement;
            if (JsonInput.Text(root, "uid") is not { } uid || !JsonInput.TryGetMember(root, "exp", out var exp) || exp.ValueKind != JsonValueKind.Number
                || !exp.TryGetInt64(out var expires) || JsonInput.Text(root, "jti") is not { } jti)
                return false;
            var now = new DateTimeOffset(DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc)).ToUnixTimeSeconds();
            if (now >= expires)
                return false;
            userId = uid;
            tokenId = jti;
            return userId.Length > 0 && tokenId.Length > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(Key, Encoding.ASCII.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryFromBase64Url(string text, out byte[] bytes)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            bytes = Convert.FromBase64String(padded);
            return true;
        }
        catch (FormatException)
        {
            bytes = Array.Empty<byte>();
            return false;
        }
    }

    private static byte[] LoadOrCreateKey(string? dataFolder)
    {
        if (dataFolder is null)
            return RandomNumberGenerator.GetBytes(KeyBytes);
        var path = Path.Combine(dataFolder, BackendAuth.TokenKeyFileName);
        try
        {
            if (Directory.Exists(path))
            {
                Log.Warning("Backend: the token key file " + path + " is a folder; tokens count for this run only.");
                return RandomNumberGenerator.GetBytes(KeyBytes);
            }
            if (File.Exists(path))
            {
                try
                {
                    var stored = Convert.FromBase64String(File.ReadAllText(path).Trim());
                    if (stored.Length == KeyBytes)
                        return stored;
                }
                catch (FormatException)
                {
                }
                // The damaged key is kept, never overwritten: the tokens it signed may still need checking.
                if (DamagedFile.SetAside(path) is not { } kept)
                {
                    Log.Warning("Backend: the token key file is not valid and cannot be moved aside; tokens count for this run only.");
                    return RandomNumberGenerator.GetBytes(KeyBytes);
                }
                Log.Warning("Backend: the token key file was not valid; it was kept as " + kept + " and a new key was made, so earlier tokens no longer count.");
            }
            var key = RandomNumberGenerator.GetBytes(KeyBytes);
            if (AtomicFile.CreateNew(path, Encoding.ASCII.GetBytes(Convert.ToBase64String(key) + "\n")))
                return key;
            // Another game on this folder made it at the same moment: its key is the folder's.
            var made = new byte[KeyBytes + 1];
            if (Convert.TryFromBase64String(File.ReadAllText(path).Trim(), made, out var length) && length == KeyBytes)
                return made[..KeyBytes];
            Log.Warning("Backend: the token key file made beside this game is not valid; tokens count for this run only.");
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Backend: the token key cannot be kept (" + e.Message + "); tokens count for this run only.");
            return RandomNumberGenerator.GetBytes(KeyBytes);
        }
    }
}
