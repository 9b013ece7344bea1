/*
 * These tests drive a stack of popups on a headless engine, stepping frames by hand and reading
 * the stack, the settings and the log afterwards. The usual path is to get a popup from its
 * template, push it, settle, then pop it. A popped popup leaves the stack at once while its
 * closing clip still runs, and Settle looks only at popups on the stack. A test that needs the
 * popped one gone therefore steps further or waits until it is no longer alive. Visited screens
 * and viewing times live in the settings store, keyed by the popup's name without the "(Clone)"
 * suffix.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Navigation;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every case
    /// starts with its own host, empty stack and settings.
    /// </summary>
    private readonly NavigationWorld world = new();

    public void Dispose() => world.Dispose();

    private HeadlessHost Host => world.Host;

    private PopupNavigationController Navigation => world.Navigation;

    /// <summary>
    /// Runs one popup through its whole life: hidden, opening, open, closing, destroyed. The card's
    /// scale shows the opening clip at work and the group's alpha the closing one.
    /// </summary>
    [Fact]
    public void A_popup_opens_and_closes_through_its_clips_and_a_pop_during_either_animation_is_ignored()
    {
        var popup = world.Get<AlertPopup>("First");
        var group = popup.CanvasGroup!;
        // Made and activated, but hidden until opened.
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Equal(MemoryPopupType.Disposable, popup.memoryType);
        Assert.Same(Navigation, popup.controller);

        Navigation.PushNavigationItem(popup);
        Assert.True(popup.animating);
        Host.Step();
        var card = NavigationWorld.Card(popup);
        // After a single frame the card must be within 0.05 of 0.7, so the clip starts from a
        // shrunken card rather than from full size.
        Assert.Equal(0.7f, card.LocalScale.X, 0.05f);
        // The opening clip still runs, so this pop is dropped, not queued: the count stays 1 and
        // the popup goes on to open fully.
        Navigation.PopNavigationItem();
        Assert.Equal(1, Navigation.NavigationStackCount);

        var largest = 0f;
        Assert.True(Host.StepUntil(() =>
        {
            // The peak is sampled inside the wait condition because the overshoot has gone by the
            // time the clip ends, when the scale is back at 1.
            largest = MathF.Max(largest, card.LocalScale.X);
            return !popup.animating;
        }, 60));
        Assert.True(largest > 1.04f, "the card overshoots as it pops open, got " + largest);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Equal(1f, card.LocalScale.X, 0.001f);

        // With the clip finished the same call is accepted. The stack empties and input is cut off
        // immediately, while the object lives on to fade out.
        Navigation.PopNavigationItem();
        Assert.Equal(0, Navigation.NavigationStackCount);
        Assert.True(popup.animating);
        Assert.False(group.Interactable);
        Host.Step(3);
        // An alpha strictly between the ends shows a fade in progress, not a jump to hidden.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.True(Host.StepUntil(() => !popup.Alive(), 30));
    }

    /// <summary>
    /// Follows two settings through push, push, pop, pop. Current goes First, Second, Second, Main,
    /// and Last reads Second after the first pop and First after the second.
    /// </summary>
    [Fact]
    public void Pushing_covers_the_popup_beneath_and_popping_brings_it_back_with_the_screen_records()
    {
        var opened = 0;
        var allClosed = 0;
        PopupNavigationController.OnAnyPopupOpened += () => opened++;
        PopupNavigationController.OnAllPopupsClosed += () => allClosed++;

        var first = world.Push("First");
        world.Settle();
        Assert.Equal("First", world.Settings.GetString("Current_Visited_Screen"));
        var second = world.Push("Second");
        world.Settle();
        // Extra frames let the covering of the first popup finish before its alpha and active
        // state are read.
        Host.Step(20);
        Assert.True(first.itemSaved);
        Assert.Equal(0f, first.CanvasGroup!.Alpha);
        // A made popup waits covered, inactive.
        Assert.True(first.Alive());
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal("Second", world.Settings.GetString("Current_Visited_Screen"));
        // Lookups on the controller go by the scene object's name, which carries "(Clone)" for a
        // popup made from a template, unlike the names kept in the settings.
        Assert.True(Navigation.IsPopupEnabled("Second(Clone)"));
        Assert.Same(second, Navigation.GetPopupIfIsOnTop("Second(Clone)"));
        // First is still on the stack, but a covered popup does not count as being on top, so the
        // lookup gives null.
        Assert.Null(Navigation.GetPopupIfIsOnTop("First(Clone)"));

        Navigation.PopNavigationItem();
        world.Settle();
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(first.itemSaved);
        Assert.Equal((1f, true), (first.CanvasGroup.Alpha, first.CanvasGroup.Interactable));
        // Only pushes and an empty stack write the current screen.
        Assert.Equal("Second", world.Settings.GetString("Current_Visited_Screen"));
        Assert.Equal("Second", world.Settings.GetString("Last_Visited_Screen"));
        Assert.Equal(0, allClosed);

        Navigation.PopNavigationItem();
        world.Settle();
        Assert.Equal("Main", world.Settings.GetString("Current_Visited_Screen"));
        Assert.Equal("First", world.Settings.GetString("Last_Visited_Screen"));
        // Two pushes give two opened events. Uncovering First raised none, and the all-closed
        // event waited for the stack to become empty.
        Assert.Equal((2, 1), (opened, allClosed));
        Assert.False(Navigation.IsAnyPopupOpen());
    }

    /// <summary>
    /// Presenting differs from pushing in two ways: the popup beneath is neither hidden nor marked
    /// as saved, and the visited-screen settings are left alone.
    /// </summary>
    [Fact]
    public void A_presented_popup_leaves_the_one_beneath_open_and_records_nothing()
    {
        var first = world.Push("First");
        world.Settle();
        // Pushing First wrote this key. Removing it lets the later HasKey check prove that neither
        // presenting nor popping Second writes it again.
        world.Settings.DeleteKey("Current_Visited_Screen");
        var second = world.Get<AlertPopup>("Second");
        Navigation.PresentNavigationItem(second);
        world.Settle();
        Host.Step(20);
        Assert.Equal((1f, false), (first.CanvasGroup!.Alpha, first.itemSaved));
        Assert.Equal(2, Navigation.NavigationStackCount);

        Navigation.PopPresentedNavigationItem();
        Host.Step(30);
        Assert.False(second.Alive());
        Assert.Equal(1f, first.CanvasGroup.Alpha);
        Assert.False(world.Settings.HasKey("Current_Visited_Screen"));
        Assert.False(world.Settings.HasKey("Last_Visited_Screen"));
        // Viewing time is still totalled for a presented popup, even though its visit is not
        // recorded.
        Assert.True(world.Settings.HasKey("Total_Time_Spent_Looking_Second"));
    }

    /// <summary>
    /// The total is stored per popup name and outlives the instance: 75 seconds in the first stay
    /// plus 30 in the second, made by a new instance, gives 105.
    /// </summary>
    [Fact]
    public void A_stay_adds_its_whole_seconds_to_the_popup_total()
    {
        world.Push("First");
        world.Settle();
        Host.AdvanceClock(TimeSpan.FromSeconds(75));
        Navigation.PopNavigationItem();
        // No frame has been stepped since the pop, so the total is written as closing begins and
        // does not wait for the clip.
        Assert.Equal(75, world.Settings.GetInt("Total_Time_Spent_Looking_First"));
        Host.Step(30);

        var again = world.Push("First");
        world.Settle();
        Host.AdvanceClock(TimeSpan.FromSeconds(30));
        Navigation.PopNavigationItem();
        // timeSpent covers this stay alone, while GetTotalTimeOpened includes the stored 75.
        Assert.Equal(30, again.timeSpent);
        Assert.Equal(105, again.GetTotalTimeOpened());
    }

    /// <summary>
    /// Being covered deactivates a popup much as closing hides it, so this test keeps the two
    /// apart: neither covering nor uncovering may run a callback.
    /// </summary>
    [Fact]
    public void A_covered_popup_runs_its_close_callback_only_when_it_really_closes()
    {
        var calls = new List<string>();
        var first = world.Get<AlertPopup>("First");
        first.SetOpenCloseCallbacks(() => calls.Add("open"), () => calls.Add("close"));
        Navigation.PushNavigationItem(first);
        world.Settle();
        world.Push("Second");
        world.Settle();
        Host.Step(20);
        Assert.Equal(new[] { "open" }, calls);
        Assert.True(first.Alive());
        Assert.False(first.SceneObject.ActiveSelf);

        Navigation.PopNavigationItem();
        world.Settle();
        // The list still holds a single "open", so coming back from under another popup does not
        // count as opening again.
        Assert.Equal(new[] { "open" }, calls);
        Navigation.PopNavigationItem();
        Assert.True(Host.StepUntil(() => !first.Alive(), 30));
        Assert.Equal(new[] { "open", "close" }, calls);
    }

    /// <summary>
    /// A cached popup is one object placed in the scene and lent out. GetPopup removes it from the
    /// list, and closing deactivates it and puts it back instead of destroying it.
    /// </summary>
    [Fact]
    public void A_cached_popup_is_taken_from_the_cache_once_and_put_back_hidden_when_it_closes()
    {
        var placed = Host.Engine.Build(() => NavigationWorld.Animated("Cached"));
        placed.Transform.SetParent(Navigation.Transform, false);
        var cached = placed.GetComponent<AlertPopup>()!;
        placed.SetActive(false);
        // The list is filled before Init is called, so the popup is already known to the
        // controller when Init runs.
        Navigation._cachedPopups.Add(cached);
        Navigation.Init();
        // GetPopupReference only looks: the popup stays inactive and stays in the list, which is
        // why the GetPopup call below can still take it.
        Assert.Same(cached, Navigation.GetPopupReference<AlertPopup>("Cached"));
        Assert.False(placed.ActiveSelf);

        Assert.Same(cached, world.Get<AlertPopup>("Cached"));
        Assert.Empty(Navigation._cachedPopups);
        // Not closed in between: the second fetch makes a copy from the template.
        var copy = world.Get<AlertPopup>("Cached");
        Assert.Equal(("Cached(Clone)", MemoryPopupType.Disposable), (copy.SceneObject.Name, copy.memoryType));

        Navigation.PushNavigationItem(cached);
        world.Settle();
        Navigation.PopNavigationItem();
        // Waits for deactivation, not destruction, because a cached popup must survive its closing
        // for the next use.
        Assert.True(Host.StepUntil(() => !placed.ActiveSelf, 30));
        Assert.Equal(new[] { cached }, Navigation._cachedPopups);
        // Index 0 puts the returned popup first among its siblings.
        Assert.Equal(0, placed.Transform.GetSiblingIndex());
        Assert.Equal((0f, false, false), (cached.CanvasGroup!.Alpha, cached.CanvasGroup.Interactable, cached.CanvasGroup.BlocksRaycasts));
        Assert.True(cached.Alive());
    }

    [Fact]
    public void A_missing_template_is_reported_by_name_but_not_by_kind_and_kinds_match_exactly()
    {
        Assert.Null(Navigation.GetPopup<AlertPopup>("Nowhere"));
        Assert.True(Host.Logged(LogLevel.Error, "There's no popup called Nowhere on resources"));
        // The count is taken after the named lookup has logged its error, so an equal count later
        // shows that the lookup by kind stays silent.
        var errors = Host.LogEntries.Count(e => e.Level == LogLevel.Error);
        Assert.Null(Navigation.GetPopup<NotificationPopup>());
        Assert.Equal(errors, Host.LogEntries.Count(e => e.Level == LogLevel.Error));
        // The "First" template holds an alert popup, which is not a confirmation.
        Assert.Null(Navigation.GetPopup<ConfirmationPopup>("First"));
    }

    /// <summary>
    /// Without an animator there is no clip to wait for, so state changes are checked directly
    /// after the call, with no frame stepped in between.
    /// </summary>
    [Fact]
    public void A_popup_without_an_animator_opens_and_closes_at_once()
    {
        var plain = world.Get<NavigationItem>("Plain");
        Navigation.PushNavigationItem(plain);
        Assert.False(plain.animating);
        Assert.True(plain.CanvasGroup!.Interactable);
        world.Push("First");
        // Pushing First covers Plain, which takes the closing route and logs that no animator was
        // found.
        Assert.True(Host.Logged(LogLevel.Warning, "ON CLOSE : No animator attached to Navigation Item"));
        world.Settle();
        Navigation.PopNavigationItem();
        world.Settle();
        Assert.True(Host.Logged(LogLevel.Warning, "ON OPEN : No animator attached to Navigation Item"));
        Navigation.PopNavigationItem();
        // Hiding is immediate, but destruction takes effect only with the next frame, hence the
        // step before the Alive check.
        Assert.False(plain.SceneObject.ActiveSelf);
        Host.Step();
        Assert.False(plain.Alive());
    }

    /// <summary>
    /// Builds a stack of First, Cached and Second from the bottom up, so that closing meets a
    /// covered made popup, a covered cached one and an open one on top.
    /// </summary>
    [Fact]
    public void Closing_all_closes_the_top_destroys_the_made_popups_and_returns_the_cached_ones()
    {
        var calls = new List<string>();
        var allClosed = 0;
        PopupNavigationController.OnAllPopupsClosed += () => allClosed++;
        var bottom = world.Get<AlertPopup>("First");
        bottom.SetOpenCloseCallbacks(null, () => calls.Add("bottom closed"));
        Navigation.PushNavigationItem(bottom);
        world.Settle();
        var placed = Host.Engine.Build(() => NavigationWorld.Animated("Cached"));
        placed.Transform.SetParent(Navigation.Transform, false);
        var cached = placed.GetComponent<AlertPopup>()!;
        Navigation._cachedPopups.Add(cached);
        Navigation.Init();
        Navigation.PushNavigationItem(world.Get<AlertPopup>("Cached"));
        world.Settle();
        var top = world.Push("Second");
        world.Settle();

        Navigation.CloseAll();
        Assert.Equal(0, Navigation.NavigationStackCount);
        // The covered bottom popup runs its close callback too, because this time it is closed for
        // good.
        Assert.Equal(new[] { "bottom closed" }, calls);
        Assert.Equal((1, "Main"), (allClosed, world.Settings.GetString("Current_Visited_Screen")));
        // One frame is enough for the made popups to disappear, so closing all does not play a
        // closing clip to its end.
        Host.Step();
        Assert.False(top.Alive());
        Assert.False(bottom.Alive());
        Assert.Equal(new[] { cached }, Navigation._cachedPopups);

        world.Push("First");
        world.Push("Second");
        world.Settle();
        Navigation.CloseAllWithoutTriggeringAllClosedEvent();
        // The event count is still 1 from the first CloseAll, yet the visited screen is recorded,
        // with the bottom popup as the last one.
        Assert.Equal((1, "First"), (allClosed, world.Settings.GetString("Last_Visited_Screen")));
    }

    /// <summary>
    /// The wait is measured from the last accepted press. Presses come at 0, 0.2 and 0.35 seconds:
    /// the second is dropped, and the third counts although it follows the dropped one by only
    /// 0.15.
    /// </summary>
    [Fact]
    public void The_close_button_ignores_a_second_press_within_three_tenths_of_a_second()
    {
        var closes = 0;
        var popup = world.Get<ModalWithClosePopup>("Closable");
        popup.SetonClose(() => closes++);
        Navigation.PushNavigationItem(popup);
        world.Settle();
        Host.TapButton("Close");
        Host.StepSeconds(0.2);
        Host.TapButton("Close");
        Assert.Equal(1, closes);
        Host.StepSeconds(0.15);
        Host.TapButton("Close");
        Assert.Equal(2, closes);
    }

    [Fact]
    public void The_privacy_popups_close_everything_else_and_their_button_closes_them()
    {
        var first = world.Push("First");
        world.Settle();
        // The call clears the stack and then shows its own popup, so the count below is 1, not 2.
        Navigation.GetGDPRPopup();
        var gdpr = Assert.IsType<ConfirmationPopup>(Navigation.GetPopupIfIsOnTop("GDPR_OptOut(Clone)"));
        Assert.Equal(1, Navigation.NavigationStackCount);
        Host.Step();
        Assert.False(first.Alive());
        Assert.Equal("Your data", gdpr.title!.Text);
        // The popup must be fully open before the tap, since a pop during the opening clip is
        // ignored.
        world.Settle();
        Host.TapButton("AcceptButton");
        Assert.Equal(0, Navigation.NavigationStackCount);
        Host.Step(30);

        Navigation.GetCCPAPopup();
        var ccpa = Assert.IsType<ConfirmationPopup>(Navigation.GetPopupIfIsOnTop("CCPA_OptOut(Clone)"));
        world.Settle();
        Host.TapButton("AcceptButton");
        Assert.Equal(0, Navigation.NavigationStackCount);
        // A missing template would have been logged as an error, so this also covers the lookups
        // behind both popups.
        Assert.DoesNotContain(Host.LogEntries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// With an empty stack the back key opens the exit question. With that question open the key
    /// only dismisses it, and leaving takes a tap on accept.
    /// </summary>
    [Fact]
    public void The_back_key_pops_the_top_popup_or_asks_before_leaving_and_the_accept_quits()
    {
        Host.PressBack();
        Host.Step();
        var exit = Assert.IsType<ConfirmationPopup>(Navigation.GetPopupIfIsOnTop("AppExitPopup(Clone)"));
        Assert.Equal("Leaving already?", exit.title!.Text);
        world.Settle();
        Host.TapButton("CancelButton");
        Assert.Equal(0, Navigation.NavigationStackCount);
        // Lets the dismissed popup finish closing, so the next press starts from an empty scene.
        Host.Step(30);

        Host.PressBack();
        Host.Step();
        Assert.True(Navigation.IsPopupEnabled("AppExitPopup(Clone)"));
        // While it opens the key does nothing; once open it pops it.
        Host.PressBack();
        Host.Step();
        Assert.Equal(1, Navigation.NavigationStackCount);
        world.Settle();
        Host.PressBack();
        Host.Step();
        Assert.Equal(0, Navigation.NavigationStackCount);
        Host.Step(30);

        Host.PressBack();
        Host.Step();
        world.Settle();
        Host.TapButton("AcceptButton");
        Host.Step();
        Assert.False(Host.Engine.IsRunning);
    }

    /// <summary>
    /// The key is blocked in two independent ways, each checked by the absence of the exit popup
    /// that an empty stack would otherwise bring up.
    /// </summary>
    [Fact]
    public void The_back_key_is_ignored_while_switched_off_or_while_a_dialogue_menu_shows()
    {
        // The switch is static and so belongs to no single controller. It is set back to true
        // before the dialogue case, which would otherwise pass for the wrong reason.
        PopupNavigationController.AllowBackButton = false;
        Host.PressBack();
        Host.Step();
        Assert.False(Navigation.IsAnyPopupOpen());
        PopupNavigationController.AllowBackButton = true;

        var menu = new SceneObject("Dialog").AddComponent<TalvikMenuDialog>();
        Host.PressBack();
        Host.Step();
        Assert.False(Navigation.IsAnyPopupOpen());
        // The menu still exists but is inactive, and the key works again, so only a showing menu
        // blocks it.
        menu.SceneObject.SetActive(false);
        Host.PressBack();
        Host.Step();
        Assert.True(Navigation.IsAnyPopupOpen());
    }

    /// <summary>
    /// Counts finish calls, so a test can tell a popup that closed by itself from one still waiting
    /// for the player.
    /// </summary>
    private sealed class Finisher : IPopupHandler
    {
        public int Finished;

        public void OnPopupFinish() => Finished++;
    }

    /// <summary>
    /// With waitToCloseByUserInput the button appears once the wait is over. With waitToAutoClose
    /// it never appears and the command finishes once. With wait it is there from the start and
    /// nothing finishes by itself.
    /// </summary>
    [Theory]
    [InlineData(StoryAlertOpenMode.waitToCloseByUserInput)]
    [InlineData(StoryAlertOpenMode.waitToAutoClose)]
    [InlineData(StoryAlertOpenMode.wait)]
    public void A_notification_shows_its_text_and_closes_as_it_is_told(StoryAlertOpenMode mode)
    {
        // The popup is assembled by hand and configured directly, without being pushed, so only
        // its own timing is under test.
        var popup = Host.Engine.Build(() =>
        {
            var root = NavigationWorld.Root("Notice");
            var notice = root.AddComponent<NotificationPopup>();
            notice._message = UiBuilder.Text("Message", root.Transform, "", 30, Color.Black);
            notice._acceptButton = UiBuilder.Button("Accept", root.Transform, "ok", new System.Numerics.Vector2(100, 50), Color.White, Color.Black);
            notice.iconRenderer = UiBuilder.Image("Icon", root.Transform, Color.White);
            return notice;
        });
        var command = new Finisher();
        popup.Configure(new NotificationData { localizedText = "Hello", waitTime = 1f, command = command, openMode = mode });
        Assert.Equal("Hello", popup._message!.Text);
        // The data carries no icon, so the icon's object is switched off rather than left as a
        // blank picture.
        Assert.False(popup.iconRenderer!.SceneObject.ActiveSelf);
        var accept = popup._acceptButton!.SceneObject;
        Assert.Equal(mode == StoryAlertOpenMode.wait, accept.ActiveSelf);
        // Steps just past the wait time of 1 second, so the timed change has happened.
        Host.StepSeconds(1.1);
        Assert.Equal(mode != StoryAlertOpenMode.waitToAutoClose, accept.ActiveSelf);
        Assert.Equal(mode == StoryAlertOpenMode.waitToAutoClose ? 1 : 0, command.Finished);
    }
}
