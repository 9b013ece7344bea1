/*
 * Schedules a short timer with the time manager and shows clock values in one feedback label.
 * SetTimer stores the fire time under prefKey and schedules OnTimeUp; after a restart, Start finds
 * the key and SetScheduleFromPref schedules the same moment again. OnTimeUp deletes the key, which
 * ends that cycle. The block methods read the time configuration and write through Show.
 */
using System.Globalization;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// A clock debug panel: a timer 5 seconds ahead that survives a restart (its fire time is kept in the settings until
/// it fires), and the day's periods of the time configuration.
/// </summary>
public class TimeTest : Component
{
    public const string TimeUpText = "Time Up";
    public const float TimerSeconds = 5f;

    public TextLabel? feedback;
    public string prefKey = "TIME_MANAGER_TEST";

    private static SettingsStore Settings => EngineHost.Current.Settings;

    protected override void Start()
    {
        if (Settings.HasKey(prefKey))
            SetScheduleFromPref();
    }

    public void SetTimer()
    {
        var fireAt = NTimeManager.CurrentTime.AddSeconds(TimerSeconds);
        // Checked before anything is stored, so a failed start leaves no key behind for the next
        // Start to pick up.
        if (Talvik.TimeManager is not { } time)
        {
            Log.Warning("No time manager in the locator");
            return;
        }
        // The save's date-time form reads back the same whatever the device's culture.
        Settings.SetString(prefKey, SaveText.FromDateTime(fireAt));
        time.ScheduleNewTask(OnTimeUp, fireAt);
    }

    public void SetScheduleFromPref()
    {
        var stored = Settings.GetString(prefKey, "");
        if (!SaveText.TryParseDateTime(stored, out var fireAt))
        {
            Log.Warning("TimeTest: the stored time \"" + stored + "\" does not read; the timer is dropped.");
            // Text that can't be read would fail again at each start, so the key goes with it.
            Settings.DeleteKey(prefKey);
            return;
        }
        // The key is kept here, unlike for unreadable text, so a later start can still schedule
        // the timer.
        if (Talvik.TimeManager is not { } time)
        {
            Log.Warning("No time manager in the locator");
            return;
        }
        time.ScheduleNewTask(OnTimeUp, fireAt);
    }

    public void OnTimeUp()
    {
        if (feedback is not null)
            feedback.Text = TimeUpText;
        // Without this the next Start would schedule a timer that has already fired.
        Settings.DeleteKey(prefKey);
    }

    private static TimeConfiguration Config => NTimeManager.Config;

    public void GetPeriodNameByBlock(int index) => Show(PeriodName(index));

    private static string PeriodName(int index) => Config.GetPeriobByBlockIndex(index).ToString();

    public void GetTotalDays() => Show(Config.dayLenght.ToString(CultureInfo.InvariantCulture));

    public void GetArrangedInfo()
    {
        foreach (var entry in Config.GetArrangedTimeDay())
            Log.Info(entry.ownerPeriod.ToString());
    }

    public void GetCurrentBlock()
    {
        var block = CurrentBlock();
        Log.Info("Curernt Block : " + block.ToString(CultureInfo.InvariantCulture));
        Log.Info("Curren Period Name : " + PeriodName(block));
        Show(block.ToString(CultureInfo.InvariantCulture) + " " + PeriodName(block));
    }

    /// <summary>The block of the day the game clock is in.</summary>
    public static int CurrentBlock()
    {
        var config = Config;
        // At least 1, so a block duration of 0 can't divide by zero.
        var length = Math.Max(1, config.blockDuration);
        var blocks = (int)(NTimeManager.CurrentTime.TimeOfDay.TotalSeconds / length);
        // Wraps the count into the configured day. With 600-second blocks and a dayLenght of 24,
        // 06:30 is 23400 / 600 = 39, and 39 % 24 = 15. A dayLenght of 0 or less skips the
        // remainder, which would throw on 0.
        return config.dayLenght > 0 ? blocks % config.dayLenght : blocks;
    }

    public void GetTotalBlockByPeriod()
    {
    }

    private void Show(string text)
    {
        if (feedback is not null)
            feedback.Text = text;
    }
}
