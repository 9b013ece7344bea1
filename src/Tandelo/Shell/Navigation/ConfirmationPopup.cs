/*
 * Adds a cancel path beside the inherited accept one, each button running its own replaceable
 * callback.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>An alert with a second, cancel button.</summary>
public class ConfirmationPopup : AlertPopup
{
    public Button? _cancelButton;
    public TextLabel? _cancelTitle;

    protected Action? _onCancelButton;

    public TextLabel? cancelTitle => _cancelTitle;

    protected override void Start()
    {
        // The base adds the accept button's listener; without this call only cancel would respond.
        base.Start();
        _cancelButton?.OnClick.AddListener(OnCancelButton);
    }

    public void SetOnCancel(Action? callback) => _onCancelButton = callback;

    public void OnCancelButton() => _onCancelButton?.Invoke();
}
