/*
 * Sends e-mail account requests to the backend and turns their completion into manager events. The
 * public methods each start a task and pass it to Continue, which has the follow-up run through
 * FirebaseManager.ContinueOnMain. Creation sorts out its own outcome, while sign-in and linking
 * leave that to the manager's error handler. The manager is looked up when a request completes; if
 * there is none, events are skipped but the log lines here are still written.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.Email_Auth;

/// <summary>
/// E-mail and password accounts: creating one with a display name, signing in, and adding an address and password to
/// the signed-in user. Outcomes reach the game through the backend manager's events; the password is handed to the
/// backend and kept nowhere.
/// </summary>
public class EmailAuthenticationManager : Component
{
    public const string CreateMethod = "CreateUserWithEmailAndPasswordAsync";
    public const string SignInMethod = "SignInWithEmailAndPasswordAsync";
    public const string LinkMethod = "LinkWithEmailAndPassword";

    public void CreateUserWithEmailAndPasswordAsync(string email, string password, string displayName, string msg)
    {
        Log.Info(CreateMethod);
        Continue(BackendAuth.DefaultInstance.CreateUserWithEmailAndPasswordAsync(email, password), request =>
        {
            var manager = Manager;
            // Reported first and for every outcome, so the end of communication is announced
            // before any error or result.
            manager?.OnServerCommunicationEnd(this, EventArgs.Empty);
            // Exception is null for a successful or cancelled task, so this loop runs only for a
            // failed one.
            if (request.Exception is { } errors)
            {
                foreach (var error in errors.Flatten().InnerExceptions)
                {
                    if (error is not AuthException auth)
                        continue;
                    // The handler may overwrite its ref argument, so each error starts from the
                    // caller's text and not from what the previous one left.
                    var copy = msg;
                    manager?.FirebaseErrorHandler?.FirebaseErrorMSG(auth.ErrorCode, ref copy);
                    // Raised once per authentication error, ahead of the single creation failure
                    // below: three inner errors of which two are AuthException give two login
                    // errors, then one failure.
                    manager?.RaiseEventOnLoginError();
                }
            }
            if (request.IsCanceled)
            {
                Log.Warning(CreateMethod + " was canceled.");
                manager?.RaiseEventAuthOnCreateCancel(this, EventArgs.Empty);
                return;
            }
            if (request.IsFaulted)
            {
                Log.Warning(CreateMethod + " encountered an error: " + Describe(request.Exception));
                manager?.RaiseEventAuthOnCreateFailure(this, EventArgs.Empty);
                return;
            }
            var user = request.Result;
            // The profile update is started but not waited for, so the creation may be logged
            // before the name is stored.
            Continue(user.UpdateUserProfileAsync(new UserProfile { DisplayName = displayName ?? "" }), _ => Log.Info("done adding display name to user"));
            Log.Info("Firebase user created successfully: " + (displayName ?? "") + " (" + user.UserId + ")");
        });
    }

    public void SignInWithEmailAndPasswordAsync(string email, string password, string msg)
    {
        Continue(BackendAuth.DefaultInstance.SignInWithEmailAndPasswordAsync(email, password), request =>
        {
            var manager = Manager;
            manager?.OnServerCommunicationEnd(this, EventArgs.Empty);
            // Gets the whole task whatever its outcome; this method reads neither the error nor
            // the user itself.
            manager?.FirebaseErrorHandler?.HandleServerCommunicationErrors(request, SignInMethod, msg);
        });
    }

    /// <summary>Adds an address and password to the signed-in user; without one nothing reaches the backend.</summary>
    public void LinkWithEmailAndPassword(string email, string password, string msg, Action? OnLinkCompleted)
    {
        // The user is taken before the request and kept in a local, so the link goes to whoever
        // was signed in at the call.
        if (BackendAuth.DefaultInstance.CurrentUser is not { } current)
        {
            Log.Warning(LinkMethod + ": nobody is signed in; nothing was linked.");
            return;
        }
        var credential = EmailAuthProvider.GetCredential(email, password);
        Continue(current.LinkWithCredentialAsync(credential), request =>
        {
            Manager?.FirebaseErrorHandler?.HandleServerCommunicationErrors(request, LinkMethod, msg);
            // The handler above has already seen the failure. Stopping here keeps Result from
            // throwing and OnLinkCompleted from running without a link.
            if (!request.IsCompletedSuccessfully)
                return;
            Log.Info("Credentials successfully linked to Firebase user: " + request.Result.DisplayName + " (" + request.Result.UserId + ")");
            OnLinkCompleted?.Invoke();
        });
    }

    private static FirebaseManager? Manager => Corvisto.ZoziruVazovudar.Singleton<FirebaseManager>.Existing;

    /// <summary>
    /// Joins all inner messages on one line: two errors "a" and "b" give "a; b", and no error gives
    /// an empty text.
    /// </summary>
    private static string Describe(Exception? error) =>
        error is AggregateException a ? string.Join("; ", a.Flatten().InnerExceptions.Select(e => e.Message)) : error?.Message ?? "";

    /// <summary>
    /// ContinueOnMain takes a plain Task, which has no Result. The closure passes the original
    /// typed task instead, so continuations can read their result without a cast.
    /// </summary>
    private static void Continue<T>(T task, Action<T> continuation) where T : Task => FirebaseManager.ContinueOnMain((Task)task, _ => continuation(task));
}
