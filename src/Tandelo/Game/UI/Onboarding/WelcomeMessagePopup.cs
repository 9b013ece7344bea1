using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The onboarding's last popup. However it is left (its button, the back key, a close), the accept callback runs
/// once per opening.
/// </summary>
public class WelcomeMessagePopup : ModalWithClosePopup
{
    public const string PopupName = nameof(WelcomeMessagePopup);

    private bool answered;

    protected override void OnEnable()
    {
        base.OnEnable();
        answered = false;
    }

    public override void OnAcceptButton() => Answer();

    public override void OnCloseButton()
    {
        if (!IsRepeatedClosePress())
            Answer();
    }

    public override void Close()
    {
        base.Close();
        Answer();
    }

    private void Answer()
    {
        if (answered)
            return;
        answered = true;
        _onAcceptButton?.Invoke();
    }
}
