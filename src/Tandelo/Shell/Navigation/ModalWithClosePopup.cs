using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A modal popup with a close button that ignores presses closer together than 0.3 seconds.</summary>
public class ModalWithClosePopup : ModalPopup
{
    public const float CloseDebounceSeconds = 0.3f;

    public Button? _closeButton;
    public float waitToClose = -1f;

    protected Action? _onCloseButton;

    private double lastClosePress = double.NegativeInfinity;

    protected override void Start()
    {
        _closeButton?.OnClick.AddListener(OnCloseButton);
        base.Start();
    }

    public void SetonClose(Action? callback) => _onCloseButton = callback;

    public virtual void OnCloseButton()
    {
        if (IsRepeatedClosePress())
            return;
        _onCloseButton?.Invoke();
    }

    /// <summary>Whether this press of the close button follows the previous one too closely to count; notes the press.</summary>
    protected bool IsRepeatedClosePress()
    {
        var now = EngineHost.Current.Time.ScaledTime;
        if (now - lastClosePress < CloseDebounceSeconds)
            return true;
        lastClosePress = now;
        return false;
    }
}
