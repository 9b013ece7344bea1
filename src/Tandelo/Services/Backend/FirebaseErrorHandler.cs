using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// Turns how a sign-in exchange ended into the game's reactions: a player-facing message per error code, its own
/// error events, the backend manager's failure events, and an analytics event for codes without a message.
/// </summary>
public class FirebaseErrorHandler
{
    private readonly FirebaseManager owner;

    static FirebaseErrorHandler() => EngineStatics.RegisterReset(() =>
    {
        OnWeakPassword = null;
        OnSecondLogin = null;
        OnEmailAlreadyInUse = null;
        OnDeleteError = null;
    });

    public FirebaseErrorHandler(FirebaseManager owner) => this.owner = owner;

    public static event Action? OnWeakPassword;

    public static event Action? OnSecondLogin;

    public static event Action? OnEmailAlreadyInUse;

    /// <summary>Raised after every mapping with the code's name.</summary>
    public static event Action<string>? OnDeleteError;

    /// <summary>Maps one code into <paramref name="msg"/>; an unlisted code leaves it and is reported to analytics.</summary>
    public void FirebaseErrorMSG(AuthError code, ref string msg)
    {
        var name = code.ToString();
        Log.Error(name);
        switch (code)
        {
            case AuthError.Failure:
                msg = Localization.Get("on_login_failed");
                break;
            case AuthError.AccountExistsWithDifferentCredentials:
                msg = "PENDING LOCALIZATION: Ya existe la cuenta con credenciales diferentes";
                break;
            case AuthError.EmailAlreadyInUse:
                msg = Localization.Get("on_email_in_use");
                Events.Raise(OnEmailAlreadyInUse);
                break;
            case AuthError.RequiresRecentLogin:
                msg = "PENDING LOCALIZATION: Esta operación es muy sensible, es necesario relogear";
                break;
            case AuthError.InvalidEmail:
                msg = Localization.Get("on_create_account_invalid_mail");
                break;
            case AuthError.WrongPassword:
                msg = Localization.Get("on_wrong_password");
                break;
            case AuthError.UserNotFound:
                msg = Localization.Get("on_account_dont_exist");
                break;
            case AuthError.CredentialAlreadyInUse:
                msg = "PENDING LOCALIZATION: La cuenta ingresada ya ha sido linkeada a otra cuenta";
                break;
            case AuthError.WeakPassword:
                msg = Localization.Get("on_weak_password");
                Events.Raise(OnWeakPassword);
                break;
            case AuthError.MissingEmail:
                msg = Localization.Get("on_create_account_mail_empty");
                break;
            case AuthError.MissingPassword:
                msg = Localization.Get("on_create_account_empty_pass");
                break;
            case AuthError.Cancelled:
                msg = Localization.Get("on_login_canceled");
                break;
            default:
                FirebaseManager.SendEvents("CloudException", new[] { new Parameter("Exception", name) });
                break;
        }
        Events.Raise(OnDeleteError, name);
        owner.RaiseOnOnFailedMSG(this, EventArgs.Empty);
    }

    /// <summary>
    /// Reports how a sign-in exchange ended: every authentication error is mapped, then one cancel or failure
    /// event; a completed exchange goes on in the manager's state-changed handling.
    /// </summary>
    public void HandleServerCommunicationErrors(Task request, string methodName, string msg)
    {
        if (request.IsFaulted || request.IsCanceled)
        {
            foreach (var error in request.Exception?.Flatten().InnerExceptions ?? (IEnumerable<Exception>)Array.Empty<Exception>())
            {
                if (error is not AuthException auth)
                    continue;
                var copy = msg;
                FirebaseErrorMSG(auth.ErrorCode, ref copy);
                Log.Error(auth.ErrorCode.ToString());
            }
            if (request.IsCanceled)
            {
                Log.Warning(methodName + " was canceled.");
                owner.RaiseAuthOnSignInCancel(this, EventArgs.Empty);
            }
            else
            {
                Log.Warning(methodName + " encountered an error: " + Events.Describe(request.Exception));
                owner.RaiseAuthOnSignInFailure(this, EventArgs.Empty);
            }
            return;
        }
        if (request.IsCompletedSuccessfully)
        {
            Events.Raise(OnSecondLogin);
            Log.Info(methodName + " will continue in AuthStateChanged()");
        }
    }
}
