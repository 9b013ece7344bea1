using System.Globalization;
using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Notifications;

/// <summary>
/// Stand-in for the device's local-notification package. The schedule is kept in <see cref="ScheduleFileName"/> in
/// the data folder, so a notification that falls due while the game is closed shows at the next start. A due one is
/// shown as a banner in the game's window (kept in <see cref="Shown"/> headless) and written as a line of
/// <see cref="LogFileName"/>; a repeating one moves on by its interval, past the present. Checked once a frame.
/// </summary>
public sealed class LocalNotifications
{
    public const string ScheduleFileName = "notifications.json";
    public const string LogFileName = "notifications.jsonl";

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        WriteIndented = true,
        Encoder = JsonLibrary.Encoder,
        Converters = { LosslessStringConverter.Instance },
    };

    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JsonLibrary.Encoder, Converters = { LosslessStringConverter.Instance } };

    private static LocalNotifications? current;
    private static Action<LocalNotification>? bannerPresenter;

    private readonly EngineHost host;
    private readonly string? folder;
    private readonly List<LocalNotification> scheduled;
    private readonly List<LocalNotification> shown = new();
    private readonly List<LocalNotification> due = new();

    static LocalNotifications() => EngineStatics.RegisterReset(() =>
    {
        current = null;
        bannerPresenter = null;
    });

    private LocalNotifications(EngineHost host)
    {
        this.host = host;
        folder = host.Options.PlayerDataPath;
        scheduled = Load();
        TakeDue();
    }

    /// <summary>The running game's package, once started.</summary>
    public static LocalNotifications? Current => current;

    /// <summary>Whether banners are drawn (a window) or only kept (headless).</summary>
    public static Action<LocalNotification>? BannerPresenter
    {
        get => bannerPresenter;
        set => bannerPresenter = value;
    }

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>While this answers false nothing due is shown yet (the game is not in view); none shows at once.</summary>
    public Func<bool>? ShowWhen { get; set; }

    /// <summary>Every notification shown in this run, in order.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    /// <summary>
    /// Reads the schedule and checks it once a frame from the first frame on, so what fell due while the game was
    /// closed shows at once. A window draws banners; headless they are only kept.
    /// </summary>
    public static LocalNotifications Start(EngineHost host)
    {
        current = new LocalNotifications(host);
        BannerPresenter = host.IsHeadless ? null : NotificationBanner.Present;
        host.AddFrameHook(FramePhase.BeforeRender, current.DeliverDue);
        return current;
    }

    public void Schedule(LocalNotification notification)
    {
        scheduled.Add(notification);
        Save();
    }

    public void CancelAll()
    {
        if (scheduled.Count == 0)
            return;
        scheduled.Clear();
        Save();
    }

    private void DeliverDue()
    {
        TakeDue();
        if (due.Count == 0 || ShowWhen?.Invoke() == false)
            return;
        foreach (var n in due.ToArray())
            Show(n);
        due.Clear();
    }

    // What fell due leaves the schedule at once, as a device delivers it, so cancelling the schedule does not take
    // it back; it is shown when the game lets it.
    private void TakeDue()
    {
        if (scheduled.Count == 0)
            return;
        var now = host.Clock.Now;
        var changed = false;
        for (var i = 0; i < scheduled.Count; i++)
        {
            var n = scheduled[i];
            if (n.FireTime > now)
                continue;
            changed = true;
            if (NextRepeat(n, now) is { } next)
            {
                due.Add(n.Copy());
                n.FireTime = next;
            }
            else
            {
                due.Add(n);
                scheduled.RemoveAt(i--);
            }
        }
        if (changed)
            Save();
    }

    // Missed repeats are not shown one by one: the next is the first one still to come. None for a notification
    // that fires once, or whose next time is past the calendar's end.
    private static DateTime? NextRepeat(LocalNotification n, DateTime now)
    {
        var step = TimeSpan.FromSeconds(Math.Min(n.RepeatSeconds, LocalNotification.MaxRepeatSeconds));
        if (step.Ticks <= 0)
            return null;
        var missed = Math.Floor((now - n.FireTime).Ticks / (double)step.Ticks) + 1;
        var ahead = step.Ticks * missed;
        if (!(ahead < (DateTime.MaxValue - n.FireTime).Ticks))
            return null;
        return n.FireTime + TimeSpan.FromTicks((long)ahead);
    }

    private void Show(LocalNotification n)
    {
        shown.Add(n);
        Log.Info("Notification shown: " + n.Channel);
        if (folder is not null)
        {
            try
            {
                File.AppendAllText(Path.Combine(folder, LogFileName), JsonSerializer.Serialize(new
                {
                    time = host.Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture),
                    channel = n.Channel,
                    title = n.Title,
                    text = n.Text,
                }, LineOptions) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Notifications: the log cannot be written (" + e.Message + ").");
            }
        }
        try
        {
            BannerPresenter?.Invoke(n);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    // What does not read is kept aside and said once; a schedule read in part is written back at once, so the file
    // always holds what the game keeps.
    private List<LocalNotification> Load()
    {
        var read = new List<LocalNotification>();
        var path = folder is null ? null : Path.Combine(folder, ScheduleFileName);
        if (path is null || !File.Exists(path))
            return read;
        var unreadable = 0;
        string? problem = null;
        try
        {
            using var doc = JsonInput.Parse(JsonInput.ReadFile(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("it holds no list");
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                if (LocalNotification.Read(entry) is { } n)
                    read.Add(n);
                else
                    unreadable++;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            read.Clear();
        }
        if (problem is null && unreadable == 0)
            return read;
        var kept = DamagedFile.SetAside(path);
        var keptText = kept is null ? "it could not be kept aside" : "it was kept as " + Path.GetFileName(kept);
        if (problem is not null)
        {
            Log.Error("Notifications: " + path + " cannot be read (" + problem + "); " + keptText + " and the schedule starts empty.");
            return read;
        }
        Log.Error("Notifications: " + unreadable + " of the notifications in " + path + " cannot be read; " + keptText + " and the schedule keeps the "
            + read.Count + " that read.");
        if (kept is not null)
            Save(read);
        return read;
    }

    private void Save() => Save(scheduled);

    private void Save(List<LocalNotification> schedule)
    {
        if (folder is null)
            return;
        try
        {
            AtomicFile.WriteText(Path.Combine(folder, ScheduleFileName), JsonSerializer.Serialize(schedule, FileOptions) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Notifications: the schedule cannot be kept (" + e.Message + ").");
        }
    }
}
