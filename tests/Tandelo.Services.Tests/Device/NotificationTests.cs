/*
 * Runs the game headless to check when a local notification is scheduled, what a quit leaves on
 * disk, when a due one is shown and how the settings switch stores its value. Hosts work on a
 * temporary folder owned by the test instance, so a second host on the same folder sees what the
 * first one saved. Game covers the usual boot; the restart test builds its second host by hand to
 * watch the splash frame by frame. The tests then read LocalNotifications.Current, the files in
 * the folder or the settings.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Notifications;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Device;

public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 3, 5, 9, 0, 0, DateTimeKind.Local);

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-notify-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The callback runs after the host exists but before the game starts, so settings planted
    /// there are in place for the game's own startup. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private HeadlessHost Game(Action<SettingsStore>? before = null)
    {
        var host = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: Start);
        before?.Invoke(host.Engine.Settings);
        GameRun.IntoGame(host);
        return host;
    }

    /// <summary>
    /// With lock and switch both absent, scheduling is allowed. A lock of 1 blocks even when the
    /// switch is 1, a switch of 0 blocks by itself, and a time half an hour in the past is refused.
    /// An empty message becomes DefaultText. The daily id repeats every 86400 seconds (24 * 60 *
    /// 60), while "other" gets 0.
    /// </summary>
    public static TheoryData<int?, int?, double, string, string, bool, string, double> Gating => new()
    {
        // lock, switch, hours ahead, id, message, scheduled, text, repeat seconds
        { null, null, 1, "daily_notify", "Hello", true, "Hello", 86400 },
        { null, 1, 1, "other", "", true, NotificationManager.DefaultText, 0 },
        { 1, 1, 1, "daily_notify", "Hello", false, "", 0 },
        { null, 0, 1, "daily_notify", "Hello", false, "", 0 },
        { null, null, -0.5, "daily_notify", "Hello", false, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Gating))]
    public void Scheduling_is_gated_by_the_lock_the_switch_and_the_time(int? locked, int? allowed, double hours, string id, string message, bool scheduled, string text, double repeat)
    {
        using var host = Game(s =>
        {
            // Null leaves the key absent, which is a different case from storing 0: an absent
            // switch lets the notification through, a stored 0 stops it.
            if (locked is { } l)
                s.SetInt(NotificationManager.LockKey, l);
            if (allowed is { } a)
                s.SetInt(NotificationManager.RegisteredKey, a);
        });
        var package = LocalNotifications.Current!;
        // The schedule must start empty, or the Assert.Single below could not tell the test's own
        // notification from one that the game made.
        Assert.Empty(package.Scheduled);

        Talvik.Notifications!.CreateNotification(host.Engine.Clock.Now.AddHours(hours), message, "Title", id, "");

        if (!scheduled)
        {
            Assert.Empty(package.Scheduled);
            return;
        }
        var n = Assert.Single(package.Scheduled);
        Assert.Equal((id, "Title", text, "notifications_box", repeat), (n.Channel, n.Title, n.Text, n.SmallIcon, n.RepeatSeconds));
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, n.Color);
    }

    [Fact]
    public void Quitting_leaves_the_daily_reminder_which_shows_at_the_next_start_once_due_and_the_start_clears_the_rest()
    {
        // The first run has to be disposed before the second host opens the same folder, hence the
        // inner block.
        using (var host = Game())
        {
            Talvik.Notifications!.CreateNotification(60, "soon", "Soon", "other", "");
            host.Quit();
            host.Step(2);
        }
        var kept = File.ReadAllText(Path.Combine(folder, LocalNotifications.ScheduleFileName));
        // The test created "other" alone, so the daily entry in the file comes from the game
        // itself, and "other" was dropped on the way out.
        Assert.Contains("\"daily_notify\"", kept);
        Assert.DoesNotContain("\"other\"", kept);

        // 21 hours after 09:00 is 06:00 the next day, by which time the daily reminder saved by
        // the first run is due.
        var later = new HeadlessHost(TandeloGame.DataRoot, folder, startTime: Start.AddHours(21));
        using (later)
        {
            // The reminder waits for the splash to go, so the player sees it.
            TandeloGame.Start(later.Engine);
            // The window's banner, drawn headless too.
            LocalNotifications.BannerPresenter = NotificationBanner.Present;
            // Waits for the flag to turn false first. If it still read true here, the loop below
            // would end before its first check and prove nothing.
            Assert.True(later.StepUntil(() => !AfterSplash.IsOver, 60));
            var splashFrames = 0;
            // The cap of 900 frames stops a splash that never ends from hanging the test; the wait
            // for the game after the loop would then fail.
            for (; !AfterSplash.IsOver && splashFrames < 900; splashFrames++)
            {
                Assert.Empty(LocalNotifications.Current!.Shown);
                later.Step();
            }
            Assert.True(later.StepUntil(() => GameRun.InGame(later), 60));
            var shown = Assert.Single(LocalNotifications.Current!.Shown);
            Assert.Equal((Localization.Get("Notification_Daily_Title"), Localization.Get("Notification_Daily_Body")), (shown.Title, shown.Text));
            // Its banner is on screen over the first room.
            later.Step(5);
            Assert.True(later.Find("Banner") is { ActiveInHierarchy: true }, "the reminder's banner is not on screen");
            Assert.Empty(LocalNotifications.Current.Scheduled);
            Assert.Single(File.ReadAllLines(Path.Combine(folder, LocalNotifications.LogFileName)));

            // While the game runs, a due one shows as the clock passes it; the daily one moves on a day.
            Talvik.Notifications!.CreateNotification(later.Engine.Clock.Now.AddMinutes(1), "", "Tea", NotificationManager.DailyId, "");
            // The notification is due at T+1 min and the clock jumps to T+2 min, so the next step
            // shows it. Its repeat is counted from the due time, not from when it was shown: T+1
            // min plus a day, which is now - 1 min + 1 day.
            later.AdvanceClock(TimeSpan.FromMinutes(2));
            later.Step();
            Assert.Equal(2, LocalNotifications.Current.Shown.Count);
            // The one-second tolerance absorbs the clock time that the step itself takes.
            Assert.Equal(later.Engine.Clock.Now.AddMinutes(-1).AddDays(1), Assert.Single(LocalNotifications.Current.Scheduled).FireTime, TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void The_switch_reads_on_when_absent_stores_each_change_and_leaves_status_objects_alone_without_both()
    {
        using var host = Game();
        var holder = new SceneObject("Switch");
        holder.AddComponent<RectTransform>();
        // The holder is inactive while it is put together, so statusOn is already assigned when
        // activation lets the components start.
        holder.SetActive(false);
        var toggle = holder.AddComponent<Toggle>();
        var control = holder.AddComponent<ToggleNotifications>();
        var on = new SceneObject("On");
        on.SetActive(false);
        control.statusOn = on;
        holder.SetActive(true);
        Assert.True(toggle.isOn);
        // The toggle reads on, yet the "On" object stays hidden because statusOff is still null;
        // the pair is switched only once both are set, as the last assertion shows.
        Assert.False(on.ActiveSelf);

        toggle.isOn = false;
        // The default passed here is the opposite of the expected value, so a key that was never
        // written would fail the check. The read further down does the same with 0.
        Assert.Equal(0, host.Engine.Settings.GetInt(NotificationManager.RegisteredKey, 1));
        Assert.True(host.Logged(LogLevel.Info, "Toggle value : False"));
        var off = new SceneObject("Off");
        control.statusOff = off;
        toggle.isOn = true;
        Assert.Equal(1, host.Engine.Settings.GetInt(NotificationManager.RegisteredKey, 0));
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }
}
