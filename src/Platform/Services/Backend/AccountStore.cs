using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// The accounts of this install, kept in <see cref="BackendAuth.AccountsFileName"/> in the player's data folder
/// (in memory only without one) and written atomically after every change. An unreadable file is set aside
/// beside itself, never overwritten, and the store starts empty.
/// </summary>
internal sealed class AccountStore
{
    public const int SaltBytes = 16;
    public const int HashBytes = 32;

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Encoder = JsonLibrary.Encoder,
    };

    private readonly string? path;
    private AccountFile file = new();
    private bool writeFailed;

    public AccountStore(string? dataFolder)
    {
        path = dataFolder is null ? null : Path.Combine(dataFolder, BackendAuth.AccountsFileName);
        Load();
    }

    public string SignedIn
    {
        get => file.SignedIn;
        set => file.SignedIn = value ?? "";
    }

    public AccountRecord? ById(string uid) => file.Accounts.Find(a => a.Uid == uid);

    public AccountRecord? ByEmail(string email) =>
        file.Accounts.Find(a => !a.Anonymous && string.Equals(a.Email, email, StringComparison.OrdinalIgnoreCase));

    public AccountRecord Add(string email, bool anonymous, byte[]? salt, byte[]? hash, int iterations, DateTime createdUtc)
    {
        var record = new AccountRecord
        {
            Uid = NewUid(),
            Email = email,
            Anonymous = anonymous,
            Salt = salt is null ? "" : Convert.ToBase64String(salt),
            Hash = hash is null ? "" : Convert.ToBase64String(hash),
            Iterations = iterations,
            Created = createdUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
        };
        file.Accounts.Add(record);
        return record;
    }

    public void Remove(AccountRecord record) => file.Accounts.Remove(record);

    public static byte[] HashPassword(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    /// <summary>Whether the password matches the record, compared in constant time.</summary>
    public static bool Matches(AccountRecord record, byte[] computed)
    {
        try
        {
            return CryptographicOperations.FixedTimeEquals(Convert.FromBase64String(record.Hash), computed);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    public static byte[] SaltOf(AccountRecord record)
    {
        try
        {
            return Convert.FromBase64String(record.Salt);
        }
        catch (FormatException)
        {
            return Array.Empty<byte>();
        }
    }

    public void Save()
    {
        if (path is null || writeFailed)
            return;
        try
        {
            AtomicFile.WriteText(path, JsonSerializer.Serialize(file, FileOptions) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Log.Error("Backend: the account file " + path + " cannot be written (" + e.Message + "); accounts are kept for this run only.");
        }
    }

    private void Load()
    {
        if (path is null)
            return;
        if (Directory.Exists(path))
        {
            // Said once here; every later write would fail on the folder.
            writeFailed = true;
            Log.Error("Backend: the account file " + path + " is a folder; accounts are kept for this run only.");
            return;
        }
        if (!File.Exists(path))
            return;
        try
        {
            var read = JsonSerializer.Deserialize<AccountFile>(File.ReadAllText(path), FileOptions);
            if (read is null)
                throw new JsonException("the file holds no accounts object");
            read.Accounts.RemoveAll(a => a is null || a.Uid.Length == 0);
            read.SignedIn ??= "";
            file = read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var kept = SetAside(path);
            // What cannot be moved aside is never overwritten.
            writeFailed = kept is null;
            Log.Error("Backend: the account file " + path + " cannot be read (" + e.Message + ")"
                + (kept is null ? "" : "; it was kept as " + kept) + " and the accounts start empty.");
        }
    }

    private static string? SetAside(string path)
    {
        try
        {
            var target = path + ".corrupt";
            for (var n = 1; File.Exists(target); n++)
                target = path + ".corrupt" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string NewUid() => Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant();
}
