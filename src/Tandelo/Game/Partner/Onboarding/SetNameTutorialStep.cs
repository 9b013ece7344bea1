using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>The hatched partner, happy before the first backdrop, while a popup asks the player for its name.</summary>
public class SetNameTutorialStep : TutorialBlockBase
{
    public BackgroundData? patternBackground;
    public MoodData? mood;

    private bool finished;
    private SetNameOnboardingPopup? presented;

    public override void OnTrigger()
    {
        base.OnTrigger();
        Log.Info("<color=orange>::: ### SET NAME TRIGGERED ### :::</color>", this);
        TandeloGameManager.Onboarding?.SetBackground(patternBackground);
        var partner = TandeloGameManager.Partner;
        partner?.MoodController?.ChangeMood(mood);
        partner?.ChangeMood(mood);

        // A missing popup leaves the step waiting; the next launch asks again.
        if (Talvik.PopUp?.GetPopup<SetNameOnboardingPopup>(SetNameOnboardingPopup.PopupName) is not { } popup)
            return;
        presented = popup;
        popup.SetOnAccept(Finish);
        popup.SetonClose(Finish);
        // Off already while the popup shows, so the back key cannot take the question away unanswered.
        PopupNavigationController.AllowBackButton = false;
        Talvik.PopUp.PresentNavigationItem(popup);
    }

    public void Finish()
    {
        if (finished)
            return;
        finished = true;
        PopupNavigationController.AllowBackButton = false;
        TandeloGameManager.Partner?.SetShadowActive(true);
        if (presented is not null && Talvik.PopUp?.NavigationStack.FirstOrDefault() == presented)
            Talvik.PopUp.PopPresentedNavigationItem();
        TutorialManager.Finish(key);
        TutorialManager.Trigger(TutorialKeys.Closet);
        EngineHost.Current.Destroy(SceneObject);
    }
}
