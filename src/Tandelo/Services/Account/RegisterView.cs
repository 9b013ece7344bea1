/*
 * Runs the account-creation screen while it is enabled. OnEnable resets the controls and
 * subscribes to the backend manager, and OnDisable reverses the subscriptions.
 * OnCreateAccountButton checks the input, switches its button off and hands the request to the
 * e-mail manager; a refusal comes back through OnCreateFailure, OnCreateCancel or OnFailed, which
 * empty the password and allow another try. Success has no handler here, so the button stays off
 * until the view is next enabled.
 */
using System.Collections;
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>
/// The register view: a display name, an e-mail and a password make an account. Input is checked before anything is
/// sent; a successful creation signs the player in, and the cloud view takes over from the sign-in announcement.
/// </summary>
public class RegisterView : Component
{
    public TextLabel? errorMessage;
    public InputField? displayNameField;
    public InputField? emailField;
    public InputField? passwordField;
    public SceneObject? rrssButtons;
    public Button? createAccountButton;
    public Button? backToLoginButton;
    public AuthViewController? authViewController;
    /// <summary>
    /// Polled by the connectivity check through the lambda in Wait_focus; in this view only
    /// OnEnable writes it.
    /// </summary>
    public bool isInFocus;

    /// <summary>
    /// Holds the instance whose events were hooked, so OnDisable unhooks the same one even if the
    /// singleton changes in between.
    /// </summary>
    private FirebaseManager? listened;

    protected override void OnEnable()
    {
        AccountLabels.Clear(errorMessage);
        // A successful creation leaves the button off, so each visit has to start by switching it
        // on. The display name, unlike the other two fields, is not emptied.
        AccountLabels.SetActive(createAccountButton, true);
        AccountLabels.Clear(emailField);
        AccountLabels.Clear(passwordField);
        createAccountButton?.OnClick.AddListener(OnCreateAccountButton);
        backToLoginButton?.OnClick.AddListener(BackToLogin);
        listened = Singleton<FirebaseManager>.Existing;
        if (listened is not null)
        {
            listened.AuthOnCreateFailure += OnCreateFailure;
            listened.AuthOnCreateCancel += OnCreateCancel;
            listened.OnFailedMSG += OnFailed;
        }
        isInFocus = true;
        StartSequence(Wait_focus());
    }

    protected override void OnDisable()
    {
        createAccountButton?.OnClick.RemoveListener(OnCreateAccountButton);
        backToLoginButton?.OnClick.RemoveListener(BackToLogin);
        if (listened is not null)
        {
            listened.AuthOnCreateFailure -= OnCreateFailure;
            listened.AuthOnCreateCancel -= OnCreateCancel;
            listened.OnFailedMSG -= OnFailed;
            listened = null;
        }
        // Covers leaving the screen by any route, including the way back to the login, with a
        // password still typed in.
        AccountLabels.Clear(passwordField);
    }

    public IEnumerator Wait_focus() => AccountConnectivity.Check(() => isInFocus, errorMessage, rrssButtons);

    public void OnCreateAccountButton()
    {
        AccountLabels.Clear(errorMessage);
        var name = AccountLabels.Text(displayNameField);
        var email = AccountLabels.Text(emailField);
        var password = AccountLabels.Text(passwordField);
        // Only the first problem is shown, in the order name, missing address, malformed address,
        // password. With a name given and the rest empty, the player sees the missing-address
        // message alone.
        if (name.Length == 0)
            AccountLabels.Show(errorMessage, "on_create_account_empty_name");
        else if (email.Length == 0)
            AccountLabels.Show(errorMessage, "on_create_account_mail_empty");
        else if (!CloudUtils.IsValidEmail(email))
            AccountLabels.Show(errorMessage, "on_create_account_invalid_mail");
        else if (password.Length == 0)
            AccountLabels.Show(errorMessage, "on_create_account_empty_pass");
        else
        {
            // Off before the request starts, so that a double press cannot ask for the same
            // account twice.
            AccountLabels.SetActive(createAccountButton, false);
            TalvikAuthenticationManager.Instance.EmailAuthenticationManager?.CreateUserWithEmailAndPasswordAsync(email, password, name, errorMessage?.Text ?? "");
        }
    }

    /// <summary>
    /// The name and address stay filled in, so the player only has to type the password again.
    /// </summary>
    public void OnCreateFailure(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.Show(errorMessage, "on_create_failure");
        AccountLabels.SetActive(createAccountButton, true);
    }

    public void OnCreateCancel(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.Show(errorMessage, "on_create_cancel");
        AccountLabels.SetActive(createAccountButton, true);
    }

    /// <summary>
    /// Leaves the error label alone, unlike the failure and cancel handlers, so a text already
    /// shown there stays readable.
    /// </summary>
    public void OnFailed(object? sender, EventArgs e)
    {
        AccountLabels.Clear(passwordField);
        AccountLabels.SetActive(createAccountButton, true);
    }

    private void BackToLogin() => authViewController?.SwitchToSignInScreen();
}
