using System.Data;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.LocalServer;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// The backend's accounts and the outbox of sent mail, as rows of the services database: every lookup reads the
/// database, so a second game process sharing the services folder sees the accounts this one made. Which user
/// this device has signed in is the device's own: a file in its data folder (<see cref="BackendAuth.SignedInFileName"/>),
/// in memory without one. An account file of an earlier version (<see cref="BackendAuth.AccountsFileName"/>)
/// is imported once and kept beside as ".imported"; an unreadable one is set aside as ".corrupt".
/// </summary>
internal sealed class AccountStore
{
    public const int SaltBytes = 16;
    public const int HashBytes = 32;
    public const string ImportedSuffix = ".imported";

    private const int MaxSignedInBytes = 256;

    private static readonly string[] Schema =
    {
        "CREATE TABLE accounts (uid TEXT PRIMARY KEY, email TEXT NOT NULL, email_key TEXT NOT NULL, anonymous INTEGER NOT NULL, "
            + "salt TEXT NOT NULL, hash TEXT NOT NULL, iterations INTEGER NOT NULL, created TEXT NOT NULL);"
            + "CREATE UNIQUE INDEX accounts_email ON accounts (email_key) WHERE anonymous = 0;"
            + "CREATE TABLE signed_in (device TEXT PRIMARY KEY, uid TEXT NOT NULL);"
            + "CREATE TABLE outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, kind TEXT NOT NULL, body TEXT NOT NULL)",
        // Who is signed in moved to each device's data folder.
        "DROP TABLE signed_in",
        // Profiles, a disabled flag and the identity providers' accounts tied to an account; older rows get the defaults.
        "ALTER TABLE accounts ADD COLUMN display_name TEXT NOT NULL DEFAULT '';"
            + "ALTER TABLE accounts ADD COLUMN disabled INTEGER NOT NULL DEFAULT 0;"
            + "CREATE TABLE account_links (provider TEXT NOT NULL, subject TEXT NOT NULL, uid TEXT NOT NULL, email TEXT NOT NULL, "
            + "PRIMARY KEY (provider, subject));"
            + "CREATE INDEX account_links_uid ON account_links (uid)",
        // Tokens revoked by a sign-out, until they would have expired anyway.
        "CREATE TABLE revoked_tokens (token_id TEXT PRIMARY KEY, expires INTEGER NOT NULL)",
    };

    private const string Columns = "uid, email, anonymous, salt, hash, iterations, created, display_name, disabled";

    private readonly ServicesDatabase database;
    private readonly string? signedInPath;
    private string signedIn = "";

    public AccountStore(ServicesDatabase database, string? dataFolder)
    {
        this.database = database;
        signedInPath = dataFolder is null ? null : Path.Combine(dataFolder, BackendAuth.SignedInFileName);
        signedIn = ReadSignedIn();
        if (!database.IsAvailable)
            return;
        try
        {
            database.EnsureSchema("accounts", Schema);
            if (dataFolder is not null)
                ImportAccountFile(Path.Combine(dataFolder, BackendAuth.AccountsFileName));
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or ServicesUnavailableException)
        {
            Log.Error("Backend: the accounts cannot be set up in the services database (" + e.Message + ").");
        }
    }

    /// <summary>False when the services database is unavailable: every request then fails.</summary>
    public bool IsAvailable => database.IsAvailable;

    /// <summary>The user this device has signed in; empty for none.</summary>
    public string SignedIn
    {
        get => signedIn;
        set
        {
            signedIn = value ?? "";
            if (signedInPath is null)
                return;
            try
            {
                if (signedIn.Length == 0)
                    File.Delete(signedInPath);
                else
                    AtomicFile.WriteText(signedInPath, signedIn + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Backend: who is signed in cannot be kept in " + signedInPath + " (" + e.Message + "); it holds for this run only.");
            }
        }
    }

    public AccountRecord? ById(string uid) =>
        database.Read(tx => tx.Query("SELECT " + Columns + " FROM accounts WHERE uid = @uid", Row, ("@uid", uid))).FirstOrDefault();

    /// <summary>Whether a token of this id, for this user, still counts: the account is there and the token not revoked.</summary>
    public bool TokenCounts(string uid, string tokenId) => database.Read(tx => tx.Count(
        "SELECT COUNT(*) FROM accounts WHERE uid = @uid AND NOT EXISTS (SELECT 1 FROM revoked_tokens WHERE token_id = @id)",
        ("@uid", uid), ("@id", tokenId))) > 0;

    /// <summary>Revokes the tokens, and forgets the revocations of tokens expired by <paramref name="nowUnix"/>.</summary>
    public void Revoke(IReadOnlyList<(string Id, long Expires)> tokens, long nowUnix) => database.Write(tx =>
    {
        tx.Execute("DELETE FROM revoked_tokens WHERE expires <= @now", ("@now", nowUnix));
        foreach (var (id, expires) in tokens)
        {
            if (expires > nowUnix)
                tx.Execute("INSERT OR IGNORE INTO revoked_tokens (token_id, expires) VALUES (@id, @expires)", ("@id", id), ("@expires", expires));
        }
    });

    public AccountRecord? ByEmail(string email) =>
        database.Read(tx => tx.Query("SELECT " + Columns + " FROM accounts WHERE anonymous = 0 AND email_key = @key", Row, ("@key", Key(email)))).FirstOrDefault();

    /// <summary>
    /// Adds an account (one transaction) and signs this device in with it. Answers none when a non-guest account
    /// already has the address (made meanwhile, perhaps by another process).
    /// </summary>
    public AccountRecord? AddAndSignIn(string email, bool anonymous, byte[]? salt, byte[]? hash, int iterations, DateTime createdUtc)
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
        var added = database.Write(tx =>
        {
            if (!anonymous && tx.Count("SELECT COUNT(*) FROM accounts WHERE anonymous = 0 AND email_key = @key", ("@key", Key(email))) > 0)
                return null;
            Insert(tx, record);
            return record;
        });
        if (added is not null)
            SignedIn = added.Uid;
        return added;
    }

    /// <summary>Removes the account; this device, signed in with it, is signed out (another finds it gone at its next start).</summary>
    public bool Remove(string uid)
    {
        var removed = database.Write(tx => tx.Execute("DELETE FROM accounts WHERE uid = @uid", ("@uid", uid)) > 0);
        if (removed && SignedIn == uid)
            SignedIn = "";
        return removed;
    }

    public void SetDisplayName(string uid, string name) =>
        database.Write(tx => tx.Execute("UPDATE accounts SET display_name = @name WHERE uid = @uid", ("@name", name), ("@uid", uid)));

    public bool SetDisabled(string uid, bool disabled) =>
        database.Write(tx => tx.Execute("UPDATE accounts SET disabled = @disabled WHERE uid = @uid", ("@disabled", disabled ? 1 : 0), ("@uid", uid)) > 0);

    /// <summary>The account an identity provider's subject is tied to.</summary>
    public ProviderLink? LinkOf(string provider, string subject) =>
        database.Read(tx => tx.Query("SELECT provider, subject, uid, email FROM account_links WHERE provider = @provider AND subject = @subject",
            LinkRow, ("@provider", provider), ("@subject", subject))).FirstOrDefault();

    public List<ProviderLink> LinksOf(string uid) =>
        database.Read(tx => tx.Query("SELECT provider, subject, uid, email FROM account_links WHERE uid = @uid ORDER BY rowid", LinkRow, ("@uid", uid)));

    /// <summary>Ties a provider's subject to the account; false when it is tied to one already.</summary>
    public bool AddLink(ProviderLink link) => database.Write(tx =>
    {
        if (tx.Count("SELECT COUNT(*) FROM account_links WHERE provider = @provider AND subject = @subject", ("@provider", link.Provider), ("@subject", link.Subject)) > 0)
            return false;
        tx.Execute("INSERT INTO account_links (provider, subject, uid, email) VALUES (@provider, @subject, @uid, @email)",
            ("@provider", link.Provider), ("@subject", link.Subject), ("@uid", link.Uid), ("@email", link.Email));
        return true;
    });

    /// <summary>
    /// Makes an account for a provider's subject, tied to it, and signs this device in. None when the subject was
    /// tied meanwhile.
    /// </summary>
    public AccountRecord? AddLinkedAndSignIn(ProviderLink link, string displayName, DateTime createdUtc)
    {
        var record = new AccountRecord
        {
            Uid = NewUid(),
            Email = link.Email,
            Created = createdUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            DisplayName = displayName,
        };
        var added = database.Write(tx =>
        {
            if (tx.Count("SELECT COUNT(*) FROM account_links WHERE provider = @provider AND subject = @subject", ("@provider", link.Provider), ("@subject", link.Subject)) > 0)
                return null;
            Insert(tx, record);
            tx.Execute("UPDATE accounts SET display_name = @name WHERE uid = @uid", ("@name", displayName), ("@uid", record.Uid));
            tx.Execute("INSERT INTO account_links (provider, subject, uid, email) VALUES (@provider, @subject, @uid, @email)",
                ("@provider", link.Provider), ("@subject", link.Subject), ("@uid", record.Uid), ("@email", link.Email));
            return record;
        });
        if (added is not null)
            SignedIn = added.Uid;
        return added;
    }

    /// <summary>Removes a provider from the account: a link, or for "password" the address and password.</summary>
    public bool RemoveProvider(string uid, string provider) => database.Write(tx => provider == BackendUser.PasswordProviderId
        ? tx.Execute("UPDATE accounts SET salt = '', hash = '' WHERE uid = @uid AND hash <> ''", ("@uid", uid)) > 0
        : tx.Execute("DELETE FROM account_links WHERE uid = @uid AND provider = @provider", ("@uid", uid), ("@provider", provider)) > 0);

    /// <summary>
    /// Gives an account (a guest, or one of a provider) an address and password. False when another account has
    /// the address.
    /// </summary>
    public bool SetPassword(string uid, string email, byte[] salt, byte[] hash, int iterations) => database.Write(tx =>
    {
        if (tx.Count("SELECT COUNT(*) FROM accounts WHERE anonymous = 0 AND email_key = @key AND uid <> @uid", ("@key", Key(email)), ("@uid", uid)) > 0)
            return false;
        tx.Execute("UPDATE accounts SET email = @email, email_key = @key, anonymous = 0, salt = @salt, hash = @hash, iterations = @iterations WHERE uid = @uid",
            ("@email", email), ("@key", Key(email)), ("@salt", Convert.ToBase64String(salt)), ("@hash", Convert.ToBase64String(hash)),
            ("@iterations", iterations), ("@uid", uid));
        return true;
    });

    /// <summary>Puts a mail in the outbox: its kind and its JSON body.</summary>
    public void AppendOutbox(DateTime utc, string kind, string body) => database.Write(tx => tx.Execute(
        "INSERT INTO outbox (time, kind, body) VALUES (@time, @kind, @body)",
        ("@time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)), ("@kind", kind), ("@body", body)));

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

    private string ReadSignedIn()
    {
        if (signedInPath is null || !File.Exists(signedInPath))
            return "";
        byte[] bytes;
        try
        {
            using var file = new FileStream(signedInPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // A user id is one short line; anything much longer is not one, and is not read whole.
            bytes = new byte[Math.Min(file.Length, MaxSignedInBytes + 1)];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Backend: " + signedInPath + " cannot be read (" + e.Message + "); nobody is signed in.");
            return "";
        }
        if (SignedInUid(bytes) is { } uid)
            return uid;
        var kept = DamagedFile.SetAside(signedInPath);
        Log.Error("Backend: " + signedInPath + " does not hold a user id; " + (kept is null ? "it could not be kept aside" : "it was kept as " + Path.GetFileName(kept))
            + " and nobody is signed in.");
        return "";
    }

    /// <summary>The user id a signed-in file holds: one line of printable text, nothing else.</summary>
    private static string? SignedInUid(byte[] bytes)
    {
        if (bytes.Length > MaxSignedInBytes || !System.Text.Unicode.Utf8.IsValid(bytes))
            return null;
        var uid = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\ufeff').Trim();
        if (uid.Length == 0)
            return null;
        foreach (var c in uid)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return null;
        }
        return uid;
    }

    private static void Insert(ServicesTransaction tx, AccountRecord record) => tx.Execute(
        "INSERT INTO accounts (uid, email, email_key, anonymous, salt, hash, iterations, created) "
            + "VALUES (@uid, @email, @key, @anonymous, @salt, @hash, @iterations, @created)",
        ("@uid", record.Uid), ("@email", record.Email), ("@key", record.Anonymous ? "" : Key(record.Email)),
        ("@anonymous", record.Anonymous ? 1 : 0), ("@salt", record.Salt), ("@hash", record.Hash),
        ("@iterations", record.Iterations), ("@created", record.Created));

    private static AccountRecord Row(IDataRecord r) => new()
    {
        Uid = r.GetString(0),
        Email = r.GetString(1),
        Anonymous = r.GetInt64(2) != 0,
        Salt = r.GetString(3),
        Hash = r.GetString(4),
        Iterations = (int)r.GetInt64(5),
        Created = r.GetString(6),
        DisplayName = r.GetString(7),
        Disabled = r.GetInt64(8) != 0,
    };

    private static ProviderLink LinkRow(IDataRecord r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3));

    internal static string Key(string email) => email.ToLowerInvariant();

    private void ImportAccountFile(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Error("Backend: the account file " + path + " is a folder; no accounts are taken from it.");
            return;
        }
        if (!File.Exists(path))
            return;
        AccountFile read;
        try
        {
            read = AccountFile.Read(JsonInput.ReadFile(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var kept = DamagedFile.SetAside(path);
            Log.Error("Backend: the account file " + path + " cannot be read (" + e.Message + ")"
                + (kept is null ? "" : "; it was kept as " + kept) + " and no accounts were taken from it.");
            return;
        }
        var imported = database.Write(tx =>
        {
            var count = 0;
            foreach (var account in read.Accounts)
            {
                if (tx.Count("SELECT COUNT(*) FROM accounts WHERE uid = @uid", ("@uid", account.Uid)) > 0)
                    continue;
                if (!account.Anonymous && tx.Count("SELECT COUNT(*) FROM accounts WHERE anonymous = 0 AND email_key = @key", ("@key", Key(account.Email))) > 0)
                    continue;
                Insert(tx, account);
                count++;
            }
            return count;
        });
        if (read.SignedIn.Length > 0 && SignedIn.Length == 0 && ById(read.SignedIn) is not null)
            SignedIn = read.SignedIn;
        var keptAs = DamagedFile.SetAside(path, ImportedSuffix);
        var line = "Backend: " + imported + " account(s) taken from " + BackendAuth.AccountsFileName + " into the services database"
            + (read.Unreadable == 0 ? "" : "; " + read.Unreadable + " part(s) of it could not be read and stay in the file")
            + (keptAs is null ? "." : "; the file was kept as " + Path.GetFileName(keptAs) + ".");
        if (read.Unreadable == 0)
            Log.Info(line);
        else
            Log.Warning(line);
    }

    private static string NewUid() => Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant();
}
