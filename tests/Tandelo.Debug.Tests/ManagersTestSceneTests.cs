/*
 * Drives the managers debug scene through a MenuWorld, which supplies the running game and its
 * cheat menu. Each test calls Open() to reach the scene from the Debug section, then mostly
 * presses buttons by name with Press() and uses Top() to wait for the popup that results. Outcomes
 * are read from the log, the scheduled notifications, the popups or the components' own state.
 * Open() returns only once the navigation stack is empty, so a popup found later was opened from
 * the scene and is not a leftover of the cheat menu.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Notifications;
using Corvisto.Platform.Services.Surveys;
using Corvisto.Tandelo.Services;
using Corvisto.Tandelo.Shell;
using Corvisto.Tandelo.Tests.Debug.Menu;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.Cheats;

namespace Corvisto.Tandelo.Tests.Debug;

/// <summary>The managers debug scene of a tester build, opened from the cheat menu's Debug section and pressed like a tester.</summary>
public sealed class ManagersTestSceneTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private PopupNavigationController Navigation => Talvik.PopUp!;

    /// <summary>
    /// Needs the cheat menu to be open already. Waits for three things together: the scene counts
    /// as open, its ManagersTest exists, and the popups of the menu have left the stack. Stopping
    /// at the first of them could return before the component exists or while the menu is still
    /// closing.
    /// </summary>
    private ManagersTest Open()
    {
        world.Choose("Debug");
        world.Press(world.Section<DebugCheatsUISection>().managersTestButton!);
        Assert.True(Host.StepUntil(() => ManagersTestScene.IsOpen && Host.FindComponent<ManagersTest>() is not null && Navigation.NavigationStackCount == 0, 300),
            "the managers scene did not open");
        Host.Step(2);
        return Host.FindComponent<ManagersTest>()!;
    }

    /// <summary>
    /// Finds the button by its object's name and runs two frames after the press, so callers can
    /// check its immediate effects without stepping themselves.
    /// </summary>
    private void Press(string button)
    {
        world.Press(Host.Find(button)!.GetComponent<Button>()!);
        Host.Step(2);
    }

    /// <summary>
    /// Waits until the first item on the stack has finished animating, so its buttons can be
    /// pressed at once. Assert.IsType compares the exact type: T has to be the popup's own class,
    /// and a base class would fail.
    /// </summary>
    private T Top<T>() where T : NavigationItem
    {
        Assert.True(Host.StepUntil(() => Navigation.NavigationStackCount > 0 && !Navigation.NavigationStack.First().animating, 120));
        return Assert.IsType<T>(Navigation.NavigationStack.First());
    }

    [Fact]
    public void The_Debug_section_opens_the_scene_over_the_game_and_Close_or_the_back_key_unloads_it()
    {
        var test = Open();
        Assert.Equal(ManagersTestScene.SceneName, test.SceneObject.Scene.Name);
        // The game's scene stays loaded underneath; the debug scene is added to it and does not
        // replace it.
        Assert.True(Host.Engine.Scenes.GetSceneByName(GameScenes.Game) is { IsLoaded: true });
        Assert.True(Host.Logged(LogLevel.Info, ManagersTestScene.RootName + "Play Music"));
        // The store's buttons are there and do nothing.
        var purchases = new[] { test.purchaseButton01, test.purchaseButton02, test.purchaseButton03, test.subscriptionButton };
        Assert.Equal(new[] { "Purchase 1", "Purchase 2", "Purchase 3", "Subscription" }, purchases.Select(b => b?.SceneObject.Name));
        // Marks the end of the log before the press, so that Skip leaves only entries the
        // Subscription button could have caused.
        var logged = Host.LogEntries.Count;
        Press("Subscription");
        Assert.True(ManagersTestScene.IsOpen);
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.DoesNotContain(Host.LogEntries.Skip(logged), GameRun.IsError);
        Press(ManagersTestScene.CloseButtonName);
        Assert.True(Host.StepUntil(() => !ManagersTestScene.IsOpen, 60));

        // The cheat menu was closed on the way into the scene, so it is opened again before its
        // Debug section can be chosen a second time.
        world.Open();
        Open();
        Host.PressBack();
        Assert.True(Host.StepUntil(() => !ManagersTestScene.IsOpen, 60));
        // Gives the same back press time to reach the navigation too; an empty stack afterwards
        // shows that it was used up by closing the scene.
        Host.Step(5);
        // The press closed the scene only; the next one asks to leave as usual.
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.True(PopupNavigationController.AllowBackButton);
        Host.PressBack();
        Host.Step(2);
        Assert.Equal(PopupNavigationController.AppExitPopupName, Navigation.NavigationStack.First().ScreenName);
    }

    [Fact]
    public void Notify_schedules_the_custom_notification_30_seconds_ahead_and_rate_shows_the_dialog_at_once()
    {
        Open();
        // Taken before the press, which itself runs frames; the half second of tolerance below
        // covers the time that passes in them.
        var now = Host.Engine.Clock.Now;
        Press("Notify in 30 s");
        var scheduled = Assert.Single(LocalNotifications.Current!.Scheduled, n => n.Channel == ManagersTest.NotificationId);
        Assert.Equal(("Custom Notification 01", "Zoziruvazovudar"), (scheduled.Text, scheduled.Title));
        Assert.Equal(now.AddSeconds(30), scheduled.FireTime, TimeSpan.FromSeconds(0.5));

        Press("Rate us");
        Top<RateMeUI>();
    }

    [Fact]
    public void The_confirmation_chain_shows_its_texts_and_ends_with_everything_closed()
    {
        Open();
        Press("Confirm chain");
        var confirm = Top<ConfirmationPopup>();
        Assert.Equal(("Anuncio", "¿Quieres ver un anuncio?", "Yes", "No"),
            (confirm._title!.Text, confirm._message!.Text, confirm._acceptTitle!.Text, confirm._cancelTitle!.Text));
        // Accepting the first dialog leads to the modal one and accepting that leads to the last,
        // so each step of the chain depends on the press before it. Cancelling the last must leave
        // the stack empty with the scene still open.
        world.Press(confirm._acceptButton!);
        Host.Step(2);
        var modal = Top<ModalPopup>();
        Assert.Equal("Modal Dialog", modal._title!.Text);
        Assert.True(Host.Logged(LogLevel.Info, "Modal on Open"));
        world.Press(modal._acceptButton!);
        Host.Step(2);
        var last = Top<ConfirmationPopup>();
        Assert.Equal(("From Resources", "Item dinamicaly instantiated from resources", "OK", "Buuu"),
            (last._title!.Text, last._message!.Text, last._acceptTitle!.Text, last._cancelTitle!.Text));
        world.Press(last._cancelButton!);
        Assert.True(Host.StepUntil(() => Navigation.NavigationStackCount == 0, 120));
        Assert.True(ManagersTestScene.IsOpen);
    }

    [Fact]
    public void The_simple_alert_logs_its_opening_and_closing()
    {
        Open();
        Press("Simple alert");
        var alert = Top<ModalPopup>();
        Assert.Equal(ManagersTest.SimpleAlertName, alert.ScreenName);
        Assert.True(Host.Logged(LogLevel.Info, "On Alert Opened"));
        world.Press(alert._acceptButton!);
        // The closing entry is awaited, not checked at once, because the alert may need some
        // frames to close after the press.
        Assert.True(Host.StepUntil(() => Host.Logged(LogLevel.Info, "On Alert Closed"), 120));
    }

    [Fact]
    public void A_video_without_fill_logs_no_reward_and_the_video_button_follows_availability()
    {
        var test = Open();
        Assert.True(test.videoAdButton!.Interactable);
        Assert.Equal("Reward Avaible : True", test.videoAdTitle!.Text);
        // Takes the reward away at the ad service itself; the button and its title must follow
        // within a few frames without anything being pressed.
        AdMediationSdk.Instance.RewardedFill = false;
        Host.Step(3);
        Assert.False(test.videoAdButton.Interactable);
        Assert.Equal("Reward Avaible : False", test.videoAdTitle.Text);
        // The disabled button is out of reach, so the panel of the scene asks as its button would.
        test.ShowVideoAd(Corvisto.Tandelo.Monetization.AdPlacements.CurrencyAds);
        Assert.True(Host.StepUntil(() => Host.Logged(LogLevel.Info, "Video Reward: False"), 60));
    }

    [Fact]
    public void A_disabled_scene_no_longer_hears_video_availability_but_still_hears_surveys()
    {
        var test = Open();
        Assert.False(test.surveyButton!.Interactable);
        // Both services change after the component is disabled. The video button keeps its earlier
        // enabled state although the fill is gone, while the survey button goes from disabled to
        // enabled, so only the video subscription ends with the component.
        test.Enabled = false;
        AdMediationSdk.Instance.RewardedFill = false;
        SurveyWallSdk.Instance.SetAvailable(true);
        Host.Step(3);
        Assert.True(test.videoAdButton!.Interactable);
        Assert.True(test.surveyButton.Interactable);
    }

    [Fact]
    public void A_manager_missing_from_the_locator_is_logged_and_the_button_does_nothing()
    {
        Open();
        // Kept so that the finally block can put it back even when an assertion fails. Removing it
        // after the scene has opened also shows that the button looks the manager up when pressed.
        var notifications = Talvik.Instance!.notificationManager;
        Talvik.Instance.notificationManager = null;
        try
        {
            Press("Notify in 30 s");
            Assert.True(Host.Logged(LogLevel.Warning, "No notification manager in the locator"));
            Assert.DoesNotContain(LocalNotifications.Current!.Scheduled, n => n.Channel == ManagersTest.NotificationId);
            Assert.True(ManagersTestScene.IsOpen);
        }
        finally
        {
            Talvik.Instance.notificationManager = notifications;
        }
    }

    [Fact]
    public void The_save_panel_writes_John_and_the_device_time_and_a_name_change_is_heard()
    {
        // A shifted game clock does not move the device's time the panel writes.
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromDays(3));
        try
        {
            Open();
        }
        finally
        {
            NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);
        }
        Assert.Equal("John", TestSaveManager.Name.Value);
        Assert.Equal(Host.Engine.Clock.Now, TestSaveManager.Date.Value, TimeSpan.FromSeconds(2));
        // Opening the scene may already have logged this text, so the test compares counts: one
        // change of the name must add exactly one entry.
        var remade = Host.Engine.Console.Entries.Count(e => e.Text == "Remaking File");
        TestSaveManager.Name.Value = "Jane";
        Assert.Equal(remade + 1, Host.Engine.Console.Entries.Count(e => e.Text == "Remaking File"));
    }

    [Fact]
    public void Only_the_shipped_languages_have_buttons_and_each_switches_to_its_own()
    {
        Open();
        // A missing button is the expected result for each of these codes; only "es" and "en" are
        // pressed below.
        foreach (var code in new[] { "fr", "de", "pt", "ru", "ja", "ko", "zh-Hans", "zh-Hant", "ms" })
            Assert.Null(Host.Find(code));
        var before = Localization.Instance!.SelectedLanguage;
        Press("es");
        Assert.True(Host.Logged(LogLevel.Info, "LocalizationTest: asked for language es"));
        Assert.NotEqual(before, Localization.Instance.SelectedLanguage);
        Press("en");
        // Holds because the game starts in the language that the "en" button selects, so pressing
        // it undoes the switch to Spanish.
        Assert.Equal(before, Localization.Instance.SelectedLanguage);
    }

    [Fact]
    public void P_and_space_capture_the_screen_and_an_area_onto_the_preview_quad()
    {
        Open();
        var taker = Host.FindComponent<ScreenTakerExample>()!;
        var preview = Host.FindComponent<ManagersTestScreen>()!.capturePreview!;
        // The quad stays hidden until there is a capture to show, so its becoming enabled below is
        // an effect of the key press.
        Assert.False(preview.Enabled);
        Host.PressKey(InputKey.P);
        Host.Step(3);
        Assert.True(Host.Logged(LogLevel.Info, "screen taken"));
        var screen = taker.exampleMaterial!.MainTexture;
        Assert.NotNull(screen);
        Assert.Equal((Host.Engine.Screen.Width, Host.Engine.Screen.Height), (screen.Width, screen.Height));
        Assert.True(preview.Enabled);
        // Material and preview share one texture object, not two copies of the picture.
        Assert.Same(screen, preview.Texture);

        Host.PressKey(InputKey.Space);
        Host.Step(3);
        Assert.True(Host.Logged(LogLevel.Info, "Rect taken"));
        // The area capture must put a new texture on the material, and a narrower one; otherwise
        // the full-screen picture from the P key could pass for it.
        Assert.NotSame(screen, taker.exampleMaterial.MainTexture);
        Assert.True(taker.exampleMaterial.MainTexture!.Width < screen.Width);
    }
}
