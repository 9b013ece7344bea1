using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;

namespace Corvisto.Platform.Services.Identity;

/// <summary>
/// Stand-in for the identity provider's sign-in plug-in: an account chooser (three made-up addresses and "Use another
/// address", kept in <see cref="AccountsFileName"/> in the services folder) drawn through the dialogs layer. A sign-in
/// ends on the main thread as cancelled (the chooser was closed), faulted (an <see cref="IdentitySignInException"/> with
/// its status and message) or completed with an ID token signed by the provider's own key for the configured web client
/// id. Tokens are never logged.
/// </summary>
public sealed class IdentityProvider
{
    public const string AccountsFileName = "identity-accounts.json";
    public const string UseAnotherAddress = "Use another address";
    public const string ChooserTitle = "Choose an account";
    public const string ChooserMessage = "to continue to the game";

    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { LosslessStringConverter.Instance },
    };

    private static readonly IdentityAccount[] MadeUp =
    {
        new() { Subject = "100000000000000000001", Email = "juniper.hale@example.com", Name = "Juniper Hale" },
        new() { Subject = "100000000000000000002", Email = "oli.marsh@example.net", Name = "Oli Marsh" },
        new() { Subject = "100000000000000000003", Email = "rosa.quill@example.org", Name = "Rosa Quill" },
    };

    private static IdentityProvider? instance;

    private readonly EngineHost host;
    private readonly string? folder;
    private readonly Queue<IdentitySignInException> scriptedFailures = new();

    static IdentityProvider() => EngineStatics.RegisterReset(() => instance = null);

    public IdentityProvider(EngineHost host, string? servicesFolder)
    {
        this.host = host;
        folder = servicesFolder;
        Tokens = new IdentityTokens(servicesFolder);
    }

    /// <summary>The running game's provider, keeping its accounts and key in the services folder.</summary>
    public static IdentityProvider DefaultInstance
    {
        get
        {
            if (instance is null)
            {
                var host = EngineHost.Current;
                instance = new IdentityProvider(host, host.Options.ServicesFolder);
            }
            return instance;
        }
    }

    /// <summary>Whether the running game made its provider; read without making one.</summary>
    public static IdentityProvider? Existing => instance;

    public IdentityConfiguration Configuration { get; set; } = new();

    /// <summary>The provider's signer; services that accept its tokens check them with it.</summary>
    public IdentityTokens Tokens { get; }

    /// <summary>How many sign-ins showed the chooser in this run.</summary>
    public int ChooserShown { get; private set; }

    /// <summary>Makes the next sign-in fail with that status and message, without a chooser.</summary>
    public void FailNext(IdentityStatus status, string message) => scriptedFailures.Enqueue(new IdentitySignInException(status, message));

    /// <summary>The accounts the chooser offers, in order (the made-up three on first use).</summary>
    public IReadOnlyList<IdentityAccount> Accounts() => Load();

    /// <summary>Shows the chooser; the task ends when the player picks an account or closes it.</summary>
    public Task<IdentityUser> SignIn()
    {
        var completion = new TaskCompletionSource<IdentityUser>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (scriptedFailures.TryDequeue(out var scripted))
            return Fail(completion, scripted);
        if (string.IsNullOrEmpty(Configuration.WebClientId) || !Configuration.RequestIdToken)
            return Fail(completion, new IdentitySignInException(IdentityStatus.DeveloperError, "The sign-in is not configured for an ID token."));
        if (host.Network.Reachability == NetworkReachability.NotReachable)
            return Fail(completion, new IdentitySignInException(IdentityStatus.NetworkError, "There is no network connection."));
        var accounts = Load();
        var options = accounts.Select(a => a.Email).Append(UseAnotherAddress).ToArray();
        ChooserShown++;
        Debug("showing the chooser with " + accounts.Count + " accounts");
        NativeDialogs.ShowList(ChooserTitle, ChooserMessage, options,
            index => Picked(completion, index < accounts.Count ? accounts[index] : AddAnother(accounts)),
            () =>
            {
                Debug("the chooser was closed");
                completion.TrySetCanceled();
            });
        return completion.Task;
    }

    private void Picked(TaskCompletionSource<IdentityUser> completion, IdentityAccount? account)
    {
        if (account is null)
        {
            completion.TrySetException(new IdentitySignInException(IdentityStatus.InternalError, "The new address could not be kept."));
            return;
        }
        Debug("signed in as " + account.Email);
        var token = Tokens.Issue(account, Configuration.WebClientId, host.Clock.UtcNow, TokenLifetime);
        completion.TrySetResult(new IdentityUser(account, Configuration.RequestEmail ? account : new IdentityAccount { Subject = account.Subject }, token));
    }

    private Task<IdentityUser> Fail(TaskCompletionSource<IdentityUser> completion, IdentitySignInException error)
    {
        Debug("sign-in failed: " + error.Status);
        // Answered at the next drain, like every other answer of the platform.
        host.MainThread.Post(() => completion.TrySetException(error));
        return completion.Task;
    }

    /// <summary>"Use another address": a new made-up account, kept with the others.</summary>
    private IdentityAccount? AddAnother(List<IdentityAccount> accounts)
    {
        var n = accounts.Count + 1;
        var account = new IdentityAccount
        {
            Subject = "1000000000000000" + n.ToString("00000", System.Globalization.CultureInfo.InvariantCulture),
            Email = "friend" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@example.com",
            Name = "Friend " + n.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        accounts.Add(account);
        return Save(accounts) ? account : null;
    }

    // A file that does not read whole is kept aside (said once, as the next look finds the file written anew) and
    // the chooser offers what read, or the made-up accounts when nothing did.
    private List<IdentityAccount> Load()
    {
        var path = folder is null ? null : Path.Combine(folder, AccountsFileName);
        if (path is null || !File.Exists(path))
        {
            var fresh = MadeUp.Select(Copy).ToList();
            Save(fresh);
            return fresh;
        }
        var read = new List<IdentityAccount>();
        string? problem = null;
        try
        {
            using var doc = JsonInput.Parse(JsonInput.ReadFile(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("it holds no list");
            var unreadable = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (Read(entry) is { } account)
                    read.Add(account);
                else
                    unreadable++;
            }
            if (unreadable > 0 || read.Count == 0)
                problem = unreadable + " of its accounts cannot be read";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            read.Clear();
        }
        if (problem is null)
            return read;
        var kept = DamagedFile.SetAside(path);
        if (read.Count == 0)
            read = MadeUp.Select(Copy).ToList();
        Log.Error("Identity provider: " + path + " does not read (" + problem + "); "
            + (kept is null ? "it could not be kept aside" : "it was kept as " + Path.GetFileName(kept)) + " and the chooser offers " + read.Count + " accounts.");
        if (kept is not null)
            Save(read);
        return read;
    }

    private static IdentityAccount? Read(JsonElement entry)
    {
        string subject = "", email = "", name = "";
        if (entry.ValueKind != JsonValueKind.Object || !JsonFields.Text(entry, "subject", ref subject) || !JsonFields.Text(entry, "email", ref email)
            || !JsonFields.Text(entry, "name", ref name) || subject.Length == 0 || email.Length == 0)
            return null;
        return new IdentityAccount { Subject = subject, Email = email, Name = name };
    }

    private bool Save(List<IdentityAccount> accounts)
    {
        if (folder is null)
            return true;
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteText(Path.Combine(folder, AccountsFileName), JsonSerializer.Serialize(accounts, FileOptions) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Identity provider: the accounts cannot be kept in " + folder + " (" + e.Message + ").");
            return false;
        }
    }

    private static IdentityAccount Copy(IdentityAccount a) => new() { Subject = a.Subject, Email = a.Email, Name = a.Name };

    private void Debug(string line)
    {
        if (Configuration.EnableDebugLogging)
            Log.Info("IdentityProvider: " + line);
    }
}
