using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The welcome card after the closet tour; accepting it ends the onboarding (the starter pantry hangs on its finish list).</summary>
public class WelcomeTutorialStep : TutorialBlockBase
{
    public GameEvent? hideCurrencyDisplayGameEvent;
    public GameEvent? hideUIGameEvent;

    private bool finished;
    private WelcomeMessagePopup? presented;

    public override void OnTrigger()
    {
        base.OnTrigger();
        Log.Info("<color=orange>::: ### WELCOME TRIGGERED ### :::</color>", this);
        hideCurrencyDisplayGameEvent?.Send();
        hideUIGameEvent?.Send();
        if (Talvik.PopUp?.GetPopup<WelcomeMessagePopup>(WelcomeMessagePopup.PopupName) is not { } popup)
            return;
        presented = popup;
        popup.SetOnAccept(Finish);
        popup.SetonClose(Finish);
        Talvik.PopUp.PresentNavigationItem(popup);
    }

    public void Finish()
    {
        if (finished)
            return;
        finished = true;
        // The card's own button only answers; a card closed some other way is already off the stack.
        if (presented is not null && Talvik.PopUp?.NavigationStack.FirstOrDefault() == presented)
            Talvik.PopUp.PopPresentedNavigationItem();
        TutorialManager.Finish(key);
        TandeloGameManager.Onboarding?.ExecuteAtTheEnd();
        EngineHost.Current.Destroy(SceneObject);
    }
}
