/*
 * Wires the accept button to a handler in Start, and that handler runs whichever callback
 * SetOnAccept stored last.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A popup with a title, a message and one accept button; the accept callback decides what happens.</summary>
public class AlertPopup : NavigationItem
{
    public Button? _acceptButton;
    public TextLabel? _title;
    public TextLabel? _message;
    public TextLabel? _acceptTitle;

    protected Action? _onAcceptButton;

    public TextLabel? title => _title;

    public TextLabel? message => _message;

    public TextLabel? acceptTitle => _acceptTitle;

    protected override void Start()
    {
        if (_acceptButton is not null)
            _acceptButton.OnClick.AddListener(OnAcceptButton);
        else
            Log.Warning("No Accept button attached to " + SceneObject.Name + " (" + GetType().Name + ")", this);
    }

    /// <summary>
    /// Replaces the earlier callback; as the field is read at each press, this may be called before
    /// or after Start, and null makes a press do nothing.
    /// </summary>
    public void SetOnAccept(Action? callback) => _onAcceptButton = callback;

    public void OnAcceptButton() => _onAcceptButton?.Invoke();
}
