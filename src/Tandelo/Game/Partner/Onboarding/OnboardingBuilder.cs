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
    public const string EggDawnPath = "Onboarding/Backgrounds/EggDawn";
    public const string EggBloomPath = "Onboarding/Backgrounds/EggBloom";
    public const string EggGlowPath = "Onboarding/Backgrounds/EggGlow";
    public const string NamingMoodPath = "Partner/Moods/Happy";
    public const string EggHintName = "EggHint";
    public const string EggHintKey = "Onboarding_EggHint";
    public const string EggPointName = "EggPoint";

    /// <summary>The egg's line: over the egg, which stands a little below the middle of the screen.</summary>
    public static readonly Vector2 EggHintPosition = new(0, 250);

    public static OnboardingManager Build(GameBuild build, Stat? bondStat)
    {
        var resources = build.Resources;
        var manager = new SceneObject(ObjectName).AddComponent<OnboardingManager>();
        manager.bondStat = bondStat;
        manager.showMainUIGameEvent = resources.Load<GameEvent>(GameEvents.ShowMainUI);

        var canvas = CanvasLayers.Create(HandsCanvasName, CanvasLayers.Hints);
        manager.handsCanvas = canvas.Transform;
        (manager.pointerHandParticleTransform, manager.pointerHandParticleAnimator) = Hint(build, PointerHandName, canvas.Transform, PointerHandPicture);
        (manager.tapHandParticleTransform, manager.tapHandParticleAnimator) = Hint(build, TapHandName, canvas.Transform, TapHandPicture);

        var stepObject = new SceneObject(nameof(ClosetTutorialStep), manager.Transform);
        var step = build.Host.Build(() =>
        {
            var made = stepObject.AddComponent<ClosetTutorialStep>();
            made.key = TutorialKeys.Closet;
            return made;
        });
        if (step.Alive() && stepObject.Alive())
        {
            step.closetRoom = resources.Load<RoomData>(RoomScenes.ClosetRoomPath);
            step.disableUIGameEvent = resources.Load<GameEvent>(GameEvents.DisableUI);
            step.showCurrencyDisplayGameEvent = resources.Load<GameEvent>(GameEvents.UI.ShowCurrencyDisplay);
            build.Listen(stepObject, GameEvents.Closet.ClosetReady, step.OnClosetReady);
        }
        manager.closetTutorialStep = step;

        BuildEggStep(build, manager.Transform, canvas.Transform);
        Step<SetNameTutorialStep>(build, manager.Transform, TutorialKeys.SetName, naming =>
        {
            naming.patternBackground = Load<BackgroundData>(build, EggDawnPath);
            naming.mood = Load<MoodData>(build, NamingMoodPath);
        });
        Step<WelcomeTutorialStep>(build, manager.Transform, TutorialKeys.WelcomeMessage, welcome =>
        {
            welcome.hideCurrencyDisplayGameEvent = Load<GameEvent>(build, GameEvents.UI.HideCurrencyDisplay);
            welcome.hideUIGameEvent = Load<GameEvent>(build, GameEvents.UI.HideMainUI);
            // The starter pantry: the first level's consumables, handed out once, when the onboarding ends.
            welcome.onFinish.AddListener(() => TandeloGameManager.PartnerContent?.GetConsumablesReward());
        });
        return manager;
    }

    private static T? Load<T>(GameBuild build, string path) where T : EngineObject =>
        build.Resources.Exists<T>(path) ? build.Resources.Load<T>(path) : null;

    /// <summary>A step on an object of its own; a step whose block finished earlier removes itself at once.</summary>
    private static T? Step<T>(GameBuild build, Transform parent, TutorialKeys key, Action<T> wire) where T : TutorialBlockBase, new()
    {
        var stepObject = new SceneObject(typeof(T).Name, parent);
        var step = build.Host.Build(() =>
        {
            var made = stepObject.AddComponent<T>();
            made.key = key;
            return made;
        });
        if (!step.Alive() || !stepObject.Alive())
            return null;
        wire(step);
        return step;
    }

    /// <summary>
    /// The egg under its step: taps on its collider reach the step, and it goes when the step does. Its hint, the line
    /// over it and the point where the hand taps, waits hidden on the hints' canvas.
    /// </summary>
    private static void BuildEggStep(GameBuild build, Transform parent, Transform hints) => Step<OpenEggTutorialStep>(build, parent, TutorialKeys.OpenEgg, step =>
    {
        var host = build.Host;
        step.patternBackground = Load<BackgroundData>(build, EggDawnPath);
        step.patternBackground2 = Load<BackgroundData>(build, EggBloomPath);
        step.patternBackground3 = Load<BackgroundData>(build, EggGlowPath);
        if (Load<SceneTemplate>(build, EggTemplate.Path) is not { } template)
            return;
        var egg = host.Instantiate(template, step.Transform, worldPositionStays: false);
        var figure = egg.GetComponent<EggFigure>()!;
        step.eggAnimator = figure.eggAnimator;
        step.eggMeshRenderer = figure.eggMeshRenderer;
        step.tapParticleSystem = figure.tapParticleSystem;
        step.crackParticleSystem = figure.crackParticleSystem;
        (step.noCracks, step.crack1Texture, step.crack2Texture, step.crack3Texture) = (figure.noCracks, figure.crack1Texture, figure.crack2Texture, figure.crack3Texture);
        step.eggRotator = egg.AddComponent<EggRotator>();
        var tap = egg.AddComponent<WorldTapTrigger>();
        tap.onTap.AddListener(step.OnTap);

        var kit = build.Kit;
        var line = kit.Label(EggHintName, hints, "", "heading", Alignment.Center, new Vector2(860, 80));
        line.RectTransform.AnchoredPosition = EggHintPosition;
        line.RaycastTarget = false;
        LocalizeTalvikUIText.Attach(line, EggHintKey);
        TextBacking.Wrap(kit, hints, EggHintName + "Card", line);
        line.SceneObject.SetActive(false);
        step.hintText = line;
        var point = UiBuilder.Rect(EggPointName, hints, new Vector2(10, 10));
        // The hand taps the middle of the egg's tap box.
        var box = egg.GetComponentInChildren<BoxCollider>();
        var anchor = (box?.SceneObject ?? egg).AddComponent<ScreenTagAnchor>();
        anchor.Tag = point;
        if (box is not null)
            anchor.WorldOffset = box.Transform.TransformPoint(box.Center) - box.Transform.Position;
        step.eggPoint = point;
    });

    /// <summary>A hand that waits hidden; its animator shows it pressing once or over and over where it is put.</summary>
    private static (Transform, Animator) Hint(GameBuild build, string name, Transform canvas, string picture)
    {
        var resources = build.Resources;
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
