using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>The device clock beside the game clock, and the game clock's testing offset in whole days and hours.</summary>
public class TimeCheatsUISection : CheatsUISection
{
    private static readonly long MaxHours = (long)TimeSpan.MaxValue.TotalHours;

    public TextLabel? currentTimeText;
    public TextLabel? overwrittenTimeText;
    public InputField? daysInputField;
    public InputField? hoursInputField;
    public Button? overwriteTimeButton;
    public Button? resetTimeButton;
    public Button? reloadSceneButton;

    protected override void Awake()
    {
        base.Awake();
        overwriteTimeButton?.OnClick.AddListener(() => OnOverwriteHoursButtonClick());
        resetTimeButton?.OnClick.AddListener(() => OnResetTimeButtonClick());
        reloadSceneButton?.OnClick.AddListener(() => OnReloadSceneButtonClick());
    }

    protected override void Start() => NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);

    protected override void Update()
    {
        if (currentTimeText is not null)
            currentTimeText.Text = Label("Current", EngineHost.Current.Clock.Now);
        if (overwrittenTimeText is not null)
            overwrittenTimeText.Text = Label("Overwritten", NTimeManager.CurrentTime);
    }

    /// <summary>"Current: 05/03/2024 02:07 PM".</summary>
    public static string Label(string caption, DateTime time) =>
        string.Format(CultureInfo.InvariantCulture, caption + ": {0:dd/MM/yyyy hh:mm tt}", time);

    public virtual void OnOverwriteHoursButtonClick()
    {
        if (!Whole(daysInputField, out var days) || !Whole(hoursInputField, out var hours))
            return;
        var total = days * 24L + hours;
        // A time span holds about 29000 years: more is refused like a field that does not read.
        if (Math.Abs(total) > MaxHours)
        {
            Log.Warning("Time section: " + days + " days and " + hours + " hours is more than the clock can be shifted; nothing changes.");
            return;
        }
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromTicks(total * TimeSpan.TicksPerHour));
        Report("Time Overwritten");
    }

    public virtual void OnResetTimeButtonClick()
    {
        NTimeManager.OverwriteCurrentTime(TimeSpan.Zero);
        Report("Time Reset");
    }

    /// <summary>Starts the game again from the splash, so the shifted clock reaches everything that reads it at start.</summary>
    public virtual void OnReloadSceneButtonClick()
    {
        Report("Scene Reloaded");
        CheatsManager.ReloadScene();
    }

    private static bool Whole(InputField? field, out int value)
    {
        value = 0;
        var text = field?.Text ?? "";
        return text.Length == 0 || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
