/*
 * Plays repeated launches of the game on one data folder to check when the rating dialog opens and
 * what its Later, Never and Rate buttons store. LaunchAndQuit moves the shared clock field
 * forward, starts a host through Launch, runs an optional step while the game is up, then quits,
 * so settings carry over to the next launch. Tests that need the game to stay open call Launch
 * directly and dispose the host themselves. The last test compares the stored time format with the
 * framework's own formatting.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Links;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using CsCheck;
using Keys = Corvisto.Tandelo.Services.RateMeManager.KeysCollection;

namespace Corvisto.Tandelo.Tests.Services.Device;

/// <summary>Launches of the game on one data folder, each on a clock that the test moves on (hours between starts).</summary>
public sealed class RatingPromptTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-rate-").FullName;
    /// <summary>
    /// Start time of the next launch. Time that passes inside a run is not added back, so waits in
    /// the tests are measured from start to start.
    /// </summary>
    private DateTime clock = Start;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Starts the game at the clock, settles, and answers whether the rating dialog opened; the host stays open for the caller.</summary>
    private HeadlessHost Launch(out bool asked, Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: clock);
        before?.Invoke(host);
        GameRun.IntoGame(host);
        // Thirty frames give a due dialog time to open before it is looked for.
        host.Step(30);
        // The popup may be registered with or without the clone suffix, so both names are tried.
        // Comparing with true makes a missing PopUp count as not asked.
        asked = Talvik.PopUp?.IsPopupEnabled(RateMeUI.PopupName + NavigationItem.CloneSuffix) == true || Talvik.PopUp?.IsPopupEnabled(RateMeUI.PopupName) == true;
        return host;
    }

    /// <summary>
    /// The callback runs after the dialog check, with the dialog still open if there is one, so it
    /// can tap the dialog's buttons. The returned value is what was seen before the callback.
    /// </summary>
    private bool LaunchAndQuit(double hoursLater = 0, Action<HeadlessHost>? during = null)
    {
        clock = clock.AddHours(hoursLater);
        using var host = Launch(out var asked);
        during?.Invoke(host);
        host.Quit();
        host.Step(2);
        return asked;
    }

    private static string Stored(string key)
    {
        var s = EngineHost.Current.Settings;
        return s.HasKey(key) ? s.GetString(key, s.GetInt(key, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)) : "absent";
    }

    [Fact]
    public void The_first_prompt_waits_two_hours_then_later_ones_need_more_than_five_launches_and_later_asks_six_hours()
    {
        string lastShown = "", after = "";
        // The first launch asks nothing but records its time and a wait of two hours, which the
        // launches below are measured against. Both values are read inside the callback, while
        // this run's host is still the current one.
        Assert.False(LaunchAndQuit(0, _ =>
        {
            lastShown = EngineHost.Current.Settings.GetString(Keys.LastPromptShown, "");
            after = EngineHost.Current.Settings.GetInt(Keys.ShowPromptAfter, -1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }));
        // The UTC time in the invariant culture's general form (the splash's seconds have passed).
        Assert.Matches(@"^03/05/2024 14:07:\d\d$", lastShown);
        Assert.Equal("2", after);
        Assert.Equal("03/05/2024 14:07:09", RateMeManager.FormatTime(Start));

        // 1.9 hours after the first start is still under the two-hour wait; 0.2 more makes 2.1 and
        // the dialog opens, although this is only the third launch.
        Assert.False(LaunchAndQuit(1.9));
        Assert.True(LaunchAndQuit(0.2));

        // Two hours later but only a few launches since: nothing until the sixth.
        for (var launch = 1; launch <= 5; launch++)
            Assert.False(LaunchAndQuit(launch == 1 ? 2.5 : 0), "launch " + launch);
        // Sixth launch since the last prompt: the 2.5 hours were already enough, and now the count
        // is above five as well.
        Assert.True(LaunchAndQuit(0, host =>
        {
            // Later: the next prompt waits six hours (and more than five launches).
            Assert.True(host.TapButton("LaterButton"));
            host.Step(40);
            Assert.Equal(6, EngineHost.Current.Settings.GetInt(Keys.ShowPromptAfter, -1));
        }));
        // Here the launch count is met by the sixth start but only 5 of the 6 hours have passed,
        // so nothing opens. The launch after the loop comes at 6.1 hours and asks.
        for (var launch = 1; launch <= 6; launch++)
            Assert.False(LaunchAndQuit(launch == 1 ? 5 : 0), "launch " + launch);
        Assert.True(LaunchAndQuit(1.1));
    }

    [Fact]
    public void Never_keeps_the_dialog_away_except_when_asked_now_and_rate_opens_the_store()
    {
        // Sets the starting time for the wait, so that the launch two hours later opens the dialog
        // whose Never button is tapped.
        LaunchAndQuit();
        Assert.True(LaunchAndQuit(2, host =>
        {
            Assert.True(host.TapButton("NeverButton"));
            host.Step(40);
        }));
        // Seven launches ten hours apart satisfy both the waiting time and the launch count, so it
        // is the stored "never" that keeps the dialog closed.
        for (var launch = 0; launch < 7; launch++)
            Assert.False(LaunchAndQuit(10));

        clock = clock.AddHours(10);
        using var host = Launch(out _);
        var rate = Talvik.RateMe!;
        // AskForNextReview respects "never" and opens nothing, while AskForReviewNow below opens
        // the dialog regardless.
        rate.AskForNextReview();
        host.Step(30);
        Assert.False(Talvik.PopUp!.IsAnyPopupOpen());
        rate.AskForReviewNow();
        host.Step(40);
        Assert.True(host.TapButton("RateButton"));
        host.Step(40);
        Assert.Equal("market://details?id=com.corvisto.tandelo", Assert.Single(Assert.IsType<RecordingLinkOpener>(LinkService.Opener).Opened));
        Assert.Equal(EngineHost.Current.Application.Version, EngineHost.Current.Settings.GetString(Keys.LastVersionRated, ""));
        // The same version keeps "never"; only a new major.minor version clears it.
        Assert.False(rate.CanAskForReview());
        Assert.Equal(1, EngineHost.Current.Settings.GetInt(Keys.DontShow, 0));
        EngineHost.Current.Settings.SetString(Keys.LastVersionRated, "0.0.9");
        // Called for its side effect: it compares the stored version with the running one and
        // resets DontShow to 0 when the major.minor part is new. The answer itself does not matter
        // here.
        rate.CanAskForReview();
        Assert.Equal(0, EngineHost.Current.Settings.GetInt(Keys.DontShow, 1));
    }

    [Fact]
    public void The_game_driven_dialog_waits_for_its_ask_a_clock_set_back_asks_nothing_and_a_resume_counts_no_launch()
    {
        LaunchAndQuit();
        clock = clock.AddHours(3);
        using (var host = Launch(out var asked, h => h.Engine.Settings.SetInt("unused", 0)))
        {
            Assert.True(asked);
            Talvik.PopUp!.PopNavigationItem();
            host.Step(40);
            // The count is compared across a pause and resume: coming back to the game must
            // neither add a launch nor reopen the dialog.
            var count = Talvik.RateMe!.GetAppUsageCount();
            host.Pause(true);
            host.Step(2);
            host.Pause(false);
            host.Step(30);
            Assert.Equal(count, Talvik.RateMe.GetAppUsageCount());
            Assert.False(Talvik.PopUp.IsAnyPopupOpen());

            // With this flag set, a resume opens nothing even though nine launches and three more
            // hours make a prompt due. AskForReview then opens it, which proves that the
            // conditions were met and only the trigger was missing.
            Talvik.RateMe.hasCustomProjectBehaviour = true;
            EngineHost.Current.Settings.SetInt(Keys.AppUsageCount, 9);
            host.AdvanceClock(TimeSpan.FromHours(3));
            host.Pause(true);
            host.Step(2);
            host.Pause(false);
            host.Step(30);
            Assert.False(Talvik.PopUp.IsAnyPopupOpen());
            Talvik.RateMe.AskForReview();
            host.Step(30);
            Assert.True(Talvik.PopUp.IsAnyPopupOpen());
            Talvik.PopUp.PopNavigationItem();
            host.Step(40);

            // A clock set back before the last prompt gives negative hours: no prompt.
            EngineHost.Current.Settings.SetInt(Keys.AppUsageCount, 9);
            // Two days ahead gives about -48 hours since the last prompt, below the wait, so the
            // high launch count set above does not help.
            EngineHost.Current.Settings.SetString(Keys.LastPromptShown, RateMeManager.FormatTime(EngineHost.Current.Clock.UtcNow.AddDays(2)));
            Assert.False(Talvik.RateMe.CanAskForReview());

            // An unreadable time counts as now.
            EngineHost.Current.Settings.SetString(Keys.LastPromptShown, "yesterday-ish");
            // Taken as now, the text gives 0 hours since the last prompt, which is short of the
            // stored wait.
            Assert.False(Talvik.RateMe.CanAskForReview());

            // Whole hours drop the fraction toward zero: half an hour back is 0 hours, due at once with no wait.
            EngineHost.Current.Settings.SetInt(Keys.ShowPromptAfter, 0);
            EngineHost.Current.Settings.SetString(Keys.LastPromptShown, RateMeManager.FormatTime(EngineHost.Current.Clock.UtcNow.AddMinutes(30)));
            Assert.True(Talvik.RateMe.CanAskForReview());
        }
    }

    [Fact]
    public void A_prompt_time_is_written_as_the_invariant_culture_writes_its_form()
    {
        // Draws 2000 tick values from the full DateTime range, so early years and the limits of
        // the type are open to the comparison, not just present-day dates.
        Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks].Sample(ticks =>
        {
            var time = new DateTime(ticks, DateTimeKind.Utc);
            Assert.Equal(time.ToString(RateMeManager.TimeFormat, System.Globalization.CultureInfo.InvariantCulture), RateMeManager.FormatTime(time));
        }, iter: 2000);
    }
}
