using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Services;

/// <summary>The rating dialog: a modal with a close button, and rate, later, never and feedback buttons.</summary>
public class RateMeUI : ModalWithClosePopup
{
    public const string PopupName = "RateUsPopup";

    public Button? remindMeLaterButton;
    public Button? rateItButton;
    public Button? dontShowAgainButton;
    public Button? leaveFeedback;

    /// <summary>Each button runs its handler once a press; a second binding replaces the first.</summary>
    public void Bind(Action remind, Action rate, Action never)
    {
        Rebind(remindMeLaterButton, remind);
        Rebind(rateItButton, rate);
        Rebind(dontShowAgainButton, never);
        Rebind(leaveFeedback, rate);
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
