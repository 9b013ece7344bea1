using System.Net.Mail;
using System.Security.Cryptography;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for the hosted backend's authentication: guest and e-mail accounts of this install, the signed-in
/// user (kept across runs), signed ID tokens, account deletion and password-reset mail to an outbox. Every
/// request ends on the main thread; the state-changed notification is raised there after every sign-in, sign-out
/// and deletion, and once for a user restored from an earlier run. Passwords and tokens are never logged.
/// </summary>
public sealed class BackendAuth
{
    public const string AccountsFileName = "accounts.json";
    public const string TokenKeyFileName = "backend-token.key";
    public const string OutboxFileName = "outbox.jsonl";
    public const int MinimumPasswordLength = 6;

    /// <summary>PBKDF2-SHA256 rounds for new passwords; each account keeps the count it was made with.</summary>
    public const int PasswordIterations = 600_000;

    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private static BackendAuth? instance;

    private readonly MainThreadDispatcher main;
    private readonly IDeviceClock clock;
    private readonly AccountStore store;
    private readonly JsonLinesFile outboxFile;
    private readonly List<PasswordResetMail> outbox = new();
    private readonly Dictionary<AuthCall, Queue<AuthError>> scripted = new();

    static BackendAuth() => EngineStatics.RegisterReset(() => instance = null);

    public BackendAuth(string? dataFolder, IDeviceClock clock, MainThreadDispatcher main)
    {
        this.main = main;
        this.clock = clock;
        store = new AccountStore(dataFolder);
        Tokens = new TokenSigner(dataFolder);
        outboxFile = new JsonLinesFile(dataFolder, OutboxFileName, clock, "Backend");
        if (store.SignedIn.Length > 0 && store.ById(store.SignedIn) is { } restored)
        {
            CurrentUser = UserOf(restored);
            main.Post(RaiseStateChanged);
        }
    }

    /// <summary>The running game's authentication, keeping its accounts in the player's data folder.</summary>
    public static BackendAuth DefaultInstance
    {
        get
        {
            if (instance is null)
            {
                var host = EngineHost.Current;
                instance = new BackendAuth(host.Options.PlayerDataPath, host.Clock, host.MainThread);
            }
            return instance;
        }
    }

    public BackendUser? CurrentUser { get; private set; }

    /// <summary>Raised on the main thread after the signed-in user changed.</summary>
    public event EventHandler? StateChanged;

    /// <summary>The signer of this install's ID tokens, for services that check them.</summary>
    public TokenSigner Tokens { get; }

    /// <summary>The password-reset mails sent in this run, in order.</summary>
    public IReadOnlyList<PasswordResetMail> Outbox => outbox;

    /// <summary>Makes the next request of that kind end as cancelled.</summary>
    public void CancelNext(AuthCall call) => Script(call, AuthError.Cancelled);

    /// <summary>Makes the next request of that kind fail with the error.</summary>
    public void FailNext(AuthCall call, AuthError error) => Script(call, error);

    public Task<BackendUser> SignInAnonymouslyAsync()
    {
        if (TakeScripted<BackendUser>(AuthCall.SignInAnonymously, out var early))
            return early;
        return MainThreadTask.Run(main, () =>
        {
            // A guest who asks again stays the same guest.
            if (CurrentUser is { IsAnonymous: true } guest)
                return guest;
            var record = store.Add("", anonymous: true, null, null, 0, clock.UtcNow);
            return SignIn(record);
        });
    }

    public Task<BackendUser> CreateUserWithEmailAndPasswordAsync(string email, string password)
    {
        if (TakeScripted<BackendUser>(AuthCall.CreateUser, out var early))
            return early;
        if (CheckEmail(email) is { } bad)
            return MainThreadTask.Faulted<BackendUser>(main, bad);
        if (string.IsNullOrEmpty(password))
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.MissingPassword));
        if (password.Length < MinimumPasswordLength)
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.WeakPassword));
        if (store.ByEmail(email) is not null)
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.EmailAlreadyInUse));
        var salt = RandomNumberGenerator.GetBytes(AccountStore.SaltBytes);
        return MainThreadTask.Run(main, () => AccountStore.HashPassword(password, salt, PasswordIterations), hash =>
        {
            // Another request may have taken the address while the hash was made.
            if (store.ByEmail(email) is not null)
                throw Refusal(AuthError.EmailAlreadyInUse);
            return SignIn(store.Add(email, anonymous: false, salt, hash, PasswordIterations, clock.UtcNow));
        });
    }

    public Task<BackendUser> SignInWithEmailAndPasswordAsync(string email, string password)
    {
        if (TakeScripted<BackendUser>(AuthCall.SignInWithEmail, out var early))
            return early;
        if (CheckEmail(email) is { } bad)
            return MainThreadTask.Faulted<BackendUser>(main, bad);
        if (string.IsNullOrEmpty(password))
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.MissingPassword));
        if (store.ByEmail(email) is not { } record)
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.UserNotFound));
        var salt = AccountStore.SaltOf(record);
        var iterations = Math.Max(1, record.Iterations);
        return MainThreadTask.Run(main, () => AccountStore.HashPassword(password, salt, iterations), hash =>
        {
            if (store.ById(record.Uid) is null)
                throw Refusal(AuthError.UserNotFound);
            if (!AccountStore.Matches(record, hash))
                throw Refusal(AuthError.WrongPassword);
            return CurrentUser?.UserId == record.Uid ? CurrentUser : SignIn(record);
        });
    }

    /// <summary>Signs the user out at once; the notification follows on the main thread.</summary>
    public void SignOut()
    {
        if (CurrentUser is null)
            return;
        CurrentUser = null;
        store.SignedIn = "";
        store.Save();
        main.Post(RaiseStateChanged);
    }

    public Task SendPasswordResetEmailAsync(string email)
    {
        if (TakeScripted<bool>(AuthCall.PasswordReset, out var early))
            return early;
        if (CheckEmail(email) is { } bad)
            return MainThreadTask.Faulted<bool>(main, bad);
        return MainThreadTask.Run(main, () =>
        {
            if (store.ByEmail(email) is null)
                throw Refusal(AuthError.UserNotFound);
            var mail = new PasswordResetMail(email, clock.UtcNow);
            outbox.Add(mail);
            outboxFile.Append("passwordReset", w => w.WriteString("to", mail.To));
            return true;
        });
    }

    /// <summary>Whether the token was signed here for a user of this install and has not expired.</summary>
    public bool TryVerifyToken(string? token, out string userId) =>
        Tokens.TryVerify(token, clock.UtcNow, out userId) && store.ById(userId) is not null;

    internal Task<string> TokenAsync(BackendUser user, bool forceRefresh)
    {
        if (TakeScripted<string>(AuthCall.Token, out var early))
            return early;
        return MainThreadTask.Run(main, () =>
        {
            if (store.ById(user.UserId) is null)
                throw Refusal(AuthError.UserNotFound);
            var now = clock.UtcNow;
            if (forceRefresh || user.Token is null || now >= user.TokenExpiresUtc)
            {
                user.Token = Tokens.Issue(user.UserId, now, TokenLifetime);
                user.TokenExpiresUtc = now + TokenLifetime;
            }
            return user.Token;
        });
    }

    internal Task DeleteAsync(BackendUser user)
    {
        if (TakeScripted<bool>(AuthCall.Delete, out var early))
            return early;
        return MainThreadTask.Run(main, () =>
        {
            if (store.ById(user.UserId) is not { } record)
                throw Refusal(AuthError.UserNotFound);
            store.Remove(record);
            if (CurrentUser?.UserId == user.UserId)
            {
                CurrentUser = null;
                store.SignedIn = "";
                main.Post(RaiseStateChanged);
            }
            store.Save();
            return true;
        });
    }

    private BackendUser SignIn(AccountRecord record)
    {
        CurrentUser = UserOf(record);
        store.SignedIn = record.Uid;
        store.Save();
        RaiseStateChanged();
        return CurrentUser;
    }

    private BackendUser UserOf(AccountRecord record) => new(this, record.Uid, record.Email, record.Anonymous);

    private void RaiseStateChanged()
    {
        var handlers = StateChanged;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler)handler)(this, EventArgs.Empty);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void Script(AuthCall call, AuthError error)
    {
        if (!scripted.TryGetValue(call, out var queue))
            scripted[call] = queue = new Queue<AuthError>();
        queue.Enqueue(error);
    }

    private bool TakeScripted<T>(AuthCall call, out Task<T> outcome)
    {
        outcome = null!;
        if (!scripted.TryGetValue(call, out var queue) || queue.Count == 0)
            return false;
        var error = queue.Dequeue();
        outcome = error == AuthError.Cancelled ? MainThreadTask.Cancelled<T>(main) : MainThreadTask.Faulted<T>(main, Refusal(error));
        return true;
    }

    private static AuthException? CheckEmail(string? email)
    {
        if (string.IsNullOrEmpty(email))
            return Refusal(AuthError.MissingEmail);
        return IsWellFormed(email) ? null : Refusal(AuthError.InvalidEmail);
    }

    private static bool IsWellFormed(string email)
    {
        try
        {
            return new MailAddress(email).Address == email;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static AuthException Refusal(AuthError error) => new(error, error switch
    {
        AuthError.MissingEmail => "An e-mail address is required.",
        AuthError.InvalidEmail => "The e-mail address is not valid.",
        AuthError.MissingPassword => "A password is required.",
        AuthError.WeakPassword => "The password must have at least " + MinimumPasswordLength + " characters.",
        AuthError.EmailAlreadyInUse => "The e-mail address is already in use by another account.",
        AuthError.UserNotFound => "There is no account for these details.",
        AuthError.WrongPassword => "The password is not correct.",
        _ => "The request failed (" + error + ").",
    });
}
