/*
 * Runs the sign-in screen for as long as it is enabled. OnEnable empties the fields, hooks the
 * controls and subscribes to the backend manager's events; OnDisable takes those hooks off again.
 * The e-mail, guest and Google handlers switch their own button off and start a request, and
 * OnSignIn, OnSignInCancel, OnSignInFailure or OnFailed later switches buttons back on. Password
 * recovery takes a separate path: OnSentPasswordMail asks for the mail, OnRecoveryPass disarms the
 * button and OnEndEmailInsert arms it again. Beside these, Wait_focus checks connectivity, steered
 * by isInFocus.
 */
using System.Collections;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>
/// The sign-in view: e-mail and password, guest, the identity provider, and the password-reset mail. Input is
/// checked before anything is sent; outcomes arrive as the backend manager's events. The password field is emptied
/// whenever a request ends.
/// </summary>
public class LoginView : Component
{
    public TextLabel? errorMessageTxt;
    public TextLabel? recoverPassTxt;
    public InputField? emailField;
    public InputField? passwordField;
    public Button? loginButton;
    public Button? loginAsGuestButton;
    public Button? loginWithGoogleButton;
    public Button? loginWithAppleButton;
    public Button? recoverPassButton;
    public SceneObject? rrssButtons;
    public SceneObject? passMsg;
    /// <summary>
    /// Read through a lambda by the connectivity check, so a check that is already running sees
    /// later changes to it.
    /// </summary>
    public bool isInFocus;

    /// <summary>
    /// The manager instance that OnEnable subscribed to. It is kept so that OnDisable unsubscribes
    /// from that same object even if the singleton has changed since; it is null while the view is
    /// disabled or if no manager existed.
    /// </summary>
    private FirebaseManager? listened;

    protected override void Awake()
    {
        // The third provider's button is for iOS devices only.
        AccountLabels.SetShown(loginWithAppleButton?.SceneObject, EngineHost.Current.Device.Platform == AppPlatform.IOS);
    }

    protected override void OnEnable()
    {
        AccountLabels.Clear(errorMessageTxt);
        AccountLabels.Clear(emailField);
        AccountLabels.Clear(passwordField);
        emailField?.OnEndEdit.AddListener(OnEndEmailInsert);
        loginButton?.OnClick.AddListener(OnEmailAndPasswordLoginButton);
        loginAsGuestButton?.OnClick.AddListener(OnGuestLoginButton);
        loginWithGoogleButton?.OnClick.AddListener(OnLoginWithGoogleButton);
        loginWithAppleButton?.OnClick.AddListener(OnLoginWithAppleButton);
        if (recoverPassButton is not null)
        {
            // Emptying the list first leaves exactly one listener, whatever OnEndEmailInsert or
            // OnRecoveryPass did before. It also drops listeners that other code put on this
            // button.
            recoverPassButton.OnClick.RemoveAllListeners();
            recoverPassButton.OnClick.AddListener(OnSentPasswordMail);
        }
        // This event is static, so it is hooked even when no manager instance exists. OnDisable
        // must unhook it, or the event would keep calling this view, and hold it in memory, after
        // it is gone.
        FirebaseManager.AuthOnSignIn += OnSignIn;
        listened = Singleton<FirebaseManager>.Existing;
        if (listened is not null)
        {
            listened.AuthOnSignInCancel += OnSignInCancel;
            listened.AuthOnSignInFailure += OnSignInFailure;
            listened.OnMailSent += OnRecoveryPass;
            listened.OnFailedMSG += OnFailed;
        }
        // Enabling counts as having the focus. The flag is set before the sequence starts because
        // the check asks for it.
        isInFocus = true;
        StartSequence(Wait_focus());
    }

    protected override void OnDisable()
    {
        emailField?.OnEndEdit.RemoveListener(OnEndEmailInsert);
        loginButton?.OnClick.RemoveListener(OnEmailAndPasswordLoginButton);
        loginAsGuestButton?.OnClick.RemoveListener(OnGuestLoginButton);
        loginWithGoogleButton?.OnClick.RemoveListener(OnLoginWithGoogleButton);
        loginWithAppleButton?.OnClick.RemoveListener(OnLoginWithAppleButton);
        recoverPassButton?.OnClick.RemoveListener(OnSentPasswordMail);
        FirebaseManager.AuthOnSignIn -= OnSignIn;
        if (listened is not null)
        {
            listened.AuthOnSignInCancel -= OnSignInCancel;
            listened.AuthOnSignInFailure -= OnSignInFailure;
            listened.OnMailSent -= OnRecoveryPass;
            listened.OnFailedMSG -= OnFailed;
            listened = null;
        }
        // Emptied here as well, so that leaving the screen without sending anything does not keep
        // a typed password.
        AccountLabels.Clear(passwordField);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            isInFocus = true;
            return;
        }
        // The check is started when the focus is lost, not when it returns, so the flag has to be
        // false first for the check to have something to wait for. On an inactive object only the
        // flag changes.
        isInFocus = false;
        if (SceneObject.ActiveInHierarchy)
            StartSequence(Wait_focus());
    }

    /// <summary>Once the app has the focus: the network, then the account service's health, decide the sign-in-with buttons.</summary>
    public IEnumerator Wait_focus() => AccountConnectivity.Check(() => isInFocus, errorMessageTxt, rrssButtons);

    /// <summary>
    /// The first failed check decides the message and nothing is sent: with both fields empty, only
    /// the missing address is reported. The tests run from missing address to malformed address to
    /// empty password.
    /// </summary>
    public void OnEmailAndPasswordLoginButton()
    {
        // Cleared before the checks, so that a message from an earlier attempt does not outlive
        // it, and so that the label text passed with the request is read after the clearing.
        AccountLabels.Clear(errorMessageTxt);
        var email = AccountLabels.Text(emailField);
        var password = AccountLabels.Text(passwordField);
        if (email.Length == 0)
            AccountLabels.Show(errorMessageTxt, "on_create_account_mail_empty");
        else if (!CloudUtils.IsValidEmail(email))
            AccountLabels.Show(errorMessageTxt, "on_create_account_invalid_mail");
        else if (password.Length == 0)
            AccountLabels.Show(errorMessageTxt, "on_create_account_empty_pass");
        else
        {
            // Switched off before the request starts, so a second press cannot send another one.
            // The sign-in, cancel, failure and failed-message handlers all switch it on again.
            AccountLabels.SetActive(loginButton, false);
            TalvikAuthenticationManager.Instance.EmailAuthenticationManager?.SignInWithEmailAndPasswordAsync(email, password, errorMessageTxt?.Text ?? "");
        }
    }

    public void OnGuestLoginButton()
    {
        // Comes back on in OnSignIn, OnSignInCancel or OnSignInFailure; OnFailed does not touch
        // it.
        AccountLabels.SetActive(loginAsGuestButton, false);
        Singleton<FirebaseManager>.Existing?.SignInAnonymously();
    }

    public void OnLoginWithGoogleButton()
    {
        AccountLabels.Clear(errorMessageTxt);
        AccountLabels.SetActive(loginWithGoogleButton, false);
        // The callback gives the Google manager its own way to switch the button back on, beside
        // the three sign-in outcome handlers that also do so.
        TalvikAuthenticationManager.Instance.GoogleAuthenticationManager?.SignInWithGoogle(errorMessageTxt?.Text ?? "", () => AccountLabels.SetActive(loginWithGoogleButton, true));
    }

    /// <summary>No sign-in stands behind the third provider.</summary>
    public void OnLoginWithAppleButton()
    {
    }

    /// <summary>
    /// Needs only a well-formed address; the password field is not read. Success is reported
    /// through OnMailSent, which leads to OnRecoveryPass.
    /// </summary>
    public void OnSentPasswordMail()
    {
        var email = AccountLabels.Text(emailField);
        if (email.Length == 0)
            AccountLabels.Show(errorMessageTxt, "on_create_account_mail_empty");
        else if (!CloudUtils.IsValidEmail(email))
            AccountLabels.Show(errorMessageTxt, "on_create_account_invalid_mail");
        else
            Singleton<FirebaseManager>.Existing?.ChangePass(email, errorMessageTxt?.Text ?? "");
    }

    /// <summary>An edited address arms the recovery button again.</summary>
    public void OnEndEmailInsert(string text)
    {
        // An emptied field leaves the button as it is, armed or not.
        if (string.IsNullOrEmpty(text) || recoverPassButton is null)
            return;
        // Without this, listeners would pile up: after OnEnable and two edits, one press would ask
        // for three mails instead of one.
        recoverPassButton.OnClick.RemoveAllListeners();
        recoverPassButton.OnClick.AddListener(OnSentPasswordMail);
    }

    public void OnSignIn()
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.SetActive(loginButton, true);
        // Whichever way the player signed in, the next visit after a log-out finds every way usable.
        AccountLabels.SetActive(loginAsGuestButton, true);
        AccountLabels.SetActive(loginWithGoogleButton, true);
    }

    public void OnSignInCancel(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.Show(errorMessageTxt, "on_login_canceled");
        AccountLabels.SetActive(loginAsGuestButton, true);
        AccountLabels.SetActive(loginButton, true);
        // A refusal by the backend must leave the provider's button usable again.
        AccountLabels.SetActive(loginWithGoogleButton, true);
    }

    /// <summary>
    /// Differs from a cancellation only in the message key; the same three buttons become usable.
    /// </summary>
    public void OnSignInFailure(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.Show(errorMessageTxt, "on_login_failed");
        AccountLabels.SetActive(loginAsGuestButton, true);
        AccountLabels.SetActive(loginButton, true);
        AccountLabels.SetActive(loginWithGoogleButton, true);
    }

    public void OnRecoveryPass(object? sender, EventArgs e)
    {
        AccountLabels.SetShown(passMsg, true);
        // With no listener left, further presses send nothing until OnEndEmailInsert receives a
        // non-empty address or the view is enabled again.
        recoverPassButton?.OnClick.RemoveAllListeners();
        // Alive is asked as well as null, because a reference can outlast its engine object. A
        // label without the localizing component keeps its text.
        if (recoverPassTxt is not null && recoverPassTxt.Alive() && recoverPassTxt.SceneObject.GetComponent<LocalizeTalvikUIText>() is { } localized)
        {
            // The key is changed first, then OnLocalize is called to apply it.
            localized.key = "on_recovery_pass";
            localized.OnLocalize();
        }
        AccountLabels.Clear(errorMessageTxt);
    }

    /// <summary>
    /// Writes no message of its own, so the error label keeps what it shows. Only the e-mail login
    /// button is switched back on here.
    /// </summary>
    public void OnFailed(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.SetActive(loginButton, true);
    }
}
