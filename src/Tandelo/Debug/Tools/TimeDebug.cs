using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Debug.Tools;

/// <summary>
/// The clock panel: the game clock with its testing offset, and a field to set that offset in whole hours. The
/// switch shows and hides the clock line.
/// </summary>
public sealed class TimeDebug : Component
{
    public TextLabel? DateTimeUI;
    public TextLabel? DateTime;
    public InputField? OverwritenHours;
    public Toggle? checkTimer;

    private bool listening;

    protected override void OnEnable()
    {
        if (checkTimer is null)
            return;
        checkTimer.SetIsOnWithoutNotify(DateTimeUI is not null && DateTimeUI.SceneObject.ActiveSelf);
        // Once: an enabling after a disabling must not add a second listener.
        if (!listening)
        {
            listening = true;
            checkTimer.onValueChanged.AddListener(ShowTimer);
        }
    }

    protected override void FixedUpdate()
    {
        var text = ClockText(NTimeManager.CurrentTime, NTimeManager.OverwrittenTime);
        if (DateTimeUI is not null)
            DateTimeUI.Text = text;
        if (DateTime is not null)
            DateTime.Text = text;
    }

    /// <summary>"2024/03/05 14:07:09 (+05:00:00)": the clock, then its offset with a plus from one whole hour on.</summary>
    public static string ClockText(System.DateTime now, TimeSpan offset) =>
        now.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture) + " (" + (offset.Hours >= 1 ? "+" : "")
        + offset.ToString("c", CultureInfo.InvariantCulture) + ")";

    /// <summary>The apply control: the field's whole number of hours becomes the clock's testing offset.</summary>
    public void OverwriteHours()
    {
        var text = OverwritenHours?.Text ?? "";
        Log.Info("OverwriteHours " + text);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hours))
            return;
        Log.Info(hours.ToString(CultureInfo.InvariantCulture));
        NTimeManager.OverwriteCurrentTime(TimeSpan.FromHours(hours));
    }

    public void ShowTimer(bool value) => DateTimeUI?.SceneObject.SetActive(value);
}
