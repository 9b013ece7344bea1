using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Identity;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// Signs the player in to the backend with an identity-provider account, or links one to the signed-in user: the
/// provider's chooser gives an ID token, which becomes a backend credential. Chooser cancels and failures reach only
/// the caller's callback; backend outcomes go through the error mapping and the manager's events.
/// </summary>
public class GoogleAuthenticationManager : Component
{
    public const string SignInMethod = "SignInWithGoogle";
    public const string LinkMethod = "LinkGoogleAccount";

    /// <summary>Installs the provider configuration; the provider's own debug logging stays off.</summary>
    public void InitializeGoogleSignIn()
    {
        IdentityProvider.DefaultInstance.Configuration = new IdentityConfiguration
        {
            WebClientId = Firebase.KeysFile.GoogleWebClientId,
            RequestEmail = true,
            RequestIdToken = true,
            RequestProfile = false,
            EnableDebugLogging = false,
        };
    }

    public void SignInWithGoogle(string msg, Action? onCancelOrError)
    {
        ChooseAccount(onCancelOrError, user =>
        {
            var credential = GoogleAuthProvider.GetCredential(user.IdToken, null);
            ContinueOnMain(BackendAuth.DefaultInstance.SignInWithCredentialAsync(credential), request =>
            {
                var manager = Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing;
                manager?.OnServerCommunicationEnd(this, EventArgs.Empty);
                manager?.FirebaseErrorHandler?.HandleServerCommunicationErrors(request, SignInMethod, msg);
            });
        });
    }

    /// <summary>Links an account of the provider to the signed-in user; without one nothing reaches the backend.</summary>
    public void LinkGoogleAccount(string errorText, Action? OnLinkCompleted)
    {
        ChooseAccount(null, user =>
        {
            if (BackendAuth.DefaultInstance.CurrentUser is not { } current)
            {
                Log.Warning(LinkMethod + ": nobody is signed in; nothing was linked.");
                return;
            }
            var credential = GoogleAuthProvider.GetCredential(user.IdToken, null);
            ContinueOnMain(current.LinkWithCredentialAsync(credential), request =>
            {
                Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing?.FirebaseErrorHandler?.HandleServerCommunicationErrors(request, LinkMethod, errorText);
                if (request.IsCompletedSuccessfully)
                {
                    Log.Info("Credentials successfully linked to Firebase user: " + request.Result.DisplayName + " " + request.Result.UserId);
                    OnLinkCompleted?.Invoke();
                }
            });
        });
    }

    private void ChooseAccount(Action? onCancelOrError, Action<IdentityUser> then)
    {
        ContinueOnMain(IdentityProvider.DefaultInstance.SignIn(), task =>
        {
            if (task.IsCanceled)
            {
                Log.Error("GoogleSignIn task was cancelled");
                onCancelOrError?.Invoke();
                return;
            }
            if (task.IsFaulted)
            {
                Log.Error("GoogleSignIn task was faulted");
                if (task.Exception?.Flatten().InnerExceptions.OfType<IdentitySignInException>().FirstOrDefault() is { } error)
                    Log.Error("Got Error: " + error.Status + " " + error.Message);
                else
                    Log.Error("Got Unexpected Exception?!?" + task.Exception?.Message);
                onCancelOrError?.Invoke();
                return;
            }
            then(task.Result);
        });
    }

    private static void ContinueOnMain<T>(Task<T> task, Action<Task<T>> continuation) => FirebaseManager.ContinueOnMain(task, continuation);
}
