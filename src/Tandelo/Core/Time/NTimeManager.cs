using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// The game clock and a small scheduler. Every timer of the game reads <see cref="CurrentTime"/>: the device's
/// local clock, moved to a restored snapshot's moment (running on from there) and shifted by a testing offset.
/// Work from timer threads is queued with <see cref="ExecuteInUpdate"/> and runs on the main thread in the next
/// frame, when the manager drains the queue.
/// </summary>
public class NTimeManager : Component, ITimeHandler
{
    public const string assetPath = "TimeConfig/TimeConfig";
    public const string SnapShotDateTimeKey = "SnapShotDateTime";
    public const string SnapShotRealTimeKey = "SnapShotRealTime";

    private static readonly List<Action> actionQueuesUpdateFunc = new();
    private static volatile bool noActionQueueToExecuteUpdateFunc = true;
    private static TimeConfiguration? config;
    private static TimeSpan overwrittenTime;
    private static string? reportedSnapshotText;

    private readonly List<Action> actionCopiedQueueUpdateFunc = new();
    private readonly Dictionary<Action, TimeScheduler> tasks = new();

    static NTimeManager() => EngineStatics.RegisterReset(ResetStatics);

    private static void ResetStatics()
    {
        lock (actionQueuesUpdateFunc)
        {
            actionQueuesUpdateFunc.Clear();
            noActionQueueToExecuteUpdateFunc = true;
        }
        config = null;
        overwrittenTime = TimeSpan.Zero;
        reportedSnapshotText = null;
        snapshot = null;
    }

    /// <summary>The game clock's present moment.</summary>
    public static DateTime CurrentTime
    {
        get
        {
            var now = EngineHost.Current.Clock.Now;
            var snapshot = SnapShotTime;
            var time = snapshot != DateTime.MinValue ? Shift(snapshot, now - SnapShotRealTime) : now;
            return overwrittenTime != TimeSpan.Zero ? Shift(time, overwrittenTime) : time;
        }
    }

    /// <summary>The game clock's date: with a snapshot, its date advanced by the calendar days passed on the device; the offset adds only whole days.</summary>
    public static DateTime Today
    {
        get
        {
            var today = EngineHost.Current.Clock.Now.Date;
            var snapshot = SnapShotTime;
            if (snapshot != DateTime.MinValue)
                today = Shift(snapshot.Date, today - SnapShotRealTime.Date);
            return overwrittenTime != TimeSpan.Zero ? Shift(today, TimeSpan.FromDays(overwrittenTime.Days)) : today;
        }
    }

    /// <summary>The game time a restored snapshot moved the clock to; the minimum date-time when none is active.</summary>
    public static DateTime SnapShotTime => Snapshot().Time ?? DateTime.MinValue;

    /// <summary>The device time of that restore; the device's current time when the entry is absent.</summary>
    public static DateTime SnapShotRealTime => Snapshot().RealTime ?? EngineHost.Current.Clock.Now;

    // The two entries as last read, kept while the settings store holds the same entries: the clock is read many
    // times a frame, and the entries change only when a snapshot is restored. One object, so another thread reads both.
    private static SnapshotEntries? snapshot;

    private sealed record SnapshotEntries(SettingsStore Store, int Version, DateTime? Time, DateTime? RealTime);

    private static SnapshotEntries Snapshot()
    {
        var settings = EngineHost.Current.Settings;
        var version = settings.Version;
        var known = snapshot;
        if (known is not null && ReferenceEquals(known.Store, settings) && known.Version == version)
            return known;
        return snapshot = new SnapshotEntries(settings, version, ReadSetting(SnapShotDateTimeKey), ReadSetting(SnapShotRealTimeKey));
    }

    public static TimeSpan OverwrittenTime => overwrittenTime;

    /// <summary>Sets the testing offset; a zero span switches it off. It is never saved.</summary>
    public static void OverwriteCurrentTime(TimeSpan overwritten) => overwrittenTime = overwritten;

    public static TimeConfiguration Config
    {
        get
        {
            if (config is not null && !config.IsDestroyed)
                return config;
            config = EngineHost.Current.Resources.Load<TimeConfiguration>(assetPath);
            if (config is null)
            {
                Log.Error("The time configuration '" + assetPath + "' is missing; the day model uses its defaults.");
                config = new TimeConfiguration { Name = "TimeConfig" };
            }
            return config;
        }
    }

    public int DayLenght => Config.dayDuration;

    /// <summary>Queues an action for the main thread's next frame; callable from any thread. A null action is ignored.</summary>
    public static void ExecuteInUpdate(Action? action)
    {
        if (action is null)
            return;
        lock (actionQueuesUpdateFunc)
        {
            actionQueuesUpdateFunc.Add(action);
            noActionQueueToExecuteUpdateFunc = false;
        }
    }

    public void OnTimeUp(Action callback) => ExecuteInUpdate(callback);

    /// <summary>
    /// Runs the action when the game clock reaches the date: at once, on this thread, when that is less than a
    /// whole second away; otherwise on the main thread in the first frame after the wait.
    /// </summary>
    public void ScheduleNewTask(Action action, DateTime dateOfExecution)
    {
        var delay = (long)(dateOfExecution - CurrentTime).TotalSeconds;
        if (delay <= 0)
        {
            action();
            return;
        }
        var scheduler = new TimeScheduler();
        scheduler.Execute(action, this, delay);
        // The first run registered for an action is the one that can be revoked, until it has run or was revoked.
        if (!tasks.TryGetValue(action, out var earlier) || earlier.Finished)
            tasks[action] = scheduler;
    }

    public void RemoveActiveTask(Action action)
    {
        if (tasks.TryGetValue(action, out var scheduler))
            scheduler.Revoke();
    }

    protected override void Update() => RunQueuedActions();

    private void RunQueuedActions()
    {
        if (noActionQueueToExecuteUpdateFunc)
            return;
        actionCopiedQueueUpdateFunc.Clear();
        lock (actionQueuesUpdateFunc)
        {
            actionCopiedQueueUpdateFunc.AddRange(actionQueuesUpdateFunc);
            actionQueuesUpdateFunc.Clear();
            noActionQueueToExecuteUpdateFunc = true;
        }
        foreach (var action in actionCopiedQueueUpdateFunc)
        {
            // One failing action does not keep the rest of the batch from running.
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, this);
            }
        }
    }

    // None when the entry is absent or does not read as a date-time.
    private static DateTime? ReadSetting(string key)
    {
        var settings = EngineHost.Current.Settings;
        if (!settings.HasKey(key))
            return null;
        var text = settings.GetString(key);
        if (SaveText.TryParseDateTime(text, out var value))
            return value;
        if (reportedSnapshotText != text)
        {
            reportedSnapshotText = text;
            Log.Error("The settings entry '" + key + "' holds '" + text + "', which is not a date-time; it is ignored.");
        }
        return null;
    }

    private static DateTime Shift(DateTime time, TimeSpan by)
    {
        var ticks = time.Ticks + by.Ticks;
        if ((by.Ticks > 0 && ticks < time.Ticks) || ticks > DateTime.MaxValue.Ticks)
            return DateTime.MaxValue;
        if ((by.Ticks < 0 && ticks > time.Ticks) || ticks < DateTime.MinValue.Ticks)
            return DateTime.MinValue;
        return new DateTime(ticks, time.Kind);
    }
}
