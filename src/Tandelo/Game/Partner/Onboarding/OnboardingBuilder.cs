using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The onboarding in the game scene: its manager, the canvas where the two hand hints wait (hidden) between uses,
/// and the closet tour's step, which hears the closet's ready event.
/// </summary>
public static class OnboardingBuilder
{
    public const string ObjectName = nameof(OnboardingManager);
    public const string HandsCanvasName = "OnboardingHands";
    public const string PointerHandName = "PointerHand";
    public const string TapHandName = "TapHand";
    public const string HandHintControllerPath = "Animation/Hints/HandHint";
    public const string PointerHandPicture = "UI/Icons/hand_point";
    public const string TapHandPicture = "UI/Icons/hand_tap";
    public const string ClosetReadyEventPath = "Events/Closet/ClosetReady";
    public const string ShowCurrencyDisplayEventPath = "Events/UI/ShowCurrencyDisplay";

    public static OnboardingManager Build(Stat? bondStat)
    {
        var resources = EngineHost.Current.Resources;
        var manager = new SceneObject(ObjectName).AddComponent<OnboardingManager>();
        manager.bondStat = bondStat;
        manager.showMainUIGameEvent = resources.Load<GameEvent>(GameLocatorBuilder.ShowMainUIEventPath);

        var canvas = CanvasLayers.Create(HandsCanvasName, CanvasLayers.Hints);
        manager.handsCanvas = canvas.Transform;
        (manager.pointerHandParticleTransform, manager.pointerHandParticleAnimator) = Hint(PointerHandName, canvas.Transform, PointerHandPicture);
        (manager.tapHandParticleTransform, manager.tapHandParticleAnimator) = Hint(TapHandName, canvas.Transform, TapHandPicture);

        var stepObject = new SceneObject(nameof(ClosetTutorialStep), manager.Transform);
        var step = EngineHost.Current.Build(() =>
        {
            var made = stepObject.AddComponent<ClosetTutorialStep>();
            made.key = TutorialKeys.Closet;
            return made;
        });
        if (step.Alive() && stepObject.Alive())
        {
            step.closetRoom = resources.Load<RoomData>(RoomScenes.ClosetRoomPath);
            step.disableUIGameEvent = resources.Load<GameEvent>(GameLocatorBuilder.DisableUIEventPath);
            step.showCurrencyDisplayGameEvent = resources.Load<GameEvent>(ShowCurrencyDisplayEventPath);
            var ready = stepObject.AddComponent<GameEventListener>();
            ready.Event = resources.Load<GameEvent>(ClosetReadyEventPath);
            ready.Response.AddListener(step.OnClosetReady);
        }
        manager.closetTutorialStep = step;
        return manager;
    }

    /// <summary>A hand that waits hidden; its animator shows it pressing once or over and over where it is put.</summary>
    private static (Transform, Animator) Hint(string name, Transform canvas, string picture)
    {
        var resources = EngineHost.Current.Resources;
        var root = UiBuilder.Rect(name, canvas, new Vector2(10, 10));
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var hand = UiBuilder.Image("Hand", root, Color.White, new Vector2(150, 150), resources.Load<Sprite>(picture));
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.RectTransform.AnchoredPosition = new Vector2(52, -82);
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = resources.Load<AnimatorController>(HandHintControllerPath);
        return (root, animator);
    }
}
