using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// Wires the partner figure's controllers to its parts and to the designer data, as a designer would in the
/// editor: the gestures, the faces of each state, the moods and the stats they count, the face event, the look-at
/// and the paws with their rigs, the watering relay, and the listeners that dress the partner and colour its body
/// once the game data has loaded.
/// </summary>
public static class PartnerCharacterWiring
{
    public const string MoodsFolder = "Partner/Moods/";
    public const string GesturesFolder = "Partner/Gestures/";
    public const string ExpressionsFolder = "Partner/Expressions/";
    public const string SFXIndexPath = "AudioManager/SFXIndex";
    public const string InteractionStatPath = "Stats/InteractionStat";
    public const string BondStatPath = "Stats/BondStat";
    public const float InteractionPerGesture = 5f;
    public const string LookAtPivotObject = "LookAtPivot";
    public const string LookAtSparkleObject = "LookAtSparkle";
    public const string PuffObject = "Puff";
    public const string CrumbsObject = "BiteCrumbs";
    public const string EatingStatPath = "Stats/EatingStat";

    /// <summary>The top of the partner's head above its head bone, in the figure's own units.</summary>
    public const float HeadTopAboveHeadBone = 0.62f;

    /// <summary>The stats the mood counts, in the order that breaks ties.</summary>
    public static readonly string[] MoodStats = { "Stats/EatingStat", "Stats/GardeningStat", "Stats/InteractionStat" };

    public static void Wire(GameBuild build, SceneObject root)
    {
        var figure = root.GetComponent<PartnerFigure>();
        var partner = root.GetComponent<PartnerController>();
        if (figure is null || partner is null)
            return;
        var resources = build.Resources;
        T? Load<T>(string path) where T : class => resources.Exists<T>(path) ? resources.Load<T>(path) : null;
        FacialExpressionData? Face(string name) => Load<FacialExpressionData>(ExpressionsFolder + name);

        partner.animator = figure.animator;
        partner.bodyMeshRenderer = figure.bodyMeshRenderer;
        partner.shadowObject = figure.shadowObject;
        partner.modelObject = figure.modelObject;
        partner.headBone = figure.headBone;
        partner.foodAttachPoint = figure.foodAttachPoint;
        partner.wateringCanAttachPoint = figure.wateringCanAttachPoint;
        partner.armsController ??= root.AddComponent<ArmsController>();
        partner.statForPhysicalInteraction = Load<Stat>(InteractionStatPath);
        partner.valueToAddForPhysicialInteraction = InteractionPerGesture;
        partner.bodyGestureForHeadInteraction = Load<BodyGestureData>(GesturesFolder + "Head");
        partner.bodyGestureForUpperBodyInteraction = Load<BodyGestureData>(GesturesFolder + "UpperBody");
        partner.bodyGestureForLowerBodyInteraction = Load<BodyGestureData>(GesturesFolder + "LowerBody");
        partner.eatIdleFacialExpressionData = Face("EatIdle");
        partner.eatEngageFacialExpressionData = Face("EatEngage");
        partner.outfitFacialExpressionData = Face("Closet_Outfit");
        partner.faceFacialExpressionData = Face("Closet_Face");
        partner.accessoryFacialExpressionData = Face("Closet_Accessory");
        partner.hairFacialExpressionData = Face("Closet_Hair");
        partner.bodyFacialExpressionData = Face("Closet_Body");
        partner.sfxIndex = Load<SFXIndex>(SFXIndexPath);

        if (partner.facialExpressionController is { } face)
        {
            face.leftEyeMeshRenderer = figure.leftEyeMeshRenderer;
            face.rightEyeMeshRenderer = figure.rightEyeMeshRenderer;
            face.leftEyebrowMeshRenderer = figure.leftEyebrowMeshRenderer;
            face.rightEyebrowMeshRenderer = figure.rightEyebrowMeshRenderer;
            face.mouthMeshRenderer = figure.mouthMeshRenderer;
            face.currentFacialExpression = Face("Mood_Neutral");
            var listener = face.SceneObject.AddComponent<FacialExpressionGameEventListener>();
            listener.Event = Load<FacialExpressionGameEvent>(GameEvents.Partner.ChangeFacialExpression);
            listener.Response.AddListener(face.OnEditorChangeFacialExpressionGameEvent);
        }

        if (partner.moodController is { } mood)
        {
            mood.neutralMood = Load<MoodData>(MoodsFolder + "Neutral");
            mood.happyMood = Load<MoodData>(MoodsFolder + "Happy");
            mood.joyfullMood = Load<MoodData>(MoodsFolder + "Joyful");
            mood.currentMood = null;
            mood.bondStat = Load<Stat>(BondStatPath);
            mood.stats.Clear();
            foreach (var path in MoodStats)
            {
                if (Load<Stat>(path) is { } stat)
                    mood.stats.Add(stat);
            }
            mood.OnChangeMood.AddListener(partner.ChangeMood);
            // Every stat's change re-evaluates the mood, the bond's too (a full bond makes the partner joyful).
            var counted = new List<Stat>(mood.stats);
            if (mood.bondStat is not null)
                counted.Add(mood.bondStat);
            foreach (var stat in counted)
            {
                var statListener = mood.SceneObject.AddComponent<StatGameEventListener>();
                statListener.Event = stat.gameEvent;
                statListener.Response.AddListener(mood.OnStatUpdated);
            }
        }

        var faceEvent = Load<FacialExpressionGameEvent>(GameEvents.Partner.ChangeFacialExpression);
        if (partner.lookAtController is { } lookAt)
        {
            lookAt.lookAtTransform = figure.lookAtTarget;
            lookAt.leftEyeOriginTransform = figure.leftEyeOriginTransform;
            lookAt.rightEyeOriginTransform = figure.rightEyeOriginTransform;
            lookAt.lookAtRig = figure.lookAtRig;
            lookAt.facialExpressionsController = partner.facialExpressionController;
            // A sparkle above the head that the pivot turns towards each new tap.
            // Our head bone sits at the middle of the round head, so the pivot stands at the head's top instead.
            lookAt.pivotLift = HeadTopAboveHeadBone;
            var pivot = new SceneObject(LookAtPivotObject, root.Transform).Transform;
            if (figure.headBone is { } head)
                pivot.Position = head.Position + Orientation.Up * lookAt.pivotLift;
            var sparkle = WorldProps.Particles(build, LookAtSparkleObject, pivot, "Partner/Pictures/Particle_Sparkle", Color.FromHex("#FFE58A"), 7, 0.2f, 1.3f, 0f);
            sparkle.Shape = ParticleShape.Cone;
            sparkle.ShapeAngle = 12f;
            sparkle.ShapeRadius = 0.03f;
            sparkle.StartLifetimeMin = 0.45f;
            sparkle.StartLifetimeMax = 0.7f;
            lookAt.lookAtParticlePivotTransform = pivot;
            lookAt.lookAtParticleSystem = sparkle;
        }
        if (partner.armsController is { } arms)
        {
            arms.animator = figure.animator;
            arms.grabFingerFacialExpression = Face("GrabFinger");
            arms.facialExpressionGameEvent = faceEvent;
            arms.leftHandTarget = figure.leftHandTarget;
            arms.rightHandTarget = figure.rightHandTarget;
            arms.leftRig = figure.leftRig;
            arms.rightRig = figure.rightRig;
        }
        if (figure.modelObject is { } model)
        {
            // The watering clip's events reach the components on the animator's object.
            var gardening = model.AddComponent<GardeningAnimationEvents>();
            gardening.partnerController = partner;
            gardening.sfxIndex = partner.sfxIndex;
            gardening.changeFacialExpressionGameEvent = faceEvent;
            gardening.finishWatering = Load<GameEvent>(GameEvents.FinishWatering);
            gardening.puff = WorldProps.Particles(build, PuffObject, root.Transform, "Partner/Pictures/Particle_Puff", Color.White, 8, 0.14f, 0.7f, -0.1f);

            var eating = model.AddComponent<EatingAnimationEvents>();
            eating.partnerController = partner;
            eating.sfxIndex = partner.sfxIndex;
            eating.activityStat = Load<Stat>(EatingStatPath);
            eating.changeFacialExpressionGameEvent = faceEvent;
            // The stat's own change event: the screens and the mood hear the meal once the partner has eaten it.
            eating.refreshStatGameEvent = eating.activityStat?.gameEvent;
            eating.stopEatingGameEvent = Load<GameEvent>(GameEvents.Partner.StopEating);
            eating.openMouthFacialExpression = Face("OpenMouth");
            eating.chewFacialExpression = Face("Chew");
            // Crumbs fly from the mouth, in front of the face.
            var crumbs = WorldProps.Particles(build, CrumbsObject, figure.headBone ?? root.Transform, "Partner/Pictures/Particle_Crumb", Color.White, 7, 0.06f, 0.8f, 1.2f);
            crumbs.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.05f, 0.2f);
            eating.biteParticleSystem = crumbs;
        }

        var loaded = Load<GameEvent>(GameEvents.GameDataLoaded);
        if (partner.wearablesController is { } wearables)
            build.Listen(wearables.SceneObject, loaded, wearables.OnGameDataLoadedEvent);
        if (partner.bodyMeshMaterialHandler is { } body)
            build.Listen(body.SceneObject, loaded, body.OnGameDataLoadedEvent);
    }

}
