using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The world's feedback objects of the game scene: the backdrop canvas behind the world, the reading of taps on
/// the world with its ring, sparkle and drag trail, and the tap triggers on the partner's body zones.
/// </summary>
public static class WorldFeedbackBuilder
{
    public const string BackdropCanvas = "WorldBackground";
    public const string TapCanvas = "WorldTapParticles";
    public const string TapInputObject = "WorldTapInput";
    public const string TrailObject = "AirDragTrail";
    public const string TapParticle = "TapParticle";
    public const string FingerSnapParticle = "FingerSnapParticle";
    public const string TapRingPath = "UI/Particles/tap_ring";
    public const string FingerSnapPath = "UI/Particles/finger_snap";
    public const string TapAnimatorPath = "Animation/Particles/TapParticleAnimator";
    public const string FingerSnapAnimatorPath = "Animation/Particles/FingerSnapParticleAnimator";
    public const float CrossFadeDuration = 0.6f;
    public const string DefaultBackgroundPath = "DataAssetsRuntime/Backgrounds/Bg_PeachDots";

    /// <summary>
    /// The backdrop: a colour, two gradients and two pattern layers on a camera canvas behind the world, taking no
    /// touches, and switching to a room's own background when the room-change event asks for the room.
    /// </summary>
    public static WorldBackgroundController BuildBackdrop(GameBuild build, BackgroundData? defaultBackground)
    {
        var canvas = CanvasLayers.Create(BackdropCanvas, CanvasLayers.WorldBackdrop);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = MainCamera(build);
        canvas.ReceivesPointer = false;
        var colour = Layer<Image>("Color", canvas.Transform);
        var backGradient = Layer<Image>("BackGradient", canvas.Transform);
        var frontGradient = Layer<Image>("FrontGradient", canvas.Transform);
        var backPattern = Layer<RawImage>("BackPattern", canvas.Transform);
        var frontPattern = Layer<RawImage>("FrontPattern", canvas.Transform);
        // Clear until a background shows: the camera's own colour stays behind the world.
        foreach (var g in new Graphic[] { colour, backGradient, frontGradient, backPattern, frontPattern })
            g.Color = Color.White.WithAlpha(0f);

        var controller = canvas.SceneObject.AddComponent<WorldBackgroundController>();
        var changeRoom = canvas.SceneObject.AddComponent<RoomGameEventListener>();
        changeRoom.Event = build.Resources.Load<RoomGameEvent>(GameEvents.Rooms.ChangeRoom);
        changeRoom.Response.AddListener(controller.OnChangeRoom);
        controller.defaultPatternBackground = defaultBackground;
        controller.transitionDuration = CrossFadeDuration;
        controller.colorImage = colour;
        controller.backGradientImage = backGradient;
        controller.frontGradientImage = frontGradient;
        controller.backPatternImage = backPattern;
        controller.frontPatternImage = frontPattern;
        return controller;
    }

    /// <summary>The tap input with its two particles on a canvas of their own and the trail in the world.</summary>
    public static WorldTapInput BuildTapInput(GameBuild build)
    {
        var resources = build.Resources;
        var kit = build.Kit;
        var canvas = CanvasLayers.Create(TapCanvas, CanvasLayers.WorldTaps);
        canvas.ReceivesPointer = false;
        var (tapRect, tapAnimator) = Particle(build, TapParticle, canvas.Transform, TapRingPath, TapAnimatorPath, new Vector2(180, 180), Color.White);
        var (snapRect, snapAnimator) = Particle(build, FingerSnapParticle, canvas.Transform, FingerSnapPath, FingerSnapAnimatorPath, new Vector2(130, 130), kit.Color("sun"));

        var trail = new SceneObject(TrailObject).AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.34f;
        trail.EndWidth = 0.02f;
        trail.StartColor = kit.Color("cream").WithAlpha(0.9f);
        trail.EndColor = kit.Color("peach").WithAlpha(0f);
        trail.MinVertexDistance = 0.03f;

        var input = new SceneObject(TapInputObject).AddComponent<WorldTapInput>();
        input.sfxIndex = resources.Load<SFXIndex>(VimbleTemplates.SFXIndexPath);
        input.targetLayer = WorldLayers.Mask(WorldLayers.Tappable);
        input.tapParticleRect = tapRect;
        input.tapParticleAnimation = tapAnimator;
        input.fingerSnapParticleRect = snapRect;
        input.fingerSnapParticleAnimation = snapAnimator;
        input.airDragTrail = trail;
        build.AsideOnStage(input.SceneObject, aside => aside.Disable(input));
        return input;
    }

    /// <summary>Tap triggers on the partner's three body zones, each starting that zone's gesture.</summary>
    public static void BindPartnerTaps(GameBuild build, PartnerController? partner)
    {
        if (partner is null)
            return;
        Trigger(build, partner, PartnerTemplate.HeadCollider, partner.TriggerGestureFromHead);
        Trigger(build, partner, PartnerTemplate.UpperBodyCollider, partner.TriggerGestureFromUpperBody);
        Trigger(build, partner, PartnerTemplate.LowerBodyCollider, partner.TriggerGestureFromLowerBody);
    }

    private static void Trigger(GameBuild build, PartnerController partner, string collider, Action gesture)
    {
        var zone = partner.SceneObject.GetComponentsInChildren<Collider>(true).FirstOrDefault(c => c.SceneObject.Name == collider);
        if (zone is null)
        {
            Log.Error("The partner has no " + collider + "; taps on it start no gesture.");
            return;
        }
        var trigger = zone.SceneObject.GetComponent<WorldTapTrigger>() ?? zone.SceneObject.AddComponent<WorldTapTrigger>();
        trigger.onTap.AddListener(gesture);
    }

    private static (RectTransform, Animator) Particle(GameBuild build, string name, Transform parent, string picture, string controller, Vector2 size, Color tint)
    {
        var resources = build.Resources;
        var image = UiBuilder.Image(name, parent, tint, size, resources.Load<Sprite>(picture));
        image.RaycastTarget = false;
        // The particles' canvas lies in screen pixels from the lower left: a particle is placed by its screen point.
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = image.SceneObject.AddComponent<Animator>();
        animator.Controller = resources.Load<AnimatorController>(controller);
        return (image.RectTransform, animator);
    }

    private static T Layer<T>(string name, Transform parent) where T : Graphic, new()
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        var graphic = rect.SceneObject.AddComponent<T>();
        graphic.RaycastTarget = false;
        return graphic;
    }

    private static Camera? MainCamera(GameBuild build) =>
        build.Host.FindAll<Camera>(true).FirstOrDefault(c => c.SceneObject.Tag == Camera.MainCameraTag);
}
