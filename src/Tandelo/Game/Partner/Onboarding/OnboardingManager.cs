using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Runs the first start's steps (egg, name, closet, welcome): at launch it triggers the first unfinished one, it
/// holds the pointing and tapping hand hints the closet tour places, and at the end it switches the game to its
/// normal mode. The steps themselves are tutorial block components; a triggered block without one shows nothing.
/// </summary>
public class OnboardingManager : Component
{
    public const string PlayTrigger = "Play";
    public const string PlayLoopTrigger = "PlayLoop";
    public const string StopTrigger = "Stop";

    public Stat? bondStat;
    public GameEvent? showMainUIGameEvent;
    public Transform? handsCanvas;
    public Animator? pointerHandParticleAnimator;
    public Transform? pointerHandParticleTransform;
    public Animator? tapHandParticleAnimator;
    public Transform? tapHandParticleTransform;
    public ClosetTutorialStep? closetTutorialStep;

    public Stat? BondStat => bondStat;

    /// <summary>The closet step, while it exists (it removes itself on launches after the tour was finished).</summary>
    public ClosetTutorialStep? ClosetTutorial => closetTutorialStep.Alive() ? closetTutorialStep : null;

    public void Init()
    {
        if (TutorialManager.Trigger(TutorialKeys.OpenEgg))
            Log.Info("<color=orange>::: ### INIT OPEN EGG TRIGGERED ### :::</color>", this);
        else if (TutorialManager.Trigger(TutorialKeys.SetName))
            Log.Info("<color=orange>::: ### INIT SET NAME TRIGGERED ### :::</color>", this);
        else if (TutorialManager.Trigger(TutorialKeys.Closet))
            Log.Info("<color=orange>::: ### INIT CLOSET TRIGGERED ### :::</color>", this);
        else if (TutorialManager.Trigger(TutorialKeys.WelcomeMessage))
            Log.Info("<color=orange>::: ### INIT WELCOME TRIGGERED ### :::</color>", this);
    }

    public bool IsFinished() => TutorialManager.Finished(TutorialKeys.WelcomeMessage);

    public bool IsClosetStepFinished() => TutorialManager.Finished(TutorialKeys.Closet);

    /// <summary>Whether the whole onboarding is over, asked of the manager when there is one.</summary>
    public static bool OnboardingFinished() => TandeloGameManager.Onboarding is { } onboarding ? onboarding.IsFinished() : TutorialManager.Finished(TutorialKeys.WelcomeMessage);

    /// <summary>Whether the closet tour is over, asked of the manager when there is one.</summary>
    public static bool ClosetStepFinished() => TandeloGameManager.Onboarding is { } onboarding ? onboarding.IsClosetStepFinished() : TutorialManager.Finished(TutorialKeys.Closet);

    public void SetBackground(BackgroundData? background) => TandeloGameManager.WorldBackground?.SwitchPattern(background);

    public void PlayPointerHand(Transform? parent) => Play(pointerHandParticleTransform, pointerHandParticleAnimator, parent);

    public void PlayTapHand(Transform? parent) => Play(tapHandParticleTransform, tapHandParticleAnimator, parent);

    public void StopPointerHand() => Stop(pointerHandParticleTransform, pointerHandParticleAnimator);

    public void StopTapHand() => Stop(tapHandParticleTransform, tapHandParticleAnimator);

    public void ExecuteAtTheEnd()
    {
        Log.Info("<color=#ADFF2F>::: ### ONBOARDING MANAGER -> EXCECUTE AT THE END ### :::</color>", this);
        var partner = TandeloGameManager.Partner;
        partner?.MoodController?.SetActive(true);
        if (partner is not null)
            partner.isOnboarding = false;
        partner?.LookAtController?.SetActive(true);
        TandeloGameManager.RoomLoaderManager?.LoadDefaultRoom();
        if (bondStat is not null)
            bondStat.Value = 0;
        showMainUIGameEvent?.Send();
        // The naming step switched the back key off; the normal game needs it.
        PopupNavigationController.AllowBackButton = true;
    }

    private static void Play(Transform? hint, Animator? animator, Transform? parent)
    {
        if (hint is null || parent is null)
            return;
        hint.SetParent(parent, false);
        hint.LocalPosition = System.Numerics.Vector3.Zero;
        hint.LocalRotation = System.Numerics.Quaternion.Identity;
        hint.LocalScale = System.Numerics.Vector3.One;
        animator?.ResetTrigger(StopTrigger);
        animator?.ResetTrigger(PlayTrigger);
        animator?.SetTrigger(PlayLoopTrigger);
    }

    private void Stop(Transform? hint, Animator? animator)
    {
        animator?.ResetTrigger(PlayLoopTrigger);
        animator?.ResetTrigger(PlayTrigger);
        animator?.SetTrigger(StopTrigger);
        // Home again, so the hint outlives the closet screen it pointed at.
        if (hint is not null && handsCanvas is not null)
            hint.SetParent(handsCanvas, false);
    }
}
