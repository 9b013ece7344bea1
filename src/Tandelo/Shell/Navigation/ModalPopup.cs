/*
 * Ties its sounds to the object turning active and inactive rather than to Open and Close, and
 * runs a replaceable callback on accept.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A popup with a title, a message and an accept button, which sounds as it appears and goes.</summary>
public class ModalPopup : NavigationItem
{
    public Button? _acceptButton;
    public TextLabel? _title;
    public TextLabel? _message;
    public string openSFX = "MENU_OPEN";
    public string closeSFX = "MENU_CLOSE";

    protected Action? _onAcceptButton;

    public TextLabel? title
    {
        get
        {
            if (_title is null)
                Log.Warning("Title text not set, but its trying to access it!", this);
            return _title;
        }
    }

    public TextLabel? message
    {
        get
        {
            if (_message is null)
                Log.Warning("Message text not set, but its trying to access it!", this);
            return _message;
        }
    }

    protected override void Start() => _acceptButton?.OnClick.AddListener(OnAcceptButton);

    protected override void OnEnable()
    {
        // Hands this item to the animator's links; without it the end of the open animation would
        // not reach the item, which then makes its canvas group interactive.
        base.OnEnable();
        PopupSounds.Play(openSFX);
    }

    /// <summary>
    /// A disposable popup that gets covered is deactivated too, so it sounds here, and openSFX
    /// plays again when ReOpen activates it.
    /// </summary>
    protected override void OnDisable() => PopupSounds.Play(closeSFX);

    public void SetOnAccept(Action? callback) => _onAcceptButton = callback;

    public virtual void OnAcceptButton() => _onAcceptButton?.Invoke();
}
