/*
 * Checks how FirebaseErrorHandler turns authentication results into player messages, events, log
 * lines and analytics reports. FirebaseErrorMSG maps a single code and replaces the message passed
 * by reference, while HandleServerCommunicationErrors takes a finished task and picks the path for
 * success, failure or cancellation. The tests collect raised events in a list or in counters,
 * since the order and number of events matter as much as the text.
 */
using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Backend;

public class ErrorMappingTests
{
    /// <summary>
    /// The last column names the event that fires ahead of the two common ones. It ends in a comma
    /// so that it can be put straight in front of them in the expected text, and is blank for codes
    /// without an event of their own.
    /// </summary>
    [Theory]
    [InlineData(AuthError.WrongPassword, "on_wrong_password", "")]
    [InlineData(AuthError.UserNotFound, "on_account_dont_exist", "")]
    [InlineData(AuthError.WeakPassword, "on_weak_password", "OnWeakPassword,")]
    [InlineData(AuthError.EmailAlreadyInUse, "on_email_in_use", "OnEmailAlreadyInUse,")]
    [InlineData(AuthError.Cancelled, "on_login_canceled", "")]
    public void A_code_becomes_its_message_then_the_error_events_fire_in_order(AuthError code, string key, string first)
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var heard = new List<string>();
        FirebaseErrorHandler.OnWeakPassword += () => heard.Add("OnWeakPassword");
        FirebaseErrorHandler.OnEmailAlreadyInUse += () => heard.Add("OnEmailAlreadyInUse");
        FirebaseErrorHandler.OnDeleteError += name => heard.Add("OnDeleteError:" + name);
        // The event belongs to the manager, but its sender must be the error handler.
        manager.OnFailedMSG += (sender, _) => heard.Add("OnFailedMSG:" + (sender is FirebaseErrorHandler));

        var msg = "old";
        manager.FirebaseErrorHandler!.FirebaseErrorMSG(code, ref msg);
        Assert.Equal(Localization.Get(key), msg);
        Assert.DoesNotContain("[", msg);
        Assert.Equal(first + "OnDeleteError:" + code + ",OnFailedMSG:True", string.Join(",", heard));
    }

    [Fact]
    public void An_unlisted_code_keeps_the_message_and_is_reported_once_to_analytics()
    {
        using var world = new BackendWorld();
        var manager = world.LoadGameScene();
        var msg = "as it was";
        // No case handles 99, so the message passed in stays. An enum value without a name prints
        // as its number, hence "99" in the report.
        manager.FirebaseErrorHandler!.FirebaseErrorMSG((AuthError)99, ref msg);
        Assert.Equal("as it was", msg);
        var report = Assert.Single(world.Events, e => e.Name == "CloudException");
        Assert.Equal("99", BackendWorld.Text(report, "Exception"));
    }

    [Fact]
    public void A_wrong_password_is_mapped_before_the_sign_in_failure_is_raised()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var auth = BackendAuth.DefaultInstance;
        // The account has to exist first, so that the later attempt fails for its password and not
        // for an unknown user. Signing out again makes the final IsLoggedIn check depend on that
        // attempt alone.
        world.Settle(auth.CreateUserWithEmailAndPasswordAsync("pip@example.org", "sunflower-7"));
        auth.SignOut();
        world.Host.Step();
        var heard = new List<string>();
        manager.OnFailedMSG += (_, _) => heard.Add("OnFailedMSG");
        manager.AuthOnSignInFailure += (sender, _) => heard.Add("AuthOnSignInFailure:" + (sender is FirebaseErrorHandler));
        manager.AuthOnSignInCancel += (_, _) => heard.Add("AuthOnSignInCancel");

        var attempt = auth.SignInWithEmailAndPasswordAsync("pip@example.org", "wrong-one");
        world.Settle(attempt);
        // The handler is given the task only after Settle has let it end, because it reports by
        // the state the task ended in.
        manager.FirebaseErrorHandler!.HandleServerCommunicationErrors(attempt, "SignInWithEmailAndPasswordAsync", "");

        // The mapping of the code raises OnFailedMSG before the sign-in failure follows, and no
        // cancel event is mixed in.
        Assert.Equal("OnFailedMSG,AuthOnSignInFailure:True", string.Join(",", heard));
        Assert.True(world.Host.Logged(LogLevel.Error, "WrongPassword"));
        Assert.Contains(world.Host.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("SignInWithEmailAndPasswordAsync encountered an error: ", StringComparison.Ordinal));
        // The password that was tried must not reach the log at any level.
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains("wrong-one"));
        Assert.False(manager.IsLoggedIn());
    }

    [Fact]
    public void A_completed_exchange_raises_the_second_login_and_a_cancelled_one_the_cancel_event()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var auth = BackendAuth.DefaultInstance;
        var second = 0;
        var cancelled = 0;
        FirebaseErrorHandler.OnSecondLogin += () => second++;
        manager.AuthOnSignInCancel += (_, _) => cancelled++;

        var done = auth.SignInAnonymouslyAsync();
        world.Settle(done);
        manager.FirebaseErrorHandler!.HandleServerCommunicationErrors(done, "SignIn", "");
        // This makes the next e-mail sign-in end as cancelled, so the account it names need not
        // exist.
        auth.CancelNext(AuthCall.SignInWithEmail);
        var stopped = auth.SignInWithEmailAndPasswordAsync("pip@example.org", "x");
        world.Settle(stopped);
        manager.FirebaseErrorHandler.HandleServerCommunicationErrors(stopped, "SignIn", "");

        // Each outcome raises its own event once and leaves the other's counter alone.
        Assert.Equal((1, 1), (second, cancelled));
        Assert.True(world.Host.Logged(LogLevel.Info, "SignIn will continue in AuthStateChanged()"));
        Assert.True(world.Host.Logged(LogLevel.Warning, "SignIn was canceled."));
    }
}
