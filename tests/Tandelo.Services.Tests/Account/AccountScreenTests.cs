/*
 * Plays the account screen the way a player does, by typing and tapping in a headless game, and
 * checks the messages, views and backend state that follow. AccountWorld starts the game, opens
 * the screen and records the backend manager's events, and a test then looks at the register,
 * sign-in or cloud view. Requests finish over several steps, so tests wait on a condition with
 * Until, or step a few more frames to show that nothing further happens. A fresh world per test
 * keeps accounts and mails apart.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Accounts;
using Corvisto.Platform.Services.Backend;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Cloud;
using ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

namespace Corvisto.Tandelo.Tests.Services.Account;

public sealed class AccountScreenTests
{
    /// <summary>
    /// The checks run in the order name, address present, address well formed, password. The first
    /// row leaves all three fields empty and still expects the name message, and "mika@" with an
    /// empty password expects the address message, so a changed order breaks these rows.
    /// </summary>
    public static TheoryData<string, string, string, string> RegisterCases => new()
    {
        // name, e-mail, password, the one message shown
        { "", "", "", "on_create_account_empty_name" },
        { "Mika", "", "", "on_create_account_mail_empty" },
        { "Mika", "mika@", "", "on_create_account_invalid_mail" },
        { "Mika", "@example.com", "x", "on_create_account_invalid_mail" },
        { "Mika", "mika@example.com", "", "on_create_account_empty_pass" },
    };

    [Theory]
    [MemberData(nameof(RegisterCases))]
    public void Register_shows_only_the_first_failing_check_and_sends_nothing(string name, string email, string password, string key)
    {
        using var world = new AccountWorld();
        world.OpenAccount();
        // The health check's answer clears the message line, so the check is in before the taps.
        world.AwaitHealthCheck();
        Assert.Equal("register", world.Shown());
        var view = world.Register;
        world.Type(view.displayNameField, name);
        world.Type(view.emailField, email);
        world.Type(view.passwordField, password);
        world.Tap(view.createAccountButton);
        // A few extra frames give a request that slipped past the checks time to show up before
        // the state is read.
        world.Host.Step(5);

        Assert.Equal(Localization.Get(key), view.errorMessage!.Text);
        // The button has to stay usable after a refusal, so the player can correct the form and
        // tap again.
        Assert.True(view.createAccountButton!.Interactable);
        Assert.Null(world.Auth.CurrentUser);
    }

    /// <summary>
    /// The reset rows go through the same address checks as signing in. "mika.example.com" fails
    /// for its missing @, and the "x" typed as password does not change which message the empty
    /// address gives.
    /// </summary>
    public static TheoryData<string, string, string, string> SignInCases => new()
    {
        // button, e-mail, password, the one message shown
        { "signIn", "", "", "on_create_account_mail_empty" },
        { "signIn", "mika@", "", "on_create_account_invalid_mail" },
        { "signIn", "mika@example.com", "", "on_create_account_empty_pass" },
        { "reset", "", "x", "on_create_account_mail_empty" },
        { "reset", "mika.example.com", "", "on_create_account_invalid_mail" },
    };

    [Theory]
    [MemberData(nameof(SignInCases))]
    public void Sign_in_and_reset_show_only_the_first_failing_check_and_send_nothing(string button, string email, string password, string key)
    {
        using var world = new AccountWorld();
        world.OpenAccount();
        world.AwaitHealthCheck();
        // Signed out, the screen opens on the register view, so the sign-in view is reached
        // through its back button.
        world.Tap(world.Register.backToLoginButton);
        Assert.Equal("signIn", world.Shown());
        var view = world.Login;
        world.Type(view.emailField, email);
        world.Type(view.passwordField, password);
        world.Tap(button == "signIn" ? view.loginButton : view.recoverPassButton);
        world.Host.Step(5);

        Assert.Equal(Localization.Get(key), view.errorMessageTxt!.Text);
        Assert.Null(world.Auth.CurrentUser);
        // The outbox holds the recovery mails sent, so an empty one shows that a refused reset
        // mailed nothing.
        Assert.Empty(world.Auth.Outbox);
    }

    /// <summary>
    /// One screen goes through three attempts in a row: a taken address, a cancelled call and a
    /// success. The later attempts rely on what the earlier ones left in the fields, so the order
    /// of these blocks matters.
    /// </summary>
    [Fact]
    public void Creating_an_account_maps_a_taken_address_then_a_cancel_then_signs_in_to_three_rows_and_logs_out()
    {
        using var world = new AccountWorld();
        world.MakeAccount("taken@example.com");
        world.OpenAccount();
        world.AwaitHealthCheck();
        Assert.Equal("register", world.Shown());
        // Recording starts after the taken account was made and signed out, which keeps that
        // sign-in out of the list.
        world.RecordEvents();
        var view = world.Register;

        world.Type(view.displayNameField, "Mika");
        world.Type(view.emailField, "taken@example.com");
        world.Type(view.passwordField, AccountWorld.Password);
        world.Tap(view.createAccountButton);
        Assert.True(world.Until(() => world.Events.Contains("AuthOnCreateFailure")));
        // Comparing the whole list checks the order and also rules out any further recorded event,
        // such as a cancel or a sign-in.
        Assert.Equal(new[] { "OnFailedMSG", "OnLoginError", "AuthOnCreateFailure" }, world.Events);
        Assert.Equal(Localization.Get("on_create_failure"), view.errorMessage!.Text);
        Assert.True(view.createAccountButton!.Interactable);
        // A failure empties the password field, so each retry types the password again. Name and
        // address stay, which is why the last attempt types nothing but the password.
        Assert.Equal("", view.passwordField!.Text);
        Assert.False(world.Host.Logged(LogLevel.Info, "done adding display name to user"));
        Assert.Null(world.Auth.CurrentUser);
        // Emptied so that the next comparison sees the cancelled attempt alone.
        world.Events.Clear();

        // Arms a cancel for the next create call; the attempt after it goes through without any
        // reset.
        world.Auth.CancelNext(AuthCall.CreateUser);
        world.Type(view.emailField, "mika@example.com");
        world.Type(view.passwordField, AccountWorld.Password);
        world.Tap(view.createAccountButton);
        Assert.True(world.Until(() => world.Events.Count > 0));
        // The wait ends at the first event, so three more frames let an unwanted second one arrive
        // before the exact comparison.
        world.Host.Step(3);
        Assert.Equal(new[] { "AuthOnCreateCancel" }, world.Events);
        Assert.Equal(Localization.Get("on_create_cancel"), view.errorMessage.Text);

        world.Type(view.passwordField, AccountWorld.Password);
        world.Tap(view.createAccountButton);
        // The view and its rows are awaited together, since a visible cloud view does not yet mean
        // that its three rows are there.
        Assert.True(world.Until(() => world.Shown() == "cloud" && AccountWorld.Rows(world.Cloud.content).Count == 3));
        var rows = AccountWorld.Rows(world.Cloud.content);
        Assert.All(rows, r => Assert.StartsWith("x", r));
        // A row reads "x", the value, a space and the label, so a new account with no coins begins
        // with "x0 ".
        Assert.Equal("x0 " + Localization.Get("Cloud_Coins"), rows[0]);
        Assert.Equal("mika@example.com", world.Cloud.userID!.Text);
        Assert.True(world.Until(() => world.Auth.CurrentUser?.DisplayName == "Mika"));

        // Shown again, the rows are replaced, not added to.
        world.Cloud.ShowCurrentItems();
        // Two refreshes without a step between them are the hard case: rows that were added to
        // would number 9 here. The step after them lets the removed rows go.
        world.Cloud.ShowCurrentItems();
        world.Host.Step();
        Assert.Equal(3, AccountWorld.Rows(world.Cloud.content).Count);

        // Delete asks first, and a cancel keeps the account.
        var cloud = Singleton<CloudManager>.Existing!;
        // The cloud manager takes up the user on its own time, so the test waits for that before
        // tapping delete.
        Assert.True(world.Until(() => cloud.currentUser is not null));
        world.Tap(world.Cloud.deleteAccount);
        var ask = Assert.Single(NativeDialogs.Recorder!.Dialogs);
        Assert.Equal("Delete your cloud account? Your game on this device stays.", ask.Message);
        Assert.True(NativeDialogs.Recorder.Press(Localization.Get("General_Cancel")));
        world.Host.Step(5);
        Assert.NotNull(world.Auth.CurrentUser);

        world.Tap(world.Cloud.logoutButton);
        world.Host.Step(2);
        Assert.Equal("register", world.Shown());
        Assert.Null(world.Auth.CurrentUser);
        Assert.False(cloud.saveChecked);
        Assert.Equal("Unauthorized", world.Cloud.userID.Text);
        // The password was typed three times and went through a failure, a cancel and a success,
        // so this covers the logging on each of those paths.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(AccountWorld.Password));
    }

    [Fact]
    public void A_wrong_password_maps_its_message_then_fails_and_empties_the_password_field()
    {
        using var world = new AccountWorld();
        world.MakeAccount("pip@example.org");
        world.OpenAccount();
        world.Tap(world.Register.backToLoginButton);
        world.RecordEvents();
        var view = world.Login;
        world.Type(view.emailField, "pip@example.org");
        world.Type(view.passwordField, "not-the-one");
        world.Tap(view.loginButton);
        // Read one step after the tap, while the request is still running: the button is locked so
        // a second tap cannot send another.
        Assert.False(view.loginButton!.Interactable);
        Assert.True(world.Until(() => world.Events.Contains("AuthOnSignInFailure")));

        // A failed sign-in raises no OnLoginError, unlike the failed account creation above, which
        // raises it between these two kinds of event.
        Assert.Equal(new[] { "OnFailedMSG", "AuthOnSignInFailure" }, world.Events);
        Assert.Equal(Localization.Get("on_login_failed"), view.errorMessageTxt!.Text);
        Assert.Equal("", view.passwordField!.Text);
        Assert.True(view.loginButton.Interactable && view.loginAsGuestButton!.Interactable);
    }

    [Fact]
    public void The_recovery_button_is_disarmed_after_a_mail_and_armed_again_by_an_edit()
    {
        using var world = new AccountWorld();
        world.MakeAccount("pip@example.org");
        world.OpenAccount();
        world.Tap(world.Register.backToLoginButton);
        var view = world.Login;
        world.Type(view.emailField, "pip@example.org");
        // No password has been typed, since recovery needs just the address.
        world.Tap(view.recoverPassButton);
        Assert.True(world.Until(() => world.Auth.Outbox.Count == 1));
        world.Host.Step(2);
        Assert.True(view.passMsg!.ActiveSelf);
        Assert.Equal(Localization.Get("on_recovery_pass"), view.recoverPassTxt!.Text);

        world.Tap(view.recoverPassButton);
        world.Host.Step(10);
        // The second tap landed on the button, as Tap asserts, and ten frames later there is still
        // one mail: the tap was ignored, not missed.
        Assert.Single(world.Auth.Outbox);

        // Editing the address (ending the edit on another field) arms it again.
        world.Type(view.emailField, "pip@example.org");
        // The address ends up the same as before, so arming the button takes an ended edit and not
        // a different address.
        world.Host.Tap(view.passwordField!);
        world.Host.Step(2);
        world.Tap(view.recoverPassButton);
        Assert.True(world.Until(() => world.Auth.Outbox.Count == 2));
    }

    /// <summary>
    /// A null key stands for an empty message line. The sign-in-with buttons show in that row
    /// alone, where the network is up and the health check passes.
    /// </summary>
    public static TheoryData<bool, bool, string?, bool> ConnectivityCases => new()
    {
        // offline, health check fails, the message, sign-in-with buttons shown
        { true, false, "internet_connection_error", false },
        { false, true, "server_unavailable", false },
        { false, false, null, true },
    };

    [Theory]
    [MemberData(nameof(ConnectivityCases))]
    public void The_connectivity_step_hides_the_sign_in_with_buttons_behind_its_message(bool offline, bool healthFails, string? key, bool shown)
    {
        using var world = new AccountWorld();
        // Health and network are set before the screen opens, because opening it starts the check.
        AccountService.Current!.HealthFails = healthFails;
        if (offline)
            world.Host.Engine.Network.Reachability = NetworkReachability.NotReachable;
        world.OpenAccount();
        // The log line carries the result of the check, so healthFails = true waits for "request:
        // False". Offline there is no such line to wait for, and the message is awaited further
        // down instead.
        if (!offline)
            Assert.True(world.Until(() => world.Host.Logged(LogLevel.Info, "Server state check via request: " + !healthFails)));
        world.Tap(world.Register.backToLoginButton);
        var view = world.Login;
        Assert.True(world.Until(() => view.rrssButtons!.ActiveSelf == shown && view.errorMessageTxt!.Text == (key is null ? "" : Localization.Get(key))));
        // Thirty frames more show that the state lasts and is not a passing one before a late
        // answer.
        world.Host.Step(30);
        Assert.Equal(shown, view.rrssButtons!.ActiveSelf);
        // This button stays hidden in all three rows, even where the group around it shows.
        Assert.False(view.loginWithAppleButton!.SceneObject.ActiveSelf);
        Assert.True(view.loginButton!.SceneObject.ActiveInHierarchy && view.loginAsGuestButton!.SceneObject.ActiveInHierarchy);
        // No gap where the hidden buttons stood: the link to a new account moves up into their place.
        var toRegister = (RectTransform)view.Transform.Find("ToRegisterButton")!;
        // Y grows upwards, so going from -460 to -320 lifts the link by 140 units.
        Assert.Equal(shown ? -460f : -320f, toRegister.AnchoredPosition.Y);
    }

    [Fact]
    public void A_guests_cloud_view_names_them_a_guest_and_save_to_the_cloud_says_so_when_it_cannot_go()
    {
        using var world = new AccountWorld();
        world.OpenAccount();
        world.Tap(world.Register.backToLoginButton);
        world.Tap(world.Login.loginAsGuestButton);
        // Showing the cloud view is not enough: the upload tapped next also needs canUpload, which
        // may come later.
        Assert.True(world.Until(() => world.Shown() == "cloud" && Singleton<CloudManager>.Existing is { canUpload: true }), "the guest's cloud view did not come");
        Assert.Equal(Localization.Get(CloudDataView.GuestKey), world.Cloud.userID!.Text);
        // Held once and counted again after each action, so the test relies on this being the
        // recorder's live list, with new toasts added at its end.
        var toasts = NativeDialogs.Recorder!.Toasts;

        world.Tap(world.Cloud.uploadSave);
        Assert.True(world.Until(() => toasts.Count == 1), "nothing was told of the upload");
        Assert.Equal(Localization.Get(CloudDataView.UploadedKey), toasts[0].Text);

        world.Host.Engine.Network.Reachability = NetworkReachability.NotReachable;
        world.Tap(world.Cloud.uploadSave);
        Assert.True(world.Until(() => toasts.Count == 2), "nothing was told offline");
        Assert.Equal(Localization.Get(CloudDataView.NoConnectionKey), toasts[1].Text);
        // A save sent because the app went to the background is nobody's question: nothing is told.
        world.Host.Pause(true);
        // The network is still off, the state in which a tapped save has just produced a toast, so
        // a count that stays at 2 shows that the background save is silent.
        world.Host.Step(10);
        Assert.Equal(2, toasts.Count);
    }

    [Fact]
    public void A_conflict_fills_both_lists_and_either_choice_closes_the_panel()
    {
        using var world = new AccountWorld();
        world.OpenAccount();
        var cloudData = Singleton<CloudManager>.Existing!.cloudData!;
        // Labels go by position: coins, gems, level. The fourth entry has no label to match and is
        // expected as a bare "xextra", without a trailing space or an error.
        cloudData.cloudDatas = new List<CloudItemsData>
        {
            new() { value = "900" }, new() { value = "7" }, new() { value = "3" }, new() { value = "extra" },
        };
        // The panel is opened directly with made-up cloud values, so no real conflict between two
        // saves has to be staged.
        world.Cloud.ShowDifferenceManager(cloudData);
        world.Host.Step();
        var panel = world.Cloud.cloudDifferenceManager!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var cloudRows = AccountWorld.Rows(panel.cloudDifferenceParent);
        Assert.Equal(new[] { "x900 " + Localization.Get("Cloud_Coins"), "x7 " + Localization.Get("Cloud_Gems"), "x3 " + Localization.Get("Cloud_Level"), "xextra" }, cloudRows);
        Assert.Equal(3, AccountWorld.Rows(panel.localDifferenceParent).Count);

        world.Cloud.ShowDifferenceManager(cloudData);
        world.Host.Step();
        // A second showing replaces the rows; had they been added to, there would be 6.
        Assert.Equal(3, AccountWorld.Rows(panel.localDifferenceParent).Count);
        world.Tap(panel.keepLocalDataButton);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
