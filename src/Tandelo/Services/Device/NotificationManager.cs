/*
 * Keeps the daily reminder pending only while the player is away: Start clears it, and pause and
 * quit both go through ScheduleDailyReminder. Both CreateNotification overloads end in the one
 * taking a DateTime, which checks the stored switches and the time before handing anything to the
 * package. The component holds no state of its own; the switches live in the settings store.
 */
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Notifications;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// Schedules the game's local notifications through the device's package. The game clears them at start, and on
/// pause and on quit schedules the daily reminder 20 hours ahead (after clearing what was there).
/// </summary>
public class NotificationManager : Component
{
    /// <summary>
    /// The spelling is part of the stored key; correcting it would lose saved choices, and the
    /// default of 1 would count notifications as on again.
    /// </summary>
    public const string RegisteredKey = "NotifcationsRegistered";
    public const string LockKey = "NOTIFLOCK";
    public const string DailyId = "daily_notify";
    public const string DefaultText = "ti tiri tiri ti ri... umh!";
    public const string SmallIcon = "notifications_box";
    public const double DailyReminderHours = 20;

    public void Init()
    {
    }

    public void RegisterNotificationTypes()
    {
    }

    public void UnRegisterFromNotifications()
    {
    }

    protected override void Start() => CancelNotifications();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            ScheduleDailyReminder();
    }

    protected override void OnApplicationQuit() => ScheduleDailyReminder();

    /// <summary>Clears what is scheduled and asks for the daily reminder 20 hours from now.</summary>
    public void ScheduleDailyReminder()
    {
        // Clearing first keeps a pause followed by a quit from leaving two reminders. It also runs
        // before the switches are tested, so with notifications off the old reminder goes and none
        // replaces it.
        CancelNotifications();
        CreateNotification(EngineHost.Current.Clock.Now.AddHours(DailyReminderHours), Localization.Get("Notification_Daily_Body"),
            Localization.Get("Notification_Daily_Title"), DailyId, "");
    }

    public void CreateNotification(int secondsToWait, string message, string title, string idNotification, string soundName) =>
        CreateNotification(EngineHost.Current.Clock.Now.AddSeconds(secondsToWait), message, title, idNotification, soundName);

    public void CreateNotification(DateTime returnTime, string? message, string title, string idNotification, string soundName)
    {
        var settings = EngineHost.Current.Settings;
        // Missing entries let the notification through (lock 0, registered 1). A time already past
        // is dropped silently, as with a negative secondsToWait.
        if (settings.GetInt(LockKey, 0) == 1 || settings.GetInt(RegisteredKey, 1) == 0 || EngineHost.Current.Clock.Now > returnTime)
            return;
        // Only the daily id repeats, every 86400 seconds: a pause at 21:00 asks for 17:00 the next
        // day and then each day after. Other ids get 0.
        var notification = new LocalNotification
        {
            Channel = idNotification ?? "",
            Title = title ?? "",
            Text = string.IsNullOrEmpty(message) ? DefaultText : message,
            SmallIcon = SmallIcon,
            Color = new[] { 1f, 1f, 1f, 1f },
            FireTime = returnTime,
            RepeatSeconds = idNotification == DailyId ? TimeSpan.FromDays(1).TotalSeconds : 0,
        };
        // Tested after the switches, so the warning appears only for a notification that would
        // otherwise have been scheduled.
        if (LocalNotifications.Current is not { } package)
        {
            Log.Warning("Notifications: there is no notification package; nothing was scheduled.");
            return;
        }
        package.Schedule(notification);
        Log.Info("Notification Registered");
    }

    public void CancelNotifications()
    {
        // Without a package there is nothing to cancel, and the call is skipped.
        LocalNotifications.Current?.CancelAll();
        Log.Info("Cancel Notifications");
    }
}
