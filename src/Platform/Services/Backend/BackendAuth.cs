using System.Net.Mail;
using System.Security.Cryptography;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Identity;
using Corvisto.Platform.Services.LocalServer;
using Microsoft.Data.Sqlite;

namespace Corvisto.Platform.Services.Backend;

/// <summary>
/// Stand-in for the hosted backend's authentication: guest and e-mail accounts kept in the services database,
/// the user this device signed in (kept across runs), signed ID tokens, account deletion and password-reset mail to
/// an outbox. Every request ends on the main thread; the state-changed notification is raised there after every
/// sign-in, sign-out and deletion, and once for a user restored from an earlier run. With the services database
/// unavailable every request fails with <see cref="AuthError.Failure"/>. Passwords and tokens are never logged.
/// </summary>
public sealed class BackendAuth
{
    /// <summary>The account file of earlier versions, imported into the services database once.</summary>
    public const string AccountsFileName = "accounts.json";
    public const string TokenKeyFileName = "backend-token.key";

    /// <summary>The user this device signed in, in the player's data folder (not the services folder).</summary>
    public const string SignedInFileName = "backend-user";
    public const string Unavailable = "The account service is unavailable.";
    public const int MinimumPasswordLength = 6;

    /// <summary>PBKDF2-SHA256 rounds for new passwords; each account keeps the count it was made with.</summary>
    public const int PasswordIterations = 600_000;

    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    private static BackendAuth? instance;

    private readonly MainThreadDispatcher main;
    private readonly IDeviceClock clock;
    private readonly AccountStore store;
    private readonly List<PasswordResetMail> outbox = new();
    private readonly Dictionary<AuthCall, Queue<AuthError>> scripted = new();

    static BackendAuth() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        ProviderAudience = "";
    });

    /// <summary>
    /// The web client id the identity provider's tokens must be meant for (the backend project's setting); with none,
    /// every provider credential is refused.
    /// </summary>
    public static string ProviderAudience { get; set; } = "";

    /// <summary>The running game's instance once made, without making one (safe to read from a worker).</summary>
    public static BackendAuth? Existing => Volatile.Read(ref instance);

    /// <param name="dataFolder">The device's data folder: who is signed in, and an account file of an earlier version.</param>
    /// <param name="servicesFolder">Where the token key is kept (none: the data folder).</param>
    public BackendAuth(ServicesDatabase database, string? dataFolder, IDeviceClock clock, MainThreadDispatcher main, string? servicesFolder = null)
    {
        this.main = main;
        this.clock = clock;
        store = new AccountStore(database, dataFolder);
        Tokens = new TokenSigner(servicesFolder ?? dataFolder);
        try
        {
            if (store.IsAvailable && store.SignedIn is { Length: > 0 } uid)
            {
                if (store.ById(uid) is { } restored)
                {
                    CurrentUser = UserOf(restored);
                    main.Post(RaiseStateChanged);
                }
                else
                {
                    // Removed meanwhile, perhaps from another device sharing the services folder.
                    Log.Warning("Backend: the user this device signed in is no longer an account; nobody is signed in.");
                }
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("Backend: the signed-in user cannot be read (" + e.Message + ").");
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
                instance = new BackendAuth(ServicesDatabase.Current, host.Options.PlayerDataPath, host.Clock, host.MainThread, host.Options.ServicesFolder);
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
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            // A guest who asks again stays the same guest.
            if (CurrentUser is { IsAnonymous: true } guest)
                return guest;
            return SignedInAs(store.AddAndSignIn("", anonymous: true, null, null, 0, clock.UtcNow)!);
        }));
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
        if (StoredOrFault(() => store.ByEmail(email), out var taken) is { } down)
            return MainThreadTask.Faulted<BackendUser>(main, down);
        if (taken is not null)
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.EmailAlreadyInUse));
        var salt = RandomNumberGenerator.GetBytes(AccountStore.SaltBytes);
        return MainThreadTask.Run(main, () => AccountStore.HashPassword(password, salt, PasswordIterations), hash => Stored(() =>
        {
            // Another request (or another device) may have taken the address while the hash was made.
            var record = store.AddAndSignIn(email, anonymous: false, salt, hash, PasswordIterations, clock.UtcNow)
                ?? throw Refusal(AuthError.EmailAlreadyInUse);
            return SignedInAs(record);
        }));
    }

    public Task<BackendUser> SignInWithEmailAndPasswordAsync(string email, string password)
    {
        if (TakeScripted<BackendUser>(AuthCall.SignInWithEmail, out var early))
            return early;
        if (CheckEmail(email) is { } bad)
            return MainThreadTask.Faulted<BackendUser>(main, bad);
        if (string.IsNullOrEmpty(password))
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.MissingPassword));
        if (StoredOrFault(() => store.ByEmail(email), out var found) is { } down)
            return MainThreadTask.Faulted<BackendUser>(main, down);
        if (found is not { } record)
            return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.UserNotFound));
        var salt = AccountStore.SaltOf(record);
        var iterations = Math.Max(1, record.Iterations);
        return MainThreadTask.Run(main, () => AccountStore.HashPassword(password, salt, iterations), hash => Stored(() =>
        {
            if (store.ById(record.Uid) is null)
                throw Refusal(AuthError.UserNotFound);
            if (!AccountStore.Matches(record, hash))
                throw Refusal(AuthError.WrongPassword);
            if (store.ById(record.Uid) is { Disabled: true })
                throw Refusal(AuthError.UserDisabled);
            if (CurrentUser?.UserId == record.Uid)
                return CurrentUser;
            store.SignedIn = record.Uid;
            return SignedInAs(record);
        }));
    }

    /// <summary>
    /// Signs in with a credential: e-mail and password as <see cref="SignInWithEmailAndPasswordAsync"/>; an identity
    /// provider's token, once its signature, audience and expiry hold, signs in the account tied to it, or makes one.
    /// A token that fails its checks is refused with the general failure; an address that an account of another sign-in
    /// method holds, with <see cref="AuthError.AccountExistsWithDifferentCredentials"/>.
    /// </summary>
    public Task<BackendUser> SignInWithCredentialAsync(Credential credential)
    {
        if (TakeScripted<BackendUser>(AuthCall.SignInWithCredential, out var early))
            return early;
        if (credential.Provider == BackendUser.PasswordProviderId)
            return SignInWithEmailAndPasswordAsync(credential.Email, credential.Password);
        if (!CheckProviderToken(credential, out var account, out var refusal))
            return MainThreadTask.Faulted<BackendUser>(main, refusal!);
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.LinkOf(credential.Provider, account.Subject) is { } link)
            {
                var record = store.ById(link.Uid) ?? throw Refusal(AuthError.UserNotFound);
                if (record.Disabled)
                    throw Refusal(AuthError.UserDisabled);
                if (CurrentUser?.UserId == record.Uid)
                    return CurrentUser;
                store.SignedIn = record.Uid;
                return SignedInAs(record);
            }
            if (account.Email.Length > 0 && store.ByEmail(account.Email) is not null)
                throw Refusal(AuthError.AccountExistsWithDifferentCredentials);
            var made = store.AddLinkedAndSignIn(new ProviderLink(credential.Provider, account.Subject, "", account.Email), account.Name, clock.UtcNow)
                ?? throw Refusal(AuthError.CredentialAlreadyInUse);
            return SignedInAs(made);
        }));
    }

    /// <summary>Marks an account disabled (or enabled again): a disabled one is refused at every sign-in.</summary>
    public bool SetDisabled(string email, bool disabled) =>
        Stored(() => store.ByEmail(email) is { } record && store.SetDisabled(record.Uid, disabled));

    internal Task UpdateProfileAsync(BackendUser user, UserProfile profile)
    {
        if (TakeScripted<bool>(AuthCall.UpdateProfile, out var early))
            return early;
        var name = profile?.DisplayName ?? "";
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.ById(user.UserId) is null)
                throw Refusal(AuthError.UserNotFound);
            store.SetDisplayName(user.UserId, name);
            user.DisplayName = name;
            return true;
        }));
    }

    internal Task<BackendUser> LinkAsync(BackendUser user, Credential credential)
    {
        if (TakeScripted<BackendUser>(AuthCall.Link, out var early))
            return early;
        if (credential.Provider == BackendUser.PasswordProviderId)
        {
            if (CheckEmail(credential.Email) is { } bad)
                return MainThreadTask.Faulted<BackendUser>(main, bad);
            if (string.IsNullOrEmpty(credential.Password))
                return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.MissingPassword));
            if (credential.Password.Length < MinimumPasswordLength)
                return MainThreadTask.Faulted<BackendUser>(main, Refusal(AuthError.WeakPassword));
            var salt = RandomNumberGenerator.GetBytes(AccountStore.SaltBytes);
            var email = credential.Email;
            return MainThreadTask.Run(main, () => AccountStore.HashPassword(credential.Password, salt, PasswordIterations), hash => Stored(() =>
            {
                if (store.ById(user.UserId) is null)
                    throw Refusal(AuthError.UserNotFound);
                if (user.ProviderIds.Contains(BackendUser.PasswordProviderId))
                    throw Refusal(AuthError.CredentialAlreadyInUse);
                if (!store.SetPassword(user.UserId, email, salt, hash, PasswordIterations))
                    throw Refusal(AuthError.EmailAlreadyInUse);
                return Refreshed(user);
            }));
        }
        if (!CheckProviderToken(credential, out var account, out var refusal))
            return MainThreadTask.Faulted<BackendUser>(main, refusal!);
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.ById(user.UserId) is null)
                throw Refusal(AuthError.UserNotFound);
            if (!store.AddLink(new ProviderLink(credential.Provider, account.Subject, user.UserId, account.Email)))
                throw Refusal(AuthError.CredentialAlreadyInUse);
            return Refreshed(user);
        }));
    }

    internal Task<BackendUser> UnlinkAsync(BackendUser user, string providerId)
    {
        if (TakeScripted<BackendUser>(AuthCall.Unlink, out var early))
            return early;
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.ById(user.UserId) is null)
                throw Refusal(AuthError.UserNotFound);
            if (!store.RemoveProvider(user.UserId, providerId ?? ""))
                throw Refusal(AuthError.Failure);
            return Refreshed(user);
        }));
    }

    /// <summary>The user's address and sign-in methods read again from its record.</summary>
    private BackendUser Refreshed(BackendUser user)
    {
        if (store.ById(user.UserId) is { } record)
        {
            user.Email = record.Email;
            user.IsAnonymous = record.Anonymous;
            user.ProviderIds = ProvidersOf(record);
        }
        return user;
    }

    /// <summary>Checks a provider token's signature, audience and expiry; a failure is logged without the token.</summary>
    private bool CheckProviderToken(Credential credential, out IdentityAccount account, out AuthException? refusal)
    {
        refusal = null;
        string reason;
        if (credential.Provider != GoogleAuthProvider.ProviderId)
        {
            account = new IdentityAccount();
            reason = "unknown provider";
        }
        else if (IdentityProvider.DefaultInstance.Tokens.TryVerify(credential.IdToken, ProviderAudience, clock.UtcNow, out account, out reason))
        {
            return true;
        }
        Log.Warning("Backend: a " + credential.Provider + " credential was refused (" + reason + ").");
        refusal = new AuthException(AuthError.Failure, "The credential is not valid.");
        return false;
    }

    /// <summary>Signs the user out at once, revoking its tokens; the notification follows on the main thread.</summary>
    public void SignOut()
    {
        if (CurrentUser is not { } user)
            return;
        CurrentUser = null;
        RevokeTokens(user);
        try
        {
            store.SignedIn = "";
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("Backend: the sign-out cannot be stored (" + e.Message + ").");
        }
        main.Post(RaiseStateChanged);
    }

    public Task SendPasswordResetEmailAsync(string email)
    {
        if (TakeScripted<bool>(AuthCall.PasswordReset, out var early))
            return early;
        if (CheckEmail(email) is { } bad)
            return MainThreadTask.Faulted<bool>(main, bad);
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.ByEmail(email) is null)
                throw Refusal(AuthError.UserNotFound);
            var mail = new PasswordResetMail(email, clock.UtcNow);
            store.AppendOutbox(mail.SentUtc, "passwordReset", System.Text.Json.JsonSerializer.Serialize(new { to = mail.To }, JsonBody));
            outbox.Add(mail);
            return true;
        }));
    }

    /// <summary>Whether the token was signed here for a user of this install, has not expired and was not revoked by a sign-out.</summary>
    public bool TryVerifyToken(string? token, out string userId)
    {
        if (!Tokens.TryVerify(token, clock.UtcNow, out userId, out var tokenId))
            return false;
        var uid = userId;
        return StoredOrFault(() => store.TokenCounts(uid, tokenId), out var counts) is null && counts;
    }

    internal Task<string> TokenAsync(BackendUser user, bool forceRefresh)
    {
        if (TakeScripted<string>(AuthCall.Token, out var early))
            return early;
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (store.ById(user.UserId) is null)
                throw Refusal(AuthError.UserNotFound);
            var now = clock.UtcNow;
            if (forceRefresh || user.Token is null || now >= user.TokenExpiresUtc)
            {
                user.Token = Tokens.Issue(user.UserId, now, TokenLifetime, out var tokenId);
                user.TokenExpiresUtc = now + TokenLifetime;
                user.IssuedTokens.Add((tokenId, UnixSeconds(user.TokenExpiresUtc) + 1));
            }
            return user.Token;
        }));
    }

    internal Task DeleteAsync(BackendUser user)
    {
        if (TakeScripted<bool>(AuthCall.Delete, out var early))
            return early;
        return MainThreadTask.Run(main, () => Stored(() =>
        {
            if (!store.Remove(user.UserId))
                throw Refusal(AuthError.UserNotFound);
            if (CurrentUser?.UserId == user.UserId)
            {
                CurrentUser = null;
                main.Post(RaiseStateChanged);
            }
            return true;
        }));
    }

    /// <summary>Makes the record the current user (already stored as this device's) and tells the listeners.</summary>
    private BackendUser SignedInAs(AccountRecord record)
    {
        // Signing in as another user ends the earlier sign-in, tokens and all.
        if (CurrentUser is { } earlier)
            RevokeTokens(earlier);
        CurrentUser = UserOf(record);
        RaiseStateChanged();
        return CurrentUser;
    }

    /// <summary>Every token of the sign-in stops counting at once, for every process sharing the services database.</summary>
    private void RevokeTokens(BackendUser user)
    {
        if (user.IssuedTokens.Count == 0)
            return;
        try
        {
            store.Revoke(user.IssuedTokens, UnixSeconds(clock.UtcNow));
            user.IssuedTokens.Clear();
            user.Token = null;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("Backend: the sign-out's tokens cannot be revoked (" + e.Message + "); they count until they expire.");
        }
    }

    private static long UnixSeconds(DateTime utc) => new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();

    private static readonly System.Text.Json.JsonSerializerOptions JsonBody = new() { Encoder = JsonLibrary.Encoder };

    private static bool IsStoreFailure(Exception e) => e is ServicesUnavailableException or SqliteException;

    /// <summary>Runs a unit of work on the store; a store that fails makes it the service's general failure.</summary>
    private static T Stored<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("Backend: " + Unavailable + " (" + e.Message + ")");
            throw new AuthException(AuthError.Failure, Unavailable);
        }
    }

    private static AuthException? StoredOrFault<T>(Func<T> work, out T? result)
    {
        try
        {
            result = Stored(work);
            return null;
        }
        catch (AuthException e)
        {
            result = default;
            return e;
        }
    }

    private BackendUser UserOf(AccountRecord record) => new(this, record.Uid, record.Email, record.Anonymous, record.DisplayName, ProvidersOf(record));

    /// <summary>"password" for an account with a password, then the providers tied to it, in the order they were added.</summary>
    private string[] ProvidersOf(AccountRecord record)
    {
        var ids = new List<string>();
        if (!record.Anonymous && record.Hash.Length > 0)
            ids.Add(BackendUser.PasswordProviderId);
        foreach (var link in store.LinksOf(record.Uid))
        {
            if (!ids.Contains(link.Provider))
                ids.Add(link.Provider);
        }
        return ids.ToArray();
    }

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
        AuthError.UserDisabled => "The account has been disabled.",
        AuthError.AccountExistsWithDifferentCredentials => "An account already exists with the same address but another sign-in method.",
        AuthError.CredentialAlreadyInUse => "The credential is already tied to another account.",
        _ => "The request failed (" + error + ").",
    });
}
