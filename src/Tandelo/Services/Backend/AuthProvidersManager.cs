/*
 * Answers which sign-in methods the current backend user has, and unlinks one on request. Awake
 * fills a table from the game's ProvidersID to the backend's identifier, and both the check and
 * the unlinking translate through it. The user is looked up anew on each call, so nothing here
 * goes stale after a log-out.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace ZoziruVazovudar.TalvikFirebase.Authentication;

/// <summary>
/// Which sign-in methods the signed-in user has, and removing one. The backend's identifier of each method is filled
/// once when the component is created.
/// </summary>
public class AuthProvidersManager : Component
{
    public const string GoogleProviderId = GoogleAuthProvider.ProviderId;
    public const string AppleProviderId = "apple.com";

    /// <summary>
    /// Empty until Awake has run; until then a check answers false and an unlink does nothing.
    /// </summary>
    public readonly Dictionary<ProvidersID, string> providers = new();

    protected override void Awake()
    {
        providers[ProvidersID.Email] = BackendUser.PasswordProviderId;
        providers[ProvidersID.Google] = GoogleProviderId;
        providers[ProvidersID.Apple] = AppleProviderId;
    }

    /// <summary>
    /// Null when there is no backend instance or nobody is signed in; the callers treat both alike.
    /// </summary>
    private static BackendUser? Current => BackendAuth.Existing?.CurrentUser;

    public bool CheckIfProviderIsLogged(ProvidersID provider)
    {
        // No user and an identifier missing from the table both count as not linked.
        if (Current is not { } user || !providers.TryGetValue(provider, out var id))
            return false;
        foreach (var entry in user.ProviderIds)
        {
            if (entry == id)
            {
                Log.Info("ProviderId: " + entry);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The callback runs only after a successful unlink. With no user, an unknown provider, a
    /// cancellation or an error it is not called, so callers must not wait for it.
    /// </summary>
    public void UnlinkAccountWithProviderId(ProvidersID provider, Action? onSuccessfulUnlink)
    {
        if (Current is not { } user || !providers.TryGetValue(provider, out var id))
            return;
        user.UnlinkAsync(id).ContinueWith(task =>
        {
            // Cancellation and failure have to be ruled out before Result is read below, since
            // Result throws for either.
            if (task.IsCanceled)
            {
                Log.Error("UnlinkAsync was canceled: " + task.Exception?.Message);
                return;
            }
            if (task.IsFaulted)
            {
                // Flatten removes nested aggregates, so the logged message is that of the first
                // real error, not a wrapper's.
                Log.Error("UnlinkAsync encountered an error: " + task.Exception?.Flatten().InnerException?.Message);
                return;
            }
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Credentials successfully unlinked from user: {0} ({1})", task.Result.DisplayName, task.Result.UserId));
            onSuccessfulUnlink?.Invoke();
        }, CancellationToken.None, TaskContinuationOptions.None, FirebaseManager.MainScheduler);
    }

    public int GetAllProviders() => Current?.ProviderIds.Count ?? 0;
}
