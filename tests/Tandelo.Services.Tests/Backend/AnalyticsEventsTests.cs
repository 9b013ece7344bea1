/*
 * Follows analytics events from the moment they are sent to the backend's record of them. Before
 * analytics starts, FirebaseManager keeps events in FIFOEvents; loading the game scene or starting
 * the manager sends OnOpenApp and then flushes that queue, and later events go straight out. Other
 * tests cover the tutorial reports, which react to focus, quitting and a saved variable and also
 * go to AttributionSdk, and the refusal settings that silence these paths. Order matters
 * throughout: settings, saved variables and the clock must be set before the step that reads them.
 */
using Corvisto.CentrilizedManager;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Attribution;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Backend;

public class AnalyticsEventsTests
{
    /// <summary>
    /// These three parameters stand in front of an event's own data, which therefore begins at
    /// index 3.
    /// </summary>
    private static readonly string[] Leading = { "timeStamp", "Level", "userID" };

    /// <summary>
    /// Gives the host clock in the text form used for timeStamp. Read it with no frame or clock
    /// change between it and the event, or the two texts differ.
    /// </summary>
    private static string Now(BackendWorld world) => SaveText.FromDateTime(world.Host.Clock.Now);

    /// <summary>
    /// Each recorded line is a JSON object of its own, so the tokens come out in the order the
    /// events were recorded.
    /// </summary>
    private static string[] AttributionTokens() =>
        AttributionSdk.Instance.RecordedLines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("token").GetString()!).ToArray();

    [Fact]
    public void Events_sent_before_analytics_starts_follow_the_app_open_event_in_order_each_with_its_own_time_and_level()
    {
        using var world = new BackendWorld();
        var firstTime = Now(world);
        // Analytics has not started, so this event is queued with the time and level of this
        // moment. The clock and the level change before the next event, which shows whether the
        // values are taken at sending or at the flush.
        FirebaseManager.SendEvents("SceneLoad", new[] { new Parameter("IDScene", 3L) });
        world.Host.AdvanceClock(TimeSpan.FromSeconds(5));
        SaveManager.SetPersistentVariable("System", "Level", 2);
        var secondTime = Now(world);
        FirebaseManager.SendEvents("ShareIntent");
        Assert.Empty(world.Events);

        world.LoadGameScene();
        // The flush must put OnOpenApp first although it was created last, and keep the queued
        // events in the order they were sent.
        Assert.Equal(new[] { "OnOpenApp", "SceneLoad", "ShareIntent" }, world.EventNames);
        Assert.Empty(FirebaseManager.FIFOEvents);
        var open = world.Events[0];
        var scene = world.Events[1];
        var share = world.Events[2];
        Assert.Equal(Leading, BackendWorld.Names(open));
        Assert.Equal(DeviceUserId.From(BackendWorld.DeviceId), BackendWorld.Text(open, "userID"));
        Assert.Equal(new[] { "timeStamp", "Level", "userID", "IDScene" }, BackendWorld.Names(scene));
        // The queued event keeps level 1 and its first time, although level 2 was saved before the
        // flush. Its userID is empty because the ID was not yet set when it was queued, and the
        // flush does not fill it in.
        Assert.Equal((firstTime, "1", "", "3"), (BackendWorld.Text(scene, "timeStamp"), BackendWorld.Text(scene, "Level"), BackendWorld.Text(scene, "userID"), BackendWorld.Text(scene, "IDScene")));
        // The number is still an integer after its time in the queue; only the text view shows it
        // as "3".
        Assert.Equal(ParameterKind.Integer, scene.Parameters[3].Kind);
        Assert.Equal((secondTime, "2", ""), (BackendWorld.Text(share, "timeStamp"), BackendWorld.Text(share, "Level"), BackendWorld.Text(share, "userID")));
        Assert.Equal(Leading, BackendWorld.Names(share));

        // After the start an event goes straight out, with the user ID.
        var thirdTime = Now(world);
        FirebaseManager.SendEvents("ItemBrought", new[] { new Parameter("ItemBrought", "Lamp"), new Parameter("Price", 40L) });
        var bought = world.Events[^1];
        Assert.Equal(new[] { "timeStamp", "Level", "userID", "ItemBrought", "Price" }, BackendWorld.Names(bought));
        Assert.Equal((thirdTime, "2", DeviceUserId.From(BackendWorld.DeviceId)), (BackendWorld.Text(bought, "timeStamp"), BackendWorld.Text(bought, "Level"), BackendWorld.Text(bought, "userID")));
    }

    /// <summary>
    /// The event itself carries the full user ID, but the log line shows # and eight hex digits in
    /// its place. The last check searches the whole log for both the user ID and the device ID.
    /// </summary>
    [Fact]
    public void The_diagnostic_line_shows_the_user_id_only_as_a_short_hash()
    {
        using var world = new BackendWorld();
        world.LoadGameScene();
        var time = Now(world);
        FirebaseManager.SendEvents("OnFocusApp");
        var userId = DeviceUserId.From(BackendWorld.DeviceId);
        Assert.True(world.Host.Logged(LogLevel.Info,
            "Analytic: OnFocusApp Data: [{\"name\":\"timeStamp\",\"value\":\"" + time + "\"},{\"name\":\"Level\",\"value\":\"1\"},{\"name\":\"userID\",\"value\":\"" + DeviceUserId.ShortHash(userId) + "\"}]"));
        Assert.Matches("^#[0-9a-f]{8}$", DeviceUserId.ShortHash(userId));
        Assert.DoesNotContain(world.Host.LogEntries, e => e.Text.Contains(userId) || e.Text.Contains(BackendWorld.DeviceId));
    }

    [Fact]
    public void Starting_analytics_sets_the_user_id_the_user_properties_and_the_session_time_out()
    {
        using var world = new BackendWorld();
        world.LoadGameScene();
        var analytics = world.Analytics;
        Assert.True(analytics.CollectionEnabled);
        Assert.Equal(DeviceUserId.From(BackendWorld.DeviceId), analytics.UserId);
        Assert.Equal(DeviceUserId.From(BackendWorld.DeviceId), FirebaseManager.UserID);
        Assert.Equal("Google", analytics.UserProperties[BackendAnalytics.UserPropertySignUpMethod]);
        Assert.Equal(Platform.Services.Analytics.EngineAnalytics.Instance.UserId, analytics.UserProperties["engine_user_id"]);
        // BaseUtcOffset leaves out daylight saving, so the property does not change with the
        // season.
        Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset.ToString("c"), analytics.UserProperties["userTimeZone"]);
        Assert.Equal(LanguageDetect.GetISODevice(), analytics.UserProperties["Language"]);
        Assert.Equal(TimeSpan.FromMinutes(30), analytics.SessionTimeout);
        Assert.True(world.Host.Logged(LogLevel.Info, "Firebase Analitics Initialized"));
        Assert.True(File.Exists(Path.Combine(world.Folder, BackendAnalytics.FileName)));
    }

    /// <summary>
    /// A negative offset has a minus sign and a positive one has no sign: 5.5 hours gives 05:30:00,
    /// not +05:30:00.
    /// </summary>
    [Theory]
    [InlineData(-3, "-03:00:00")]
    [InlineData(5.5, "05:30:00")]
    [InlineData(0, "00:00:00")]
    public void A_time_zone_is_written_as_its_signed_offset(double hours, string text) =>
        Assert.Equal(text, FirebaseAnalyticsManager.TimeZoneText(TimeSpan.FromHours(hours)));

    [Fact]
    public void Leaving_during_the_tutorial_reports_how_far_it_got_and_coming_back_reports_the_focus()
    {
        using var world = new BackendWorld();
        world.LoadGameScene();
        world.Host.Step();
        // Leaving is reported only when a finished block is known; its order, 2, becomes
        // stepTutorial, and its name goes to attribution.
        TutorialManager.LastFinishedBlock = new TutorialBlock { id = 8074, order = 2, name = "SetName" };

        // The focus change is heard during the next frame, so the event does not exist until Step
        // has run.
        world.Host.Focus(false);
        world.Host.Step();
        // A frame moves the clock before the window events are heard.
        var time = Now(world);
        var ftue = world.Events[^1];
        Assert.Equal("FTUE", ftue.Name);
        Assert.Equal(new[] { "timeStamp", "Level", "userID", "complete", "stepTutorial" }, BackendWorld.Names(ftue));
        Assert.Equal(time, BackendWorld.Text(ftue, "timeStamp"));
        Assert.Equal(("false", "2", ParameterKind.Integer), (BackendWorld.Text(ftue, "complete"), BackendWorld.Text(ftue, "stepTutorial"), ftue.Parameters[4].Kind));
        // The moment of leaving is stored as text, and the start report later reads this same key
        // to work out the time since the last session.
        Assert.Equal(time, world.Settings.GetString("ApplicationQuitPause"));
        Assert.Equal("true", world.Settings.GetString("tutorialTracking"));
        var attribution = Assert.Single(AttributionSdk.Instance.RecordedLines);
        Assert.EndsWith("\"kind\":\"event\",\"token\":\"xxxxxx\",\"partnerParameters\":{\"Step\":\"2\",\"Name\":\"SetName\"}}", attribution);

        world.Host.Focus(true);
        world.Host.Step();
        Assert.Equal("OnFocusApp", world.Events[^1].Name);

        // Once the tutorial is finished, leaving tells nothing more.
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), true);
        // Saving the finished variable may itself send an FTUE event with complete set to true.
        // The filter below therefore counts those with false, and the one from the first leaving
        // must remain the only one.
        world.Host.Focus(false);
        world.Host.Quit();
        Assert.Single(world.Events, e => e.Name == "FTUE" && BackendWorld.Text(e, "complete") == "false");
    }

    /// <summary>
    /// LastFinishedBlock is never set here, so quitting sends no FTUE event and does not store a
    /// pause time either.
    /// </summary>
    [Fact]
    public void Quitting_before_any_tutorial_block_finished_reports_nothing()
    {
        using var world = new BackendWorld();
        world.LoadGameScene();
        world.Host.Quit();
        Assert.DoesNotContain("FTUE", world.EventNames);
        Assert.False(world.Settings.HasKey("ApplicationQuitPause"));
    }

    [Fact]
    public void Finishing_the_tutorial_while_analytics_runs_reports_the_completion_to_analytics_and_attribution()
    {
        using var world = new BackendWorld();
        world.LoadGameScene();
        TutorialManager.LastFinishedBlock = new TutorialBlock { id = 7053, order = 4, name = "WelcomeMessage" };

        // Saving the variable runs the completion hook within this call: the event is checked
        // without stepping a frame. The last finished block must be set first, because the hook
        // reports its order and name.
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), true);

        var ftue = world.Events[^1];
        Assert.Equal(("FTUE", "true", "4"), (ftue.Name, BackendWorld.Text(ftue, "complete"), BackendWorld.Text(ftue, "stepTutorial")));
        // Completion gives two attribution events in a fixed order: first the step, with the
        // block's order and name, then the completed tutorial with no parameters.
        Assert.Equal(2, AttributionSdk.Instance.RecordedLines.Count);
        Assert.Contains("\"partnerParameters\":{\"Step\":\"4\",\"Name\":\"WelcomeMessage\"}", AttributionSdk.Instance.RecordedLines[0]);
        Assert.Contains("\"partnerParameters\":{}", AttributionSdk.Instance.RecordedLines[1]);
        Assert.Equal(new[] { AttributionKeys.KeysFile.FTUE_Android, AttributionKeys.KeysFile.Tutorial_Completed_Android }, AttributionTokens());
    }

    [Fact]
    public void A_tutorial_finished_in_an_earlier_run_installs_no_completion_hook()
    {
        using var world = new BackendWorld();
        // The variable must be true before the scene loads, because the start decides by it
        // whether to install the hook.
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), true);
        world.LoadGameScene();
        TutorialManager.LastFinishedBlock = new TutorialBlock { id = 7053, order = 4, name = "WelcomeMessage" };

        // Going to false and back to true makes a real change of value, which an installed hook
        // would have reported as in the test before.
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), false);
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), true);
        Assert.DoesNotContain("FTUE", world.EventNames);
        Assert.Empty(AttributionSdk.Instance.RecordedLines);
    }

    [Fact]
    public void The_start_report_carries_the_loading_time_and_the_time_since_the_last_pause()
    {
        using var world = new BackendWorld();
        // The stored pause lies 10 minutes, or 600 seconds, before the current clock. Adding the 2
        // seconds below gives at least 602 for the time since the last session and at least 2 for
        // the loading time.
        world.Settings.SetString("ApplicationQuitPause", SaveText.FromDateTime(world.Host.Clock.Now.AddMinutes(-10)));
        var manager = world.LoadGameScene();
        world.Host.AdvanceClock(TimeSpan.FromSeconds(2));

        manager.AppStartEvent();
        var report = world.Events[^1];
        Assert.Equal("appStart", report.Name);
        Assert.Equal(ParameterKind.Double, report.Parameters[3].Kind);
        Assert.Equal(new[] { "timeStamp", "Level", "userID", "loadingTime", "time_since_last_session" }, BackendWorld.Names(report));
        // The frames of the start-up add a little to both.
        Assert.InRange(report.Parameters[3].Double, 2, 30);
        Assert.InRange(report.Parameters[4].Double, 602, 630);
    }

    /// <summary>
    /// Each row sets one reason to refuse, and that reason alone must stop queued and direct
    /// events, adapter events, the manager's own calls, and the tutorial reports to analytics and
    /// attribution.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null)]
    [InlineData(0, 1, null)]
    [InlineData(0, 0, 15)]
    public void A_refusing_player_or_a_minor_sends_no_event_on_any_path(int gdprNonConsent, int ccpaNonConsent, int? age)
    {
        using var world = new BackendWorld(settings =>
        {
            settings.SetInt("GDPR_NonConsent", gdprNonConsent);
            settings.SetInt("CCPA_NonConsent", ccpaNonConsent);
            if (age is { } a)
                settings.SetInt("PlayerAge", a);
        });
        FirebaseManager.SendEvents("Queued");
        TKAnalyticsAdapter.SendEvent("AdapterQueued");
        // A refused event is not even queued, so it cannot come out later when the player agrees.
        Assert.Empty(FirebaseManager.FIFOEvents);

        var manager = world.LoadGameScene();
        FirebaseManager.SendEvents("Direct");
        TKAnalyticsAdapter.SendEvent("Adapter", new Dictionary<string, object?> { ["k"] = 1 });
        TKAnalyticsAdapter.SendEventTo("AdapterTo", new[] { AnalyticProviders.Firebase });
        manager.SendEvent("Single", "value", 1f);
        manager.EventLogin();
        manager.GroupJoin("garden");
        TutorialManager.LastFinishedBlock = new TutorialBlock { id = 8074, order = 2, name = "SetName" };
        world.Host.Focus(false);
        world.Host.Step();
        SaveManager.SetPersistentVariable(new Guid(FirebaseManager.FinishedTutoGuid), true);

        Assert.Empty(world.Events);
        Assert.Empty(AttributionSdk.Instance.RecordedLines);

        // Consent is read at each sending, so lifting the refusal works without a restart. The
        // list then holds Allowed alone, which shows that neither OnOpenApp nor an earlier event
        // was kept for later.
        world.Settings.SetInt("GDPR_NonConsent", 0);
        world.Settings.SetInt("CCPA_NonConsent", 0);
        world.Settings.SetInt("PlayerAge", 16);
        TKAnalyticsAdapter.SendEvent("Allowed");
        Assert.Equal(new[] { "Allowed" }, world.EventNames);
    }

    [Fact]
    public void Events_queued_before_the_player_refused_are_dropped_at_the_flush()
    {
        using var world = new BackendWorld();
        FirebaseManager.SendEvents("Queued");
        Assert.Single(FirebaseManager.FIFOEvents);
        world.Settings.SetInt("CCPA_NonConsent", 1);

        // The refusal is checked again at the flush. Analytics still counts as started and the
        // queue is emptied, but neither the queued event nor OnOpenApp is recorded.
        world.StartManager();
        Assert.True(FirebaseManager.AnalyticsInitialized);
        Assert.Empty(FirebaseManager.FIFOEvents);
        Assert.Empty(world.Events);
    }
}
