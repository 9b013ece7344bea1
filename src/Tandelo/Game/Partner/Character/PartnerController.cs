/*
 * Runs the partner as a state machine: the public methods first set up the shared fields and then
 * ask for a state, and Update ticks whichever state is current. Two flags steer this: ignoreMood
 * mutes taps while the partner is busy elsewhere, and isOnboarding blocks the way back into mood
 * mode. Offered food moves from engagedFood to currentFood when eating starts. The live look in
 * partnerLocalConfig must exist before try-ons or the wearables refresh have an effect, and closet
 * poses and spins need OnEnterCloset first.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's own component and the one way the game makes it do something: react to taps with gestures, stand
/// idle in its mood, wait for food, garden and water, pose in the closet, lie in the egg and hatch. Each state sets the animator's
/// triggers, the face and the paws' flags. It also holds the live look and hands the closet's try-ons to the face,
/// body and wearables.
/// </summary>
public class PartnerController : Component
{
    /// <summary>
    /// Euler angles in degrees: the half turn about y is what makes the partner face the camera, so
    /// a y of 0 shows its back.
    /// </summary>
    public static readonly Vector3 RestRotation = new(0f, 180f, 0f);
    public const float ResetRotationDuration = 0.15f;

    public Stat? statForPhysicalInteraction;
    public float valueToAddForPhysicialInteraction;
    public BodyGestureData? bodyGestureForHeadInteraction;
    public BodyGestureData? bodyGestureForUpperBodyInteraction;
    public BodyGestureData? bodyGestureForLowerBodyInteraction;
    /// <summary>
    /// Null until SetPartnerLocalConfig first runs; until then TryFacePack, TryBodyPack and
    /// RefreshLocalConfigWearables return without doing anything.
    /// </summary>
    public PartnerConfig? partnerLocalConfig;
    public MoodController? moodController;
    public FacialExpressionsController? facialExpressionController;
    public LookAtController? lookAtController;
    public ArmsController? armsController;
    public WearablesController? wearablesController;
    public BodyMeshMaterialPropertyHandler? bodyMeshMaterialHandler;
    public Animator? animator;
    public SkinnedMeshRenderer? bodyMeshRenderer;
    public SceneObject? shadowObject;
    public SceneObject? modelObject;
    public Transform? headBone;
    public Transform? foodAttachPoint;
    public Transform? wateringCanAttachPoint;
    public FacialExpressionData? eatIdleFacialExpressionData;
    public FacialExpressionData? eatEngageFacialExpressionData;
    public FacialExpressionData? accessoryFacialExpressionData;
    public FacialExpressionData? bodyFacialExpressionData;
    public FacialExpressionData? faceFacialExpressionData;
    public FacialExpressionData? hairFacialExpressionData;
    public FacialExpressionData? outfitFacialExpressionData;
    public SFXIndex? sfxIndex;

    /// <summary>The can the partner holds; the gardening hands over its own at the start.</summary>
    public WaterCan? waterCan;

    public readonly StateMachine stateMachine;
    public readonly PartnerState initialState;
    public readonly PartnerIdleState idleState;
    public readonly PartnerGestureState gestureState;
    public readonly PartnerEatIdleState eatIdleState;
    public readonly PartnerEatState eatState;
    public readonly PartnerGardeningIdleState gardeningIdleState;
    public readonly PartnerWaterSeedState waterSeedState;
    public readonly PartnerClosetPoseState closetPoseState;
    public readonly PartnerOnboardingEggState onboardingEggState;

    /// <summary>The food being eaten, and the food offered on the table and waiting.</summary>
    public WorldInteractiveFood? currentFood;
    /// <summary>
    /// Filled by FoodEngage and emptied by StartEating, which moves the food into currentFood; a
    /// food is therefore not held in both fields once eating has begun.
    /// </summary>
    public WorldInteractiveFood? engagedFood;

    /// <summary>The world point the whole body turns towards while watering.</summary>
    public Vector3 lookAtFullBody;

    /// <summary>While true, taps start no gesture and add nothing to the interaction stat.</summary>
    public bool ignoreMood;

    /// <summary>While true, entering the mood mode does nothing (the onboarding shows the partner its own way).</summary>
    public bool isOnboarding;

    /// <summary>
    /// The states are built once and reused, which is what lets the rest of the class compare the
    /// current state by reference. The component fields are still null while this runs, because the
    /// wiring assigns them on the finished object, so whatever initialState does in Enter has to
    /// cope without animator, face or mood.
    /// </summary>
    public PartnerController()
    {
        initialState = new PartnerState(this);
        idleState = new PartnerIdleState(this);
        gestureState = new PartnerGestureState(this);
        eatIdleState = new PartnerEatIdleState(this);
        eatState = new PartnerEatState(this);
        gardeningIdleState = new PartnerGardeningIdleState(this);
        waterSeedState = new PartnerWaterSeedState(this);
        closetPoseState = new PartnerClosetPoseState(this);
        onboardingEggState = new PartnerOnboardingEggState(this);
        stateMachine = new StateMachine(initialState);
        initialState.Enter();
    }

    /// <summary>The gesture the next gesture state plays.</summary>
    public BodyGestureData? CurrentBodyGesture { get; set; }

    public MoodController? MoodController => moodController;
    public FacialExpressionsController? FacialExpressionController => facialExpressionController;
    public LookAtController? LookAtController => lookAtController;
    public ArmsController? ArmsController => armsController;
    public WearablesController? WearablesController => wearablesController;
    public BodyMeshMaterialPropertyHandler? BodyMeshMaterialHandler => bodyMeshMaterialHandler;
    public Animator? Animator => animator;
    public SkinnedMeshRenderer? BodyMeshRenderer => bodyMeshRenderer;
    public Transform? HeadBone => headBone;
    public Transform? FoodAttachPoint => foodAttachPoint;
    public Transform? WateringCanAttachPoint => wateringCanAttachPoint;
    public StateMachine StateMachine => stateMachine;
    public PartnerState InitialState => initialState;
    public PartnerIdleState IdleState => idleState;
    public PartnerGestureState GestureState => gestureState;
    public PartnerEatIdleState EatIdleState => eatIdleState;
    public PartnerEatState EatState => eatState;
    public PartnerGardeningIdleState GardeningIdleState => gardeningIdleState;
    public PartnerWaterSeedState WaterSeedState => waterSeedState;
    public WaterCan? WaterCan => waterCan;
    public PartnerClosetPoseState ClosetPoseState => closetPoseState;
    public PartnerOnboardingEggState OnboardingEggState => onboardingEggState;
    public FacialExpressionData? EatIdleFacialExpressionData => eatIdleFacialExpressionData;
    public FacialExpressionData? EatEngageFacialExpressionData => eatEngageFacialExpressionData;
    public FacialExpressionData? AccessoryFacialExpressionData => accessoryFacialExpressionData;
    public FacialExpressionData? BodyFacialExpressionData => bodyFacialExpressionData;
    public FacialExpressionData? FaceFacialExpressionData => faceFacialExpressionData;
    public FacialExpressionData? HairFacialExpressionData => hairFacialExpressionData;
    public FacialExpressionData? OutfitFacialExpressionData => outfitFacialExpressionData;
    public Vector3 LookAtFullBody => lookAtFullBody;
    public State? CurrentState => stateMachine.CurrentState;

    /// <summary>
    /// The current state gets its per-frame step from here; a machine without a current state is
    /// simply skipped.
    /// </summary>
    protected override void Update() => stateMachine.CurrentState?.LogicUpdate();

    // ---- taps on the body ----

    public void TriggerGestureFromHead() => TriggerGesture(bodyGestureForHeadInteraction);

    public void TriggerGestureFromUpperBody() => TriggerGesture(bodyGestureForUpperBodyInteraction);

    public void TriggerGestureFromLowerBody() => TriggerGesture(bodyGestureForLowerBodyInteraction);

    /// <summary>
    /// Can be called without going through a tap, so it checks ignoreMood itself.
    /// CurrentBodyGesture must already hold the gesture to play. The stat is raised before the
    /// state changes: with the wired step of 5, a stat at 40 is given 45, and no upper limit is
    /// checked here.
    /// </summary>
    public void ChangeToGestureState()
    {
        if (ignoreMood)
            return;
        if (statForPhysicalInteraction is { } stat)
            stat.Value = stat.Value + valueToAddForPhysicialInteraction;
        stateMachine.ChangeState(gestureState);
    }

    /// <summary>
    /// Does not look at the current state: whichever one is running is replaced by idle.
    /// </summary>
    public void ExitGestureState() => stateMachine.ChangeState(idleState);

    private void TriggerGesture(BodyGestureData? gesture)
    {
        // Checked here as well as in ChangeToGestureState, so that an ignored tap also sends no
        // analytics, plays no sound and leaves CurrentBodyGesture as it was.
        if (ignoreMood)
            return;
        TandeloGameManager.Analytics?.Send_Character_Tapped_Analytic();
        Talvik.AudioManager?.PlaySoundOneShotByName(sfxIndex?.TapOnPartner);
        CurrentBodyGesture = gesture;
        ChangeToGestureState();
    }

    // ---- mood ----

    /// <summary>Shows a new mood when the partner is idle (or not yet anywhere); elsewhere it shows on the next idle.</summary>
    public void ChangeMood(MoodData? mood)
    {
        // MoodController stores the new mood before it raises the event that leads here, so the
        // mood is in place by the time idle is asked for. An idle partner is sent to idle again,
        // without the check for an already running state that the kitchen and garden methods make.
        // In a gesture, a meal or the closet nothing is interrupted.
        var current = stateMachine.CurrentState;
        if (ReferenceEquals(current, idleState) || ReferenceEquals(current, initialState))
            stateMachine.ChangeState(idleState);
    }

    /// <summary>
    /// The counterpart of the kitchen, garden, closet and egg methods: they set ignoreMood, and
    /// this clears it so taps count again. During onboarding it returns before touching anything,
    /// so the rotation, the flag and the state all stay as they are.
    /// </summary>
    public void EnterMoodMode()
    {
        if (isOnboarding)
            return;
        ResetRotation();
        ignoreMood = false;
        stateMachine.ChangeState(idleState);
    }

    public void SetInOnboarding(bool value) => isOnboarding = value;

    // ---- onboarding ----

    public void StartOnboardingEgg()
    {
        ignoreMood = true;
        stateMachine.ChangeState(onboardingEggState);
    }

    /// <summary>
    /// Hatching needs the egg state to be current, so it is entered first if another state is
    /// running. When the egg is already showing, the check keeps it from being entered a second
    /// time.
    /// </summary>
    public void HatchOnboardingEgg()
    {
        if (!ReferenceEquals(stateMachine.CurrentState, onboardingEggState))
            stateMachine.ChangeState(onboardingEggState);
        onboardingEggState.Hatch();
    }

    public void SetShadowActive(bool value) => shadowObject?.SetActive(value);

    public void SetModelActive(bool value) => modelObject?.SetActive(value);

    // ---- the kitchen ----

    public void ChangeToEatIdleState()
    {
        // Snaps to the rest rotation at once, unlike the eased turn of ResetRotation. The state
        // check further down makes repeated calls harmless to the wait: rotation and flag are set
        // again, but eatIdleState is not restarted.
        Transform.LocalRotation = Orientation.Euler(RestRotation);
        ignoreMood = true;
        if (!ReferenceEquals(stateMachine.CurrentState, eatIdleState))
            stateMachine.ChangeState(eatIdleState);
    }

    /// <summary>A food is offered: the partner shows its eager face.</summary>
    public void FoodEngage(WorldInteractiveFood food)
    {
        // A second offer before StartEating replaces the first. The food in the paws and the
        // current state are left alone; just the face changes.
        engagedFood = food;
        facialExpressionController?.SetExpression(eatEngageFacialExpressionData);
    }

    /// <summary>
    /// Example: with food A in the paws and B offered, A is detached, B becomes currentFood,
    /// engagedFood is emptied and the eat state is entered. With A in the paws and nothing offered,
    /// A still goes back, but the method then returns and the state does not change.
    /// </summary>
    public void StartEating()
    {
        if (currentFood is not null)
        {
            // A meal cut short leaves its food in the paws: it goes back before the next one.
            Log.Info("<color=orange>[PARTNER CONTROLLER]</color> <color=cyan>[INTERRUPTION: DETACH]</color> [" + currentFood.SceneObject.Name + "]", this);
            DetachCurrentFood();
        }
        if (engagedFood is null)
            return;
        currentFood = engagedFood;
        engagedFood = null;
        // Comes after the handover, so a grab or bite made as soon as the state is entered already
        // acts on the new food.
        stateMachine.ChangeState(eatState);
    }

    /// <summary>
    /// Does nothing without a current food or an attach point, so a call that comes after the food
    /// was detached has no effect.
    /// </summary>
    public void GrabCurrentFood()
    {
        if (currentFood is not null && foodAttachPoint is not null)
            currentFood.AttachToPartner(foodAttachPoint);
    }

    public void BiteCurrentFood() => currentFood?.Bite();

    /// <summary>
    /// Clearing the field after the detach makes a second call a no-op and tells StartEating that
    /// the paws are free.
    /// </summary>
    public void DetachCurrentFood()
    {
        if (currentFood is null)
            return;
        currentFood.Detach();
        currentFood = null;
    }

    // ---- the garden ----

    /// <summary>Takes the can (hidden until the watering pulls it out), turns to the camera and waits by the garden.</summary>
    public void ChangeToGardeningIdleState(WaterCan? can)
    {
        // A null can keeps the one already held, and the partner still turns and waits. For a
        // given can, the zero position and identity rotation seat it exactly on the attach point,
        // whatever local offset it had before.
        if (can is not null)
        {
            waterCan = can;
            can.Transform.SetParent(wateringCanAttachPoint, false);
            can.Transform.LocalPosition = Vector3.Zero;
            can.Transform.LocalRotation = Quaternion.Identity;
            can.SceneObject.SetActive(false);
        }
        Transform.LocalRotation = Orientation.Euler(RestRotation);
        ignoreMood = true;
        if (!ReferenceEquals(stateMachine.CurrentState, gardeningIdleState))
            stateMachine.ChangeState(gardeningIdleState);
    }

    public void ChangeToWatering(Vector3 lookAt)
    {
        // Stored before the state change, so the watering state has its point from the moment it
        // is entered.
        lookAtFullBody = lookAt;
        stateMachine.ChangeState(waterSeedState);
    }

    /// <summary>
    /// Moves the point without changing state, so the target can shift while watering is already
    /// under way.
    /// </summary>
    public void TurnToLookAtSomethingWithFullBody(Vector3 lookAt) => lookAtFullBody = lookAt;

    // ---- the closet ----

    public void OnEnterCloset()
    {
        // Must run before the pose and spin methods below, which check that closetPoseState is
        // current and otherwise do nothing.
        ignoreMood = true;
        stateMachine.ChangeState(closetPoseState);
    }

    public void OnClosetOutfit() => Pose(PartnerClosetPoseState.Pose.Outfit);

    public void OnClosetFace() => Pose(PartnerClosetPoseState.Pose.Face);

    public void OnClosetAccessory() => Pose(PartnerClosetPoseState.Pose.Accessory);

    public void OnClosetHair() => Pose(PartnerClosetPoseState.Pose.Hair);

    public void OnClosetBody() => Pose(PartnerClosetPoseState.Pose.Body);

    public void OnWear() => Spin();

    public void OnSelectedButtonCLicked() => Spin();

    /// <summary>
    /// The value is an absolute angle in degrees about y, not a step: passing 90 twice leaves the
    /// partner at 90, and 180 matches the rest rotation.
    /// </summary>
    public void RotatePartner(float value) => Transform.LocalRotation = Orientation.Euler(0f, value, 0f);

    /// <summary>Turns back to face the camera in a short eased turn, over whatever turn was playing.</summary>
    public void ResetRotation()
    {
        // Kills the running tweens first; otherwise an older turn and this one would both write
        // the rotation during the same frames.
        EngineHost.Current.Tweens.Kill(Transform);
        Transform.TweenLocalRotation(RestRotation, ResetRotationDuration).SetEase(FeedbackEasing.OutSine);
    }

    /// <summary>
    /// A closet tab event that arrives in another state is dropped, so it cannot pull the partner
    /// out of a meal or the garden.
    /// </summary>
    private void Pose(PartnerClosetPoseState.Pose pose)
    {
        if (ReferenceEquals(stateMachine.CurrentState, closetPoseState))
            closetPoseState.SwitchPose(pose);
    }

    /// <summary>
    /// Sets a trigger on the animator and leaves the state machine in the closet state, so the
    /// chosen pose state stays current through the spin.
    /// </summary>
    private void Spin()
    {
        if (ReferenceEquals(stateMachine.CurrentState, closetPoseState))
            animator?.SetTrigger(PartnerAnimatorGraph.ClosetSpin);
    }

    // ---- the look ----

    /// <summary>Takes the five pairs of a look as the live look; the layer placements stay.</summary>
    public void SetPartnerLocalConfig(PartnerConfig config)
    {
        // Copies into the partner's own config instead of keeping the argument, so a later try-on
        // replaces a pair here and not in the separate config that was passed in. The object is
        // created once and then refilled, so references to it stay valid.
        partnerLocalConfig ??= new PartnerConfig { Name = "PartnerLocalConfig" };
        partnerLocalConfig.CopyPairsFrom(config);
    }

    public void TryFacePack(FacePackItemData pack, FaceVariantItemData variant)
    {
        if (partnerLocalConfig is null)
            return;
        // The pair goes into the live look first, because the refresh on the next line takes no
        // arguments and works from that look.
        partnerLocalConfig.face = new FacePackPartnerData(pack, variant);
        facialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
    }

    public void TryBodyPack(BodyPackItemData pack, BodyVariantMaterialItemData variant)
    {
        if (partnerLocalConfig is null)
            return;
        partnerLocalConfig.body = new BodyPackPartnerData(pack, variant);
        // A body change refreshes the face as well as the body, both after the new pair is stored.
        facialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
        bodyMeshMaterialHandler?.UpdateBodyMaterialPropertiesFromLocalConfig();
    }

    /// <summary>Reads what is worn back into the live look (the closet's wear action saves it afterwards).</summary>
    public void RefreshLocalConfigWearables()
    {
        // Looks at direct children in two places: outfits under the wearables controller,
        // accessories and hair under the head bone. A slot with nothing worn keeps its old pair,
        // so a partner with an outfit and hair but no accessory gets two new pairs and keeps the
        // third. If two children share a type, the later one wins.
        if (partnerLocalConfig is null)
            return;
        if (wearablesController is not null)
        {
            foreach (var child in wearablesController.Transform.Children)
            {
                // The casts yield null when the item's data is of another kind, so the stored pair
                // can hold nulls instead of the refresh failing.
                if (child.GetComponent<WearableItem>() is { type: WearableTypes.Outfit } outfit)
                    partnerLocalConfig.outfit = new OutfitPartnerData(outfit.data as OutfitPackItemData, outfit.selectedDataVariant as OutfitVariantMaterialItemData);
            }
        }
        // Without a head bone the refresh ends here, with the outfit already updated.
        if (headBone is null)
            return;
        foreach (var child in headBone.Children)
        {
            if (child.GetComponent<WearableItem>() is not { } item)
                continue;
            if (item.type == WearableTypes.Accessory)
            {
                partnerLocalConfig.accessory = new AccessoryPartnerData(item.data as AccessoryPackItemData, item.selectedDataVariant as AccessoryVariantMaterialItemData);
            }
            else if (item.type == WearableTypes.Hair)
            {
                partnerLocalConfig.hair = new HairPartnerData(item.data as HairPackItemData, item.selectedDataVariant as HairVariantMaterialItemData);
                // The eyebrows take the hair's colour.
                facialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
            }
        }
    }

    /// <summary>
    /// Recolours the worn piece directly and leaves partnerLocalConfig untouched; with no
    /// controller or nothing in that slot the call does nothing. The hair and outfit versions work
    /// the same way.
    /// </summary>
    public void OnEditorAccessoryMaterialChange(MaterialItemData material) => wearablesController?.Accesssory?.UpdateMaterialPropertiesFromItemData(material);

    public void OnEditorHairMaterialChange(MaterialItemData material) => wearablesController?.Hair?.UpdateMaterialPropertiesFromItemData(material);

    public void OnEditorOutfitMaterialChange(MaterialItemData material) => wearablesController?.Outfit?.UpdateMaterialPropertiesFromItemData(material);

    /// <summary>
    /// Reapplies the look in three parts, wearables, face and body. A part whose component is
    /// missing is skipped and the others still run.
    /// </summary>
    public void OnEditorChangeCharacterFromLocalConfig(PartnerConfig config)
    {
        wearablesController?.DressPartner();
        facialExpressionController?.UpdateFaceMaterialPropertiesFromLocalConfig();
        bodyMeshMaterialHandler?.UpdateBodyMaterialPropertiesFromLocalConfig();
    }
}
