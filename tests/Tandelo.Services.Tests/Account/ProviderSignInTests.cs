/*
 * Checks signing in, linking and unlinking through an outside identity provider, whose account
 * chooser appears as a recorded dialog. A test starts a sign-in or link, steps so that the chooser
 * opens, answers it with Press or Close, and then looks at callbacks, recorded events and the
 * backend's user. Some tests call the authentication managers directly and one goes through the
 * sign-in view's button, because the two ways differ in who hears the result. AccountWorld
 * supplies the running game and the backend.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.Platform.Services.Identity;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication;

namespace Corvisto.Tandelo.Tests.Services.Account;

public sealed class ProviderSignInTests
{
    [Fact]
    public void A_closed_chooser_answers_the_callback_once_and_never_reaches_the_backend()
    {
        using var world = new AccountWorld();
        world.RecordEvents();
        // A counter and not a flag, so that a callback answered twice would fail the check for
        // exactly one.
        var calls = 0;
        TalvikAuthenticationManager.Instance.GoogleAuthenticationManager!.SignInWithGoogle("", () => calls++);
        world.Host.Step();
        var chooser = NativeDialogs.Recorder!.Open!;
        Assert.Equal(new[] { "juniper.hale@example.com", "oli.marsh@example.net", "rosa.quill@example.org", IdentityProvider.UseAnotherAddress }, chooser.Buttons);
        // Close dismisses the chooser without picking any of its buttons, which the sign-in treats
        // as a cancelled task.
        Assert.True(NativeDialogs.Recorder.Close());
        world.Host.Step(5);

        Assert.Equal(1, calls);
        // A dismissal in the chooser ends before the backend is asked, so neither its failure nor
        // its cancel event is raised; the callback and the log line are the trace it leaves.
        Assert.Empty(world.Events);
        Assert.Null(world.Auth.CurrentUser);
        Assert.True(world.Host.Logged(LogLevel.Error, "GoogleSignIn task was cancelled"));
    }

    [Fact]
    public void A_faulted_chooser_logs_its_status_and_answers_the_callback()
    {
        using var world = new AccountWorld();
        // Set before the sign-in starts, since it applies to the provider's next call. Status and
        // text both turn up in the log line checked below.
        IdentityProvider.DefaultInstance.FailNext(IdentityStatus.NetworkError, "no route");
        var calls = 0;
        TalvikAuthenticationManager.Instance.GoogleAuthenticationManager!.SignInWithGoogle("", () => calls++);
        Assert.True(world.Until(() => calls > 0));
        Assert.True(world.Host.Logged(LogLevel.Error, "Got Error: NetworkError no route"));
    }

    [Fact]
    public void The_provider_button_signs_in_and_after_a_disabled_account_is_usable_again_without_the_callback()
    {
        using var world = new AccountWorld();
        world.OpenAccount();
        world.AwaitHealthCheck();
        world.Tap(world.Register.backToLoginButton);
        var view = world.Login;
        world.Host.Step(2);
        Assert.True(view.rrssButtons!.ActiveSelf);
        world.Tap(view.loginWithGoogleButton);
        Assert.True(NativeDialogs.Recorder!.Press("oli.marsh@example.net"));
        Assert.True(world.Until(() => world.Shown() == "cloud"));
        var user = world.Auth.CurrentUser!;
        // No name was typed anywhere: the display name comes with the provider's account.
        Assert.Equal(("oli.marsh@example.net", "Oli Marsh"), (user.Email, user.DisplayName));
        var providers = world.Manager.AuthProvidersManager!;
        Assert.True(providers.CheckIfProviderIsLogged(ProvidersID.Google));
        // The user has an e-mail address, yet that does not count as the e-mail provider; what
        // counts is the way the account was signed in.
        Assert.False(providers.CheckIfProviderIsLogged(ProvidersID.Email));
        // A token's payload starts with the encoded '{"': no line carries one.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains("eyJ", StringComparison.Ordinal));

        world.Tap(world.Cloud.logoutButton);
        world.Host.Step(2);
        world.Tap(world.Register.backToLoginButton);
        // Disabled after the logout, so the first sign-in succeeds and the second, with the same
        // account, is refused by the backend.
        Assert.True(world.Auth.SetDisabled("oli.marsh@example.net", true));
        // Recording begins here, which keeps the successful first sign-in out of the exact
        // comparison below.
        world.RecordEvents();
        world.Host.Step(2);
        world.Tap(view.loginWithGoogleButton);
        // The button is locked while the chooser is open, and the failure has to unlock it again,
        // or the player could not retry.
        Assert.False(view.loginWithGoogleButton!.Interactable);
        Assert.True(NativeDialogs.Recorder.Press("oli.marsh@example.net"));
        Assert.True(world.Until(() => world.Events.Contains("AuthOnSignInFailure")));

        Assert.Equal(new[] { "OnFailedMSG", "AuthOnSignInFailure" }, world.Events);
        Assert.True(view.loginWithGoogleButton.Interactable);
        Assert.Null(world.Auth.CurrentUser);
        // The disabled account's code has no message of its own: it is reported.
        Assert.Contains(BackendWorldEvents(), name => name == "CloudException");
    }

    [Fact]
    public void Providers_of_an_e_mail_user_and_of_a_guest_and_links_without_a_user()
    {
        using var world = new AccountWorld();
        var providers = world.Manager.AuthProvidersManager!;
        // With nobody signed in the provider queries answer false and 0 and do not throw.
        Assert.False(providers.CheckIfProviderIsLogged(ProvidersID.Email));
        Assert.Equal(0, providers.GetAllProviders());

        // Without a signed-in user neither link asks the backend.
        var email = TalvikAuthenticationManager.Instance.EmailAuthenticationManager!;
        // One counter serves the four link calls, so reaching exactly 1 and then 2 also shows that
        // the two calls made without a user never answered late.
        var linked = 0;
        email.LinkWithEmailAndPassword("a@example.com", AccountWorld.Password, "", () => linked++);
        TalvikAuthenticationManager.Instance.GoogleAuthenticationManager!.LinkGoogleAccount("", () => linked++);
        world.Host.Step();
        // The provider's chooser opens even without a signed-in user, so it has to be answered
        // before the link can stop.
        Assert.True(NativeDialogs.Recorder!.Press("rosa.quill@example.org"));
        world.Host.Step(10);
        Assert.Equal(0, linked);
        Assert.Null(world.Auth.CurrentUser);

        world.Manager.SignInAnonymously();
        Assert.True(world.Until(() => world.Auth.CurrentUser is not null));
        // A guest is a signed-in user, but has no e-mail provider until the link below adds one.
        Assert.False(providers.CheckIfProviderIsLogged(ProvidersID.Email));

        // The guest takes an address and password, then the provider's account too, and can drop it again.
        email.LinkWithEmailAndPassword("guest@example.com", AccountWorld.Password, "", () => linked++);
        Assert.True(world.Until(() => linked == 1));
        Assert.True(providers.CheckIfProviderIsLogged(ProvidersID.Email));
        TalvikAuthenticationManager.Instance.GoogleAuthenticationManager!.LinkGoogleAccount("", () => linked++);
        world.Host.Step();
        Assert.True(NativeDialogs.Recorder.Press("rosa.quill@example.org"));
        Assert.True(world.Until(() => linked == 2));
        Assert.Equal(2, providers.GetAllProviders());
        var unlinked = false;
        providers.UnlinkAccountWithProviderId(ProvidersID.Google, () => unlinked = true);
        Assert.True(world.Until(() => unlinked));
        // Of the two linked providers the e-mail one remains, so dropping the other leaves the
        // account a way to sign in.
        Assert.Equal(1, providers.GetAllProviders());
    }

    /// <summary>
    /// Gives the names of the events the backend's analytics has recorded so far, read when the
    /// result is enumerated.
    /// </summary>
    private static IEnumerable<string> BackendWorldEvents() =>
        Corvisto.Platform.Services.Backend.BackendAnalytics.Instance.Events.Select(e => e.Name);
}
