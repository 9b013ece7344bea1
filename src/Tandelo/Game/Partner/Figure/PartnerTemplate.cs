/*
 * Registers a factory that assembles a complete partner object tree in code, and shares the costly
 * pieces between instances. Register starts the mesh work on worker tasks, and the first instance
 * waits for them, turns them into a Made record through Make and keeps that in a static field;
 * later instances reuse it. Build then creates fresh objects, bones and components around those
 * shared meshes and materials, so the parts must be placed at rest before their bind poses are
 * taken. It ends by filling PartnerFigure, through which other code reaches the parts, and only
 * then runs the character wiring.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner figure, the template "Partner/Templates/Partner": a root with the partner's controllers, its soft
/// shadow, and the visible model (animator, skeleton, skinned body, face parts, the worn outfits' holder), the tap
/// colliders on the "Tappable" layer, the attach points and the look and reach rigs (weight 0 at rest).
/// </summary>
public static class PartnerTemplate
{
    public const string Path = "Partner/Templates/Partner";
    public const string ModelObject = "Model";
    public const string ShadowObject = "Shadow";
    public const string BodyObject = "Body";
    public const string WearablesObject = "Wearables";
    public const string LeftEye = "LeftEye";
    public const string RightEye = "RightEye";
    public const string LeftEyebrow = "LeftEyebrow";
    public const string RightEyebrow = "RightEyebrow";
    public const string Mouth = "Mouth";
    public const string FoodAttachPoint = "FoodAttachPoint";
    public const string WateringCanAttachPoint = "WateringCanAttachPoint";
    public const string HeadCollider = "HeadCollider";
    public const string UpperBodyCollider = "UpperBodyCollider";
    public const string LowerBodyCollider = "LowerBodyCollider";
    public const string LookAtTarget = "LookAtTarget";
    public const string LeftHandTarget = "LeftHandTarget";
    public const string RightHandTarget = "RightHandTarget";
    /// <summary>
    /// The object is named HeadAimRig, unlike the constant, so a search by name has to use the
    /// value.
    /// </summary>
    public const string HeadRig = "HeadAimRig";
    public const string LeftArmRig = "LeftArmRig";
    public const string RightArmRig = "RightArmRig";
    public const string ShadowPicture = "Partner/Pictures/Shadow";

    /// <summary>
    /// The face parts: name, azimuth, elevation, width, height, lift, mirrored picture. The left eye's picture is
    /// mirrored, so a gaze offset of the same sign moves the two pupils apart in x as the gaze sums expect
    /// (left −x, right +x for one direction); the left brow's is, so the brows match.
    /// </summary>
    private static readonly (string Name, float Az, float El, float W, float H, float Lift, bool Mirror)[] FaceParts =
    {
        (LeftEye, -PartnerBodyMesh.EyeAzimuth, PartnerBodyMesh.EyeElevation, 0.19f, 0.22f, 0.018f, true),
        (RightEye, PartnerBodyMesh.EyeAzimuth, PartnerBodyMesh.EyeElevation, 0.19f, 0.22f, 0.018f, false),
        (LeftEyebrow, -PartnerBodyMesh.EyeAzimuth - 1f, PartnerBodyMesh.BrowElevation, 0.15f, 0.1f, 0.016f, true),
        (RightEyebrow, PartnerBodyMesh.EyeAzimuth + 1f, PartnerBodyMesh.BrowElevation, 0.15f, 0.1f, 0.016f, false),
        (Mouth, 0f, PartnerBodyMesh.MouthElevation, 0.26f, 0.2f, 0.02f, false),
    };

    /// <summary>
    /// Null from each Register until the first instance is built. It is static, so at any moment
    /// all instances draw on one set.
    /// </summary>
    private static Made? made;

    /// <summary>
    /// Face and FaceMaterials are parallel arrays in the order of FaceParts: left eye, right eye,
    /// left brow, right brow, mouth. Build pairs them by index alone.
    /// </summary>
    private sealed record Made(Mesh Body, (Mesh Mesh, Vector3 Centre)[] Face, Mesh Shadow, Material BodyMaterial, Material[] FaceMaterials, Material ShadowMaterial);

    public static void Register(EngineHost host)
    {
        // Drops the set made under an earlier registration, so the next first instance loads its
        // materials afresh.
        made = null;
        // The body is plain arithmetic, made on a worker meanwhile; the meshes and the default look's materials are
        // made at the first instance and shared by every later one.
        var body = Task.Run(PartnerBodyMesh.Build);
        var face = Task.Run(FacePatches);
        // GetResult blocks until the worker is done and rethrows its exception if it failed. In
        // that case made stays null, so the next instance tries again. Make runs here and not on
        // the worker, because it loads resources through the current host.
        host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host), made ??= Make(body.GetAwaiter().GetResult(), face.GetAwaiter().GetResult())));
    }

    /// <summary>
    /// Keeps the order of FaceParts, which Build relies on. Width and height become angles on the
    /// body ball: an eye 0.19 wide spans 0.19 / 0.6 radians, about 18 degrees of azimuth, and its
    /// height of 0.22 spans 0.22 / 0.56 radians, about 22.5 degrees of elevation.
    /// </summary>
    private static (Mesh Mesh, Vector3 Centre)[] FacePatches() =>
        FaceParts.Select(f => PartnerFaceMesh.Patch(f.Name, f.Az, f.El, f.W, f.H, f.Lift, f.Mirror)).ToArray();

    /// <summary>
    /// A default variant that fails to load as null doesn't stop the build: Toon then leaves its
    /// colours unwritten, and FaceMaterials falls back to black and white.
    /// </summary>
    private static Made Make(Mesh bodyMesh, (Mesh Mesh, Vector3 Centre)[] parts)
    {
        var body = PartnerLooks.Load<BodyVariantMaterialItemData>(PartnerLooks.DefaultBody);
        var face = PartnerLooks.Load<FaceVariantItemData>(PartnerLooks.DefaultFace);
        var hair = PartnerLooks.Load<HairVariantMaterialItemData>(PartnerLooks.DefaultHair);
        return new Made(bodyMesh, parts, MeshShapes.Quad(), PartnerLooks.Toon("Body_Default", body, 0.035f),
            PartnerLooks.FaceMaterials(face, body, hair), PartnerLooks.Picture("PartnerShadow", ShadowPicture));
    }

    private static SceneObject Build(GameBuild build, Made m)
    {
        // The root has no parent and isn't moved while building, so world positions set below are
        // the same as places in model space.
        var root = new SceneObject("Partner");
        var figure = root.AddComponent<PartnerFigure>();

        // Hangs from the root and not from the model, so PartnerPortrait, which gathers the
        // renderers under the model, leaves the shadow out of its picture.
        var shadow = new SceneObject(ShadowObject, root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0, 0.006f, 0.04f);
        // A quarter turn about x lays the quad flat. Its own y then runs along z, so the scale
        // gives a shadow 1.75 wide and 1.25 deep.
        shadow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        shadow.Transform.LocalScale = new Vector3(1.75f, 1.25f, 1f);
        shadow.AddComponent<MeshFilter>().Mesh = m.Shadow;
        shadow.AddComponent<MeshRenderer>().SharedMaterial = m.ShadowMaterial;

        var model = new SceneObject(ModelObject, root.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = PartnerAnimatorGraph.Controller();

        // The skeleton goes directly under the animator's object, because clips name bones by
        // paths that start at "Root"; an object in between would break those paths.
        var bones = PartnerBones.BuildSkeleton(model.Transform);
        var head = bones[PartnerBones.IndexOf(PartnerBones.Head)];
        var spine = bones[PartnerBones.IndexOf(PartnerBones.Spine)];
        var hips = bones[PartnerBones.IndexOf(PartnerBones.Hips)];

        var bodyObject = new SceneObject(BodyObject, model.Transform);
        var skin = bodyObject.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = m.Body;
        // Must stay in the order of PartnerBones.All: the body's weights hold indices from
        // PartnerBones.IndexOf.
        skin.Bones = bones;
        skin.RootBone = bones[0];
        // Shared by all partners, so a change to the material itself would show on each of them.
        // One partner's look goes through its renderer's property block, as PartnerLooks.ApplyToon
        // does.
        skin.SharedMaterial = m.BodyMaterial;
        // Takes the present pose as the undeformed one, so it has to follow BuildSkeleton and come
        // before anything moves a bone.
        skin.BindPosesFromCurrentPose();
        var bodyHandler = bodyObject.AddComponent<BodyMeshMaterialPropertyHandler>();
        bodyHandler.meshRenderer = skin;

        var faces = new SkinnedMeshRenderer[FaceParts.Length];
        for (var i = 0; i < FaceParts.Length; i++)
        {
            var part = new SceneObject(FaceParts[i].Name, head);
            // The patch's vertices are relative to this centre, which is in model space and not
            // relative to the head, hence Position and not LocalPosition. It must be set before
            // the bind pose is taken.
            part.Transform.Position = m.Face[i].Centre;
            var r = part.AddComponent<SkinnedMeshRenderer>();
            r.SharedMesh = m.Face[i].Mesh;
            r.Bones = new[] { head };
            r.RootBone = head;
            r.SharedMaterial = m.FaceMaterials[i];
            r.BindPosesFromCurrentPose();
            faces[i] = r;
        }

        var food = new SceneObject(FoodAttachPoint, spine).Transform;
        // Given in model space; under the spine bone, which rests at y 0.5, it becomes a local (0,
        // -0.1, 0.7) and follows the spine from then on.
        food.Position = new Vector3(0, 0.4f, 0.7f);
        var can = new SceneObject(WateringCanAttachPoint, bones[PartnerBones.IndexOf(PartnerBones.RightPaw)]).Transform;
        can.LocalPosition = new Vector3(0.03f, -0.03f, 0.05f);

        // The three colliders are given relative to their bones and move with them. At rest the
        // head sphere is centred at y 0.68 + 0.24 = 0.92, the upper box spans y 0.38 to 0.68 and
        // the lower one -0.025 to 0.425, so neighbours overlap and leave no gap between them.
        var headCollider = Tappable(HeadCollider, head).AddComponent<SphereCollider>();
        headCollider.Center = new Vector3(0, 0.24f, 0.02f);
        headCollider.Radius = 0.46f;
        var upper = Tappable(UpperBodyCollider, spine).AddComponent<BoxCollider>();
        upper.Center = new Vector3(0, 0.03f, 0.04f);
        upper.Size = new Vector3(1.45f, 0.3f, 1.1f);
        var lower = Tappable(LowerBodyCollider, hips).AddComponent<BoxCollider>();
        lower.Center = new Vector3(0, -0.1f, 0.06f);
        lower.Size = new Vector3(1.2f, 0.45f, 1.1f);

        var wearables = new SceneObject(WearablesObject, model.Transform);
        var wearablesController = wearables.AddComponent<WearablesController>();

        // Rig targets stand where the rigs would leave the pose as it is.
        var lookAt = new SceneObject(LookAtTarget, root.Transform).Transform;
        lookAt.LocalPosition = new Vector3(0, 0.9f, 3f);
        var leftTarget = new SceneObject(LeftHandTarget, root.Transform).Transform;
        // RestOf gives model space, which fits here because the target hangs from the root and the
        // model has no offset from it.
        leftTarget.LocalPosition = PartnerBones.RestOf(PartnerBones.LeftPaw);
        var rightTarget = new SceneObject(RightHandTarget, root.Transform).Transform;
        rightTarget.LocalPosition = PartnerBones.RestOf(PartnerBones.RightPaw);
        var headRig = new SceneObject(HeadRig, root.Transform).AddComponent<Rig>();
        headRig.Weight = 0f;
        headRig.Add(new AimConstraint { Bone = head, Target = lookAt, AngleLimit = 35f });
        var leftRig = ArmRig(LeftArmRig, root.Transform, bones, true, leftTarget);
        var rightRig = ArmRig(RightArmRig, root.Transform, bones, false, rightTarget);

        // The partner's controllers, wired to the parts they drive.
        var controller = root.AddComponent<PartnerController>();
        controller.moodController = root.AddComponent<MoodController>();
        controller.facialExpressionController = root.AddComponent<FacialExpressionsController>();
        controller.lookAtController = root.AddComponent<LookAtController>();
        controller.armsController = root.AddComponent<ArmsController>();
        controller.wearablesController = wearablesController;
        controller.bodyMeshMaterialHandler = bodyHandler;

        figure.animator = animator;
        figure.modelObject = model;
        figure.shadowObject = shadow;
        figure.bodyMeshRenderer = skin;
        figure.bones = bones;
        figure.headBone = head;
        // These indices follow the order of FaceParts; reordering that table means changing them
        // and PartnerLooks.FaceMaterials too.
        figure.leftEyeMeshRenderer = faces[0];
        figure.rightEyeMeshRenderer = faces[1];
        figure.leftEyebrowMeshRenderer = faces[2];
        figure.rightEyebrowMeshRenderer = faces[3];
        figure.mouthMeshRenderer = faces[4];
        // An eye object's origin is the centre of its patch, so its transform serves as the eye
        // centre.
        figure.leftEyeOriginTransform = faces[0].Transform;
        figure.rightEyeOriginTransform = faces[1].Transform;
        figure.foodAttachPoint = food;
        figure.wateringCanAttachPoint = can;
        figure.headCollider = headCollider;
        figure.upperBodyCollider = upper;
        figure.lowerBodyCollider = lower;
        figure.lookAtRig = headRig;
        figure.leftRig = leftRig;
        figure.rightRig = rightRig;
        figure.lookAtTarget = lookAt;
        figure.leftHandTarget = leftTarget;
        figure.rightHandTarget = rightTarget;
        figure.wearablesTransform = wearables.Transform;
        // Comes last, when the figure's fields are filled and the controllers are on the root.
        PartnerCharacterWiring.Wire(build, root);
        return root;
    }

    private static SceneObject Tappable(string name, Transform parent) => new(name, parent) { Layer = WorldLayers.Tappable };

    /// <summary>
    /// Builds one arm's reach rig at weight 0, so the arm keeps its animated pose until the weight
    /// is raised.
    /// </summary>
    private static Rig ArmRig(string name, Transform parent, Transform[] bones, bool left, Transform target)
    {
        var rig = new SceneObject(name, parent).AddComponent<Rig>();
        rig.Weight = 0f;
        var hint = new SceneObject(name + "ElbowHint", rig.Transform).Transform;
        // Out to the arm's own side, lower than the shoulder's 0.54 and behind the body, which
        // draws the elbow outwards and back instead of into the belly.
        hint.LocalPosition = new Vector3(left ? -1.2f : 1.2f, 0.3f, -0.4f);
        rig.Add(new TwoBoneReachConstraint
        {
            Upper = bones[PartnerBones.IndexOf(left ? PartnerBones.LeftUpperArm : PartnerBones.RightUpperArm)],
            Lower = bones[PartnerBones.IndexOf(left ? PartnerBones.LeftForearm : PartnerBones.RightForearm)],
            Tip = bones[PartnerBones.IndexOf(left ? PartnerBones.LeftPaw : PartnerBones.RightPaw)],
            Target = target,
            Hint = hint,
        });
        return rig;
    }
}
