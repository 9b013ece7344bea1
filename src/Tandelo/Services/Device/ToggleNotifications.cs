/*
 * Ties a toggle to the stored notification flag and to a pair of on/off status objects. Awake
 * finds the toggle and starts listening, OnEnable loads the flag into it, and OnToggleChange
 * stores each change as 1 or 0. Both of the latter finish by redrawing the status objects.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Services;

/// <summary>The settings switch for notifications: on unless the player turned it off; off stops future scheduling only.</summary>
public class ToggleNotifications : Component
{
    public Toggle? _toggleBox;
    public SceneObject? statusOn;
    public SceneObject? statusOff;

    protected override void Awake()
    {
        _toggleBox = GetComponent<Toggle>();
        _toggleBox?.onValueChanged.AddListener(_ => OnToggleChange(_toggleBox!.isOn));
    }

    protected override void OnEnable()
    {
        // Set without notifying, so showing the stored value does not run OnToggleChange and write
        // it back. A missing key counts as 1, on.
        _toggleBox?.SetIsOnWithoutNotify(EngineHost.Current.Settings.GetInt(NotificationManager.RegisteredKey, 1) == 1);
        UpdateStatusObject();
    }

    public void OnToggleChange(bool value)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Toggle value : {0}", value));
        EngineHost.Current.Settings.SetInt(NotificationManager.RegisteredKey, value ? 1 : 0);
        UpdateStatusObject();
    }

    public void UpdateStatusObject()
    {
        if (statusOn is null || statusOff is null || _toggleBox is null)
            return;
        statusOn.SetActive(_toggleBox.isOn);
        statusOff.SetActive(!_toggleBox.isOn);
    }
}
