/*
 * Tests FirebaseManager from its start to the deletion of an account. The start checks the
 * dependencies, then brings up authentication and the services that are switched on; a sign-in
 * then fetches a token, stores it in GraphqlServices.AuthToken and announces itself to
 * CloudManager, or sets WaitingCloud until one exists. Much of this finishes in later frames, so
 * tests wait with world.Until, and often step a few frames more to catch an event raised twice.
 * Listeners and simulated failures must be in place before the call they are meant for.
 */
using Corvisto.CentrilizedManager;
using Corvisto.GraphQL;
using Corvisto.GraphQL.Entity;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Analytics;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.Tandelo.Tests.Services.Backend;

public class BackendManagerTests
{
    /// <summary>
    /// Adding the component enables it within this call, so a sign-in that waits for the cloud save
    /// is announced before the method returns.
    /// </summary>
    private static CloudManager AddCloudManager() => new SceneObject("Cloud").AddComponent<CloudManager>();

    [Fact]
    public void The_game_scene_holds_the_backend_manager_which_starts_authentication_and_analytics()
    {
        using var world = new BackendWorld();
        var manager = world.LoadGameScene();

        Assert.Equal(nameof(FirebaseManager), manager.SceneObject.Name);
        Assert.Same(manager, Singleton<FirebaseManager>.Instance);
        Assert.Equal(DependencyStatus.Available, manager.DependencyStatus);
        Assert.True(manager.SceneObject.GetComponent<TalvikAuthenticationManager>()!.AuthenticationInitialized);
        Assert.Equal("password", manager.AuthProvidersManager!.providers[ProvidersID.Email]);
        Assert.True(FirebaseManager.AnalyticsInitialized);
        // Remote configuration is ready later than analytics, so it is waited for, while analytics
        // can be checked directly after loading.
        Assert.True(world.Until(() => FirebaseManager.RemoteConfigInitialized));
        Assert.True(FirebaseManager.MessagingInitialized && FirebaseManager.DatabaseInitialized);
        Assert.Contains("AppStart", EngineAnalytics.Instance.SentEvents);
        Assert.True(world.Host.Logged(LogLevel.Info, "Cloud Initialized"));
        Assert.False(manager.IsLoggedIn());
        Assert.DoesNotContain(world.Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void Without_its_dependencies_the_backend_starts_nothing_and_events_stay_queued()
    {
        using var world = new BackendWorld();
        // The status must be changed before the manager starts, because it is checked then, and
        // just once, as CheckCount shows at the end.
        BackendApp.DefaultInstance.ReportedStatus = DependencyStatus.UnavailableMissing;
        FirebaseManager.SendEvents("Early");
        var manager = world.StartManager();

        Assert.True(world.Host.Logged(LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.False(FirebaseManager.AnalyticsInitialized);
        Assert.False(world.Host.Logged(LogLevel.Info, "Cloud Initialized"));
        // With the dependencies missing, a sign-in has no effect. The extra frames give a late
        // sign-in time to show itself.
        manager.SignInAnonymously();
        world.Host.Step(5);
        Assert.False(manager.IsLoggedIn());
        Assert.Equal(new[] { "Early" }, FirebaseManager.FIFOEvents.Select(e => e.EventName));
        Assert.Empty(world.Events);
        Assert.Equal(1, BackendApp.DefaultInstance.CheckCount);
    }

    [Fact]
    public void With_every_switch_off_only_authentication_starts()
    {
        using var world = new BackendWorld();
        // Just the analytics switch is turned off here; the next test turns on the other two
        // itself.
        world.StartManager(m => m.usesAnalytics = false);
        Assert.True(world.Host.Logged(LogLevel.Info, "Cloud Initialized"));
        Assert.False(FirebaseManager.AnalyticsInitialized || FirebaseManager.RemoteConfigInitialized || FirebaseManager.MessagingInitialized);
        // With analytics off nothing flushes the queue, so the event is neither sent nor lost.
        FirebaseManager.SendEvents("Waiting");
        Assert.Single(FirebaseManager.FIFOEvents);
    }

    [Fact]
    public void Remote_configuration_and_messaging_start_by_their_switches()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager(m =>
        {
            m.usesRemoteConfig = true;
            m.usesMessaging = true;
        });
        Assert.True(world.Until(() => FirebaseManager.RemoteConfigInitialized));
        // These are the local defaults, and each comes back in its own type: text, whole number
        // and truth value.
        Assert.Equal("default local string", BackendRemoteConfig.DefaultInstance.GetValue("config_test_string"));
        Assert.Equal(1, BackendRemoteConfig.DefaultInstance.GetValue("config_test_int"));
        Assert.Equal(false, BackendRemoteConfig.DefaultInstance.GetValue("config_test_bool"));
        Assert.Equal("RemoteConfig configured and ready!\n", manager.LogText);

        Assert.True(FirebaseManager.MessagingInitialized);
        Assert.Equal(new[] { "TestTopic" }, BackendMessaging.DefaultInstance.Topics);
        Assert.True(world.Host.Logged(LogLevel.Info, "SubscribeAsync completed"));
        Assert.True(world.Host.Logged(LogLevel.Info, "RequestPermissionAsync completed"));

        // A delivered message is handled in the next frame, so Step must come before the log is
        // read.
        BackendMessaging.DefaultInstance.Deliver(new PushMessage(new PushNotification("Hi", "Pip misses you", "partner"), "studio", "", new Dictionary<string, string>()));
        world.Host.Step();
        Assert.True(world.Host.Logged(LogLevel.Info, "body: Pip misses you"));
        Assert.True(world.Host.Logged(LogLevel.Info, "android channel_id: partner"));
    }

    [Fact]
    public void A_guest_sign_in_hands_one_signed_token_to_the_account_service_and_announces_the_sign_in()
    {
        using var world = new BackendWorld();
        AddCloudManager();
        var manager = world.StartManager();
        var logins = 0;
        var announced = 0;
        // OnLoginSuccess belongs to this manager, while AuthOnSignIn is static and is what the
        // cloud save depends on. They are counted apart because each must be raised once.
        manager.OnLoginSuccess += () => logins++;
        FirebaseManager.AuthOnSignIn += () => announced++;

        manager.SignInAnonymously();
        Assert.True(world.Until(() => announced == 1));
        // The wait ends at the first announcement; five more frames would reveal a second one.
        world.Host.Step(5);

        Assert.Equal((1, 1), (logins, announced));
        Assert.True(manager.IsLoggedIn());
        // The stored token must pass the backend's own check and name the signed-in user, so a
        // text that is merely not empty is not enough.
        Assert.True(BackendAuth.DefaultInstance.TryVerifyToken(GraphqlServices.AuthToken, out var uid));
        Assert.Equal(FirebaseManager.FirebaseUser!.UserId, uid);
        Assert.False(FirebaseManager.WaitingCloud);
        Assert.True(world.Host.Logged(LogLevel.Info, "SignInAnonymously will continue in AuthStateChanged()"));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(GraphqlServices.AuthToken));
        // The token is copied before quitting, then looked for in the settings file, where it must
        // not have been written.
        var token = GraphqlServices.AuthToken;
        world.Host.Quit();
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(world.Folder, EngineOptions.SettingsFileName)));
    }

    [Fact]
    public void Signing_out_clears_the_cloud_user_forbids_uploads_and_announces_it_once()
    {
        using var world = new BackendWorld();
        var cloud = AddCloudManager();
        var manager = world.StartManager();
        manager.SignInAnonymously();
        Assert.True(world.Until(() => GraphqlServices.AuthToken.Length > 0));
        var token = GraphqlServices.AuthToken;
        // Each field gets a value other than its cleared one, so the checks below can tell a real
        // reset from a field that was never set.
        cloud.currentUser = new User { uid = "u" };
        cloud.canUpload = true;
        cloud.saveChecked = true;
        cloud.areDifferentAccounts = true;
        var signedOut = 0;
        FirebaseManager.AuthOnSignOut += () => signedOut++;

        manager.SignOut();
        Assert.True(world.Until(() => signedOut == 1));
        // A second sign-out with nobody signed in must not raise the event again, so the count
        // stays at 1.
        manager.SignOut();
        world.Host.Step(5);

        Assert.Equal(1, signedOut);
        Assert.Null(cloud.currentUser);
        Assert.Equal((false, false, false), (cloud.canUpload, cloud.saveChecked, cloud.areDifferentAccounts));
        Assert.False(manager.IsLoggedIn());
        // The old token must not reach the account service for whoever signs in next.
        Assert.Equal("", GraphqlServices.AuthToken);
        Assert.NotEqual("", token);
    }

    [Fact]
    public void A_token_that_arrives_before_the_cloud_save_exists_is_announced_when_it_is_enabled()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var announced = 0;
        FirebaseManager.AuthOnSignIn += () => announced++;
        manager.SignInAnonymously();
        // The token has arrived but no CloudManager exists, so the manager notes this in
        // WaitingCloud and holds back the announcement.
        Assert.True(world.Until(() => FirebaseManager.WaitingCloud));
        Assert.Equal(0, announced);

        var cloud = AddCloudManager();
        Assert.Equal(1, announced);
        // Each enabling announces the signed-in user again: once when the component is added and
        // once here, which makes 2. Listeners must cope with hearing it more than once.
        cloud.SceneObject.SetActive(false);
        cloud.SceneObject.SetActive(true);
        Assert.Equal(2, announced);
    }

    [Fact]
    public void For_a_minor_the_cloud_save_switches_itself_off_and_hears_no_sign_in()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var announced = 0;
        FirebaseManager.AuthOnSignIn += () => announced++;
        manager.SignInAnonymously();
        Assert.True(world.Until(() => FirebaseManager.WaitingCloud));

        // The age is written after the sign-in but before the cloud save is added, since the cloud
        // save reads it when it is enabled. It then switches its object off, and the waiting
        // sign-in stays unannounced.
        world.Settings.SetInt("PlayerAge", 15);
        var cloud = AddCloudManager();
        Assert.False(cloud.SceneObject.ActiveSelf);
        Assert.Equal(0, announced);
    }

    /// <summary>
    /// The first file has an entry with a null uid beside a good one, guest1, which is also the
    /// signed-in account, so that user is restored. The second has no account list and an empty
    /// signedIn, so nobody is. In both cases the other services must start without an error being
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("{\"signedIn\":\"guest1\",\"accounts\":[{\"uid\":null},{\"uid\":\"guest1\",\"anonymous\":true,\"created\":\"2026-05-01T10:00:00Z\"}]}", true)]
    [InlineData("{\"version\":1,\"signedIn\":\"\",\"accounts\":null}", false)]
    public void An_old_account_file_that_reads_in_part_still_lets_every_backend_service_start(string file, bool signedIn)
    {
        using var temp = new TempFolder("tandelo-backend-");
        // The file must lie in the folder before the world is built on it. Because temp is
        // declared first, it is disposed last, after the world that uses its folder.
        File.WriteAllText(System.IO.Path.Combine(temp.Path, BackendAuth.AccountsFileName), file);
        using var world = new BackendWorld(folder: temp.Path);

        var manager = world.LoadGameScene();

        Assert.True(world.Until(() => FirebaseManager.RemoteConfigInitialized));
        Assert.True(FirebaseManager.MessagingInitialized && FirebaseManager.DatabaseInitialized);
        Assert.Equal(signedIn, manager.IsLoggedIn());
        Assert.True(File.Exists(System.IO.Path.Combine(temp.Path, BackendAuth.AccountsFileName + ".imported")));
        Assert.DoesNotContain(world.Host.LogEntries, GameRun.IsError);
    }

    [Fact]
    public void A_user_restored_from_the_last_run_is_taken_up_at_start_without_a_sign_in()
    {
        using var temp = new TempFolder("tandelo-backend-");
        var folder = temp.Path;
        // The first world sits in a block of its own so that it is closed before the second opens
        // the same folder.
        using (var first = new BackendWorld(folder: folder))
        {
            var manager = first.StartManager();
            manager.SignInAnonymously();
            Assert.True(first.Until(() => GraphqlServices.AuthToken.Length > 0));
        }
        using var world = new BackendWorld(folder: folder);
        // AddManager lets the listener below be attached before the restored user is taken up; no
        // sign-in is called in this run.
        var restored = world.AddManager();
        var logins = 0;
        restored.OnLoginSuccess += () => logins++;
        Assert.True(world.Until(() => GraphqlServices.AuthToken.Length > 0));
        world.Host.Step(10);
        Assert.Equal(1, logins);
        Assert.True(restored.IsLoggedIn());
        // No CloudManager was added, so the restored sign-in is left waiting just like a fresh
        // one.
        Assert.True(FirebaseManager.WaitingCloud);
    }

    /// <summary>
    /// Rows pair the failing step with its way of failing. A problem with the token is logged as a
    /// warning and one with the sign-in itself as an error, but both raise the same cancel or
    /// failure event.
    /// </summary>
    [Theory]
    [InlineData(AuthCall.Token, true, LogLevel.Warning, "TokenAsync was canceled.")]
    [InlineData(AuthCall.Token, false, LogLevel.Warning, "TokenAsync encountered an error: ")]
    [InlineData(AuthCall.SignInAnonymously, true, LogLevel.Error, "SignInAnonymouslyAsync was canceled.")]
    [InlineData(AuthCall.SignInAnonymously, false, LogLevel.Error, "SignInAnonymouslyAsync encountered an error: ")]
    public void A_cancelled_or_failed_sign_in_step_raises_its_event_and_leaves_the_token_empty(AuthCall call, bool cancel, LogLevel level, string line)
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var cancelled = 0;
        var failed = 0;
        manager.AuthOnSignInCancel += (sender, _) =>
        {
            Assert.Same(manager, sender);
            cancelled++;
        };
        manager.AuthOnSignInFailure += (_, _) => failed++;
        // The outcome is set just before the sign-in, after the manager has started, so that it
        // meets this call.
        if (cancel)
            BackendAuth.DefaultInstance.CancelNext(call);
        else
            BackendAuth.DefaultInstance.FailNext(call, AuthError.Failure);

        manager.SignInAnonymously();
        Assert.True(world.Until(() => cancelled + failed == 1));
        world.Host.Step(5);

        // After the extra frames exactly one of the two events has been raised, once, and the
        // other not at all.
        Assert.Equal(cancel ? (1, 0) : (0, 1), (cancelled, failed));
        Assert.Contains(world.Host.LogEntries, e => e.Level == level && e.Text.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal("", GraphqlServices.AuthToken);
    }

    [Fact]
    public void Deleting_the_account_forgets_the_cloud_device_and_stops_uploads()
    {
        using var world = new BackendWorld();
        var cloud = AddCloudManager();
        var manager = world.StartManager();
        manager.SignInAnonymously();
        Assert.True(world.Until(() => manager.IsLoggedIn()));
        // The device ID and the upload permission are set by hand so that their removal can be
        // seen.
        world.Settings.SetString("CloudDeviceId", "device-1");
        cloud.canUpload = true;
        var signedOut = 0;
        FirebaseManager.AuthOnSignOut += () => signedOut++;

        manager.DeleteAccount();
        // Waits for both the log line and the sign-out event, since neither tells that the other
        // has already happened.
        Assert.True(world.Until(() => world.Host.Logged(LogLevel.Info, "User deleted successfully.") && signedOut == 1));

        Assert.False(world.Settings.HasKey("CloudDeviceId"));
        Assert.False(cloud.canUpload);
        Assert.False(manager.IsLoggedIn());
    }

    /// <summary>
    /// A deletion that does not succeed raises two events, and their order is fixed: the general
    /// sign-in event comes first, then the one for the deletion. The names are collected in one
    /// list because separate counters would not show the order.
    /// </summary>
    [Theory]
    [InlineData(true, "AuthOnSignInCancel,OnDeleteCancel")]
    [InlineData(false, "AuthOnSignInFailure,OnDeleteFailure")]
    public void A_failed_deletion_reports_the_sign_in_event_before_the_deletion_event(bool cancel, string expected)
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        manager.SignInAnonymously();
        Assert.True(world.Until(() => manager.IsLoggedIn()));
        world.Settings.SetString("CloudDeviceId", "device-1");
        var heard = new List<string>();
        manager.AuthOnSignInCancel += (_, _) => heard.Add("AuthOnSignInCancel");
        manager.AuthOnSignInFailure += (_, _) => heard.Add("AuthOnSignInFailure");
        manager.OnDeleteCancel += (_, _) => heard.Add("OnDeleteCancel");
        manager.OnDeleteFailure += (_, _) => heard.Add("OnDeleteFailure");
        if (cancel)
            BackendAuth.DefaultInstance.CancelNext(AuthCall.Delete);
        else
            BackendAuth.DefaultInstance.FailNext(AuthCall.Delete, AuthError.RequiresRecentLogin);

        manager.DeleteAccount();
        Assert.True(world.Until(() => heard.Count == 2));
        Assert.Equal(expected, string.Join(",", heard));
        Assert.Contains(world.Host.LogEntries, e => e.Text.StartsWith(cancel ? "User deleted canceled." : "User deleted encountered an error: ", StringComparison.Ordinal));
        // The user stays signed in and the device ID is kept, because they are given up only when
        // the deletion succeeds.
        Assert.True(manager.IsLoggedIn());
        Assert.True(world.Settings.HasKey("CloudDeviceId"));
    }

    [Fact]
    public void Each_password_reset_request_sends_one_mail_and_an_unknown_address_is_reported()
    {
        using var world = new BackendWorld();
        var manager = world.StartManager();
        var auth = BackendAuth.DefaultInstance;
        // The account is made directly on the backend, so that a reset request for this address
        // has a user to find.
        var created = auth.CreateUserWithEmailAndPasswordAsync("pip@example.org", "sunflower-7");
        world.Settle(created);
        var mailed = 0;
        var failures = 0;
        AccountEventArgs? request = null;
        manager.OnMailSent += (_, _) => mailed++;
        manager.OnFailedMSG += (_, _) => failures++;
        manager.retrieve += (_, args) => request = args;

        manager.ChangePass("pip@example.org", "");
        // The same request is repeated to show that it sends a second mail and that one request
        // does not set off two.
        manager.ChangePass("pip@example.org", "");
        Assert.True(world.Until(() => mailed == 2));
        Assert.Equal(2, auth.Outbox.Count);

        manager.ChangePass("nobody@example.org", "before");
        Assert.True(world.Until(() => failures == 1));
        // An unknown address reports value 0, the address itself as msg, and a localized text in
        // place of the label passed in.
        Assert.Equal((0, "nobody@example.org"), (request!.value, request.msg));
        Assert.Equal(Localization.Get("on_account_dont_exist"), request.msgLabel);
        Assert.NotEqual("before", request.msgLabel);
        Assert.Equal(2, auth.Outbox.Count);
        // The count must not grow with each request: after three of them it is 2, one of which is
        // the listener added by this test.
        Assert.Equal(2, manager.RetrieveListenerCount);
    }

    /// <summary>
    /// Null leaves the setting unwritten, so the first row shows that a new player with no settings
    /// is enabled. The refusal keys here are GDPROut and CCPAOut, while the event tests write
    /// GDPR_NonConsent and CCPA_NonConsent.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(1, null, null, false)]
    [InlineData(null, 1, null, false)]
    [InlineData(null, null, 15, false)]
    [InlineData(null, null, 16, true)]
    public void The_backend_is_enabled_unless_the_player_opted_out_or_is_a_minor(int? gdprOut, int? ccpaOut, int? age, bool enabled)
    {
        // The static check needs the settings but no scene or manager, so a bare host is enough.
        using var host = new HeadlessHost();
        if (gdprOut is { } g)
            host.Engine.Settings.SetInt("GDPROut", g);
        if (ccpaOut is { } c)
            host.Engine.Settings.SetInt("CCPAOut", c);
        if (age is { } a)
            host.Engine.Settings.SetInt("PlayerAge", a);
        Assert.Equal(enabled, FirebaseManager.IsEnabled());
    }
}
