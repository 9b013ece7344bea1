/*
 * Checks the partner figure of the shipped game scene: its parts and bones, the wearables bound to
 * it, the face picture sets, the shader properties and the animator's states and clip events. The
 * constructor brings the figure into a visible, steady state before each test, and the properties
 * then look up the live components in the headless host. Time passes only when a test steps the
 * host, so the animator tests set a trigger, step some frames or seconds and then read the state
 * reached. Settle gives them a known starting state.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>The partner figure standing in the game scene: its wearables, face sets, shaders and animator.</summary>
public sealed class PartnerFigureTests : IDisposable
{
    private readonly ShippedGame game = new();

    // A new player's partner, still onboarding (mood and look-at off), brought out of the egg step that hides it.
    public PartnerFigureTests()
    {
        if (Host.Find(nameof(OpenEggTutorialStep)) is { } egg)
            Host.Engine.Destroy(egg);
        TandeloGameManager.Partner!.SetModelActive(true);
        TandeloGameManager.Partner.SetShadowActive(true);
        // One frame runs so that the removal of the egg and the switched-on model have taken
        // effect before a test reads the scene.
        Host.Step();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private PartnerFigure Figure => Host.FindComponent<PartnerFigure>()!;

    private Animator Animator => Figure.animator!;

    [Fact]
    public void The_game_scene_stands_one_partner_on_the_floor_facing_the_camera_with_its_parts()
    {
        var figure = Figure;
        Assert.Single(Host.FindComponents<PartnerFigure>());
        Assert.Same(figure.GetComponent<PartnerController>(), TandeloGameManager.Partner);
        Assert.Equal(Orientation.Euler(0, 180, 0), figure.Transform.Rotation);
        // A positive dot product means that the camera lies less than 90 degrees off the forward
        // direction; the figure need not aim at it exactly.
        Assert.True(Vector3.Dot(figure.Transform.Forward, Camera.Main!.Transform.Position - figure.Transform.Position) > 0f, "faces the camera");
        // Passing true includes inactive objects, so a part that is hidden at this moment still
        // counts as present.
        foreach (var name in new[] { "Model", "Shadow", "Body", "Wearables", "LeftEye", "RightEye", "LeftEyebrow", "RightEyebrow", "Mouth", "FoodAttachPoint",
            "WateringCanAttachPoint", "LookAtTarget", "LeftHandTarget", "RightHandTarget", "Head" })
            Assert.True(figure.GetComponentsInChildren<Transform>(true).Any(t => t.SceneObject.Name == name), name);
        Assert.Same(figure.headBone, figure.Bone("Head"));
        // The order matters as well as the content: skin weights refer to bones by index, and
        // outfits are later bound against this same list.
        Assert.Equal(figure.bones, figure.bodyMeshRenderer!.Bones);
        foreach (var collider in new[] { figure.headCollider!, figure.upperBodyCollider!, figure.lowerBodyCollider! })
            Assert.Equal(WorldLayers.NameToLayer("Tappable"), collider.SceneObject.Layer);
        // The paws rest; the head's rig eases in, as the partner faces the camera and looks at it.
        Assert.All(new[] { figure.leftRig!, figure.rightRig! }, rig => Assert.Equal(0f, rig.Weight));
        Assert.InRange(figure.lookAtRig!.Weight, 0.5f, 1f);
        // The face parts ride on the head: raising the head raises them.
        var eye = figure.leftEyeMeshRenderer!.Bounds.Min.Y;
        figure.headBone!.LocalPosition += new Vector3(0, 0.2f, 0);
        // The head went up by 0.2; a rise of more than 0.1 is enough to prove that the eye follows
        // it.
        Assert.True(figure.leftEyeMeshRenderer.Bounds.Min.Y > eye + 0.1f);
    }

    [Fact]
    public void Every_wearable_template_builds_and_binds_by_bone_name_outfits_in_the_body_s_order()
    {
        var figure = Figure;
        var database = TandeloGameManager.PartnerItemDatabase!;
        var packs = database.Outfits.Cast<WearableItemData>().Concat(database.Hairs).Concat(database.Accessories).ToList();
        // Ties the template list to the packs in the database: a template without a pack, or a
        // pack without a template, makes the counts differ.
        Assert.Equal(WearableTemplates.All.Length, packs.Count);
        foreach (var pack in packs)
        {
            var worn = Host.Engine.Instantiate(pack.InstanceableTemplate!);
            var item = worn.GetComponent<WearableItem>();
            Assert.True(item is not null, pack.Name);
            Assert.Equal(pack.WearableType, item!.type);
            var mesh = item.mainMesh!;
            Assert.NotNull(item.materialPropertyHandler);
            Assert.Same(mesh, item.materialPropertyHandler!.meshRenderer);
            // Works in both directions: a pack with "Empty" in its name must have a mesh without
            // vertices, and a pack without that word must have some.
            Assert.Equal(pack.Name.Contains("Empty"), mesh.SharedMesh!.Vertices.Length == 0);
            // A bone index is a position in the renderer's own bone array, so it has to lie
            // between 0 and BoneCount - 1. For a mesh bound to the head alone that leaves only 0.
            Assert.All(mesh.SharedMesh.BoneWeights, w => Assert.InRange(w.Bone0, 0, mesh.BoneCount - 1));
            var names = mesh.Bones.Select(b => b!.SceneObject.Name).ToArray();
            if (pack.WearableType == WearableTypes.Outfit)
                Assert.Equal(PartnerBones.All.Select(b => b.Name), names);
            else
                Assert.Equal(new[] { "Head" }, names);
            // Looks up the figure's bone for each name the wearable carries, as dressing the
            // partner needs it; a name the figure does not know would give null here.
            var bound = names.Select(figure.Bone).ToArray();
            Assert.All(bound, Assert.NotNull);
            // The checks below compare the mesh with the body, which makes sense only for an
            // outfit that has vertices.
            if (pack.WearableType != WearableTypes.Outfit || mesh.SharedMesh.Vertices.Length == 0)
                continue;
            // Bound to the partner's bones, the outfit sits where it was made and bends with the body.
            worn.Transform.SetParent(figure.wearablesTransform, false);
            // Replacing the bones keeps the mesh and its weights, so the new array must follow the
            // order of the old one. The next line confirms that this order is the body's own.
            mesh.Bones = bound;
            Assert.Equal(figure.bones, mesh.Bones);
            var (min, max) = mesh.Bounds;
            var body = figure.bodyMeshRenderer!.Bounds;
            Assert.True(min.Y >= body.Min.Y - 0.2f && max.Y <= body.Max.Y + 0.2f, pack.Name + " sits on the body");
            var top = max.Y;
            // Scaling the hips to 1.3 in height has to lift the top of the outfit by more than
            // 0.05, which fails if the mesh is still tied to its own bones. The scale goes back to
            // one afterwards, so the next pack is measured against an unchanged body.
            figure.Bone("Hips")!.LocalScale = new Vector3(1f, 1.3f, 1f);
            Assert.True(mesh.Bounds.Max.Y > top + 0.05f, pack.Name + " stretches with the hips");
            figure.Bone("Hips")!.LocalScale = Vector3.One;
            Host.Engine.DestroyImmediate(worn);
        }
    }

    [Fact]
    public void Every_face_key_a_set_uses_has_a_picture_in_all_three_styles()
    {
        var resources = Host.Engine.Resources;
        foreach (var part in new[] { "Eyes", "Eyebrows", "Mouth" })
        {
            // Holds one set of key names per style. Comparing them all with the first shows that a
            // face can change style without losing an expression.
            var keys = new List<HashSet<string>>();
            foreach (var style in new[] { "Button", "Sleepy", "Sparkle" })
            {
                var path = "DataAssetsRuntime/FaceSets/Face_" + style + "_" + part;
                // The three set types hold entries of different types, so each is turned into the
                // same pair of key and texture and the checks below can be written once.
                List<(TextureKey? Key, Texture? Texture)> items = part switch
                {
                    "Eyes" => resources.Load<EyesTextureSet>(path)!.textures.Select(t => ((TextureKey?)t.key, t.texture)).ToList(),
                    "Eyebrows" => resources.Load<EyebrowsTextureSet>(path)!.textures.Select(t => ((TextureKey?)t.key, t.texture)).ToList(),
                    _ => resources.Load<MouthTextureSet>(path)!.textures.Select(t => ((TextureKey?)t.key, t.texture)).ToList(),
                };
                // Must come before the names are collected, since that step reads the key without
                // a null test.
                Assert.All(items, i => Assert.True(i.Key is not null && i.Texture is not null, path));
                keys.Add(items.Select(i => i.Key!.Name).ToHashSet());
            }
            Assert.All(keys, k => Assert.Equal(keys[0], k));
        }
        var all = resources.LoadAll<TextureKey>("DataAssetsRuntime/FaceKeys").Select(k => k.Name).ToHashSet();
        // The first set is the required minimum: further keys are allowed, a missing one of these
        // six fails.
        Assert.Superset(new HashSet<string> { "Eyes_Sad", "Eyes_Wide", "Brows_Worried", "Mouth_Frown", "Mouth_Chew", "Mouth_O" }, all);
    }

    [Theory]
    [InlineData("Shaders/PartnerToon", "_ShadowColor _UV0Color _UV1Color _UV2Color _UV3Color _UV0Texture _UV1Texture _UV2Texture _UV3Texture")]
    [InlineData("Shaders/PartnerFace", "_BaseTexture _PupilOffset _PupilScale ShineOffset _ShineScale _BaseTextureOffset _BaseTextureScale PupilRedChannelColor "
        + "PupilGreenChannelColor PupilTexture OutlineColor MaskColor ShineColor RedChannelColor BlueChannelColor GreenChannelColor")]
    public void The_shaders_declare_exactly_the_partner_s_property_names(string shader, string names)
    {
        // Both sides are sorted the same way, so declaration order is free, but a missing, extra
        // or differently spelled property fails. Some names start with an underscore and others do
        // not; that spelling has to be kept.
        var declared = Host.Engine.Resources.Load<Shader>(shader)!.properties.Select(p => p.name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(names.Split(' ').OrderBy(n => n, StringComparer.Ordinal), declared);
    }

    [Fact]
    public void The_animator_has_every_parameter_and_each_trigger_leads_from_the_idle_to_its_state()
    {
        var animator = Animator;
        foreach (var p in PartnerAnimatorGraph.Moods.Concat(PartnerAnimatorGraph.Gestures).Concat(new[] { "EatIdle", "Eat", "GardeningIdle", "StartGardening", "WaterSeed",
            "ClosetOutfitPose", "ClosetFacePose", "ClosetAccessoryPose", "ClosetHairPose", "ClosetBodyPose", "ClosetSpin", "OnboardingFetal", "OnboardingHatch", "LeftHandGrab", "RightHandGrab" }))
            Assert.True(animator.HasParameter(p), p);
        // The lists above come from the graph itself, so these literal names and their order guard
        // against the graph and its users changing together unnoticed.
        Assert.Equal(new[] { "Mood_Neutral", "Mood_Happy", "Mood_Joyful", "Mood_Hungry", "Mood_Bored", "Mood_Lonely" }, PartnerAnimatorGraph.Moods);
        Assert.Equal(new[] { "Gesture_Head", "Gesture_UpperBody", "Gesture_LowerBody" }, PartnerAnimatorGraph.Gestures);
        Assert.Equal("Idle_Neutral", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(("RightPaw", "LeftPaw"), (animator.GetLayerName(5), animator.GetLayerName(6)));

        // The first mood pair is skipped because each round already starts from the neutral idle.
        foreach (var (trigger, state) in PartnerAnimatorGraph.StateTriggers.Concat(PartnerAnimatorGraph.MoodIdles.Skip(1)).Concat(PartnerAnimatorGraph.GestureStates))
        {
            Settle("Idle_Neutral");
            animator.SetTrigger(trigger);
            // Twenty frames leave time for the transition to end, so that the current state is the
            // target and no longer the idle.
            Host.Step(20);
            Assert.True(animator.GetCurrentStateInfo(0).Name == state, trigger + " leads to " + animator.GetCurrentStateInfo(0).Name);
            // A trigger that was not used up would stay set and could pull the next round into the
            // wrong state.
            animator.ResetTrigger(trigger);
        }
        // The spin leaves a closet pose and comes back to it.
        Settle("ClosetHair");
        animator.SetTrigger("ClosetSpin");
        Host.Step(10);
        Assert.Equal("ClosetHairSpin", animator.GetCurrentStateInfo(0).Name);
        Host.StepSeconds(1f);
        Assert.Equal("ClosetHair", animator.GetCurrentStateInfo(0).Name);
        // A paw closes round the finger by its bool.
        animator.SetBool("RightHandGrab", true);
        Host.Step(20);
        Assert.Equal("Grab", animator.GetCurrentStateInfo(PartnerAnimatorGraph.RightPawLayer).Name);
        // The left paw stays open, which shows that each paw's layer answers to its own bool.
        Assert.Equal("Open", animator.GetCurrentStateInfo(PartnerAnimatorGraph.LeftPawLayer).Name);
    }

    [Fact]
    public void A_mood_trigger_set_again_leaves_its_idle_playing_and_a_gesture_trigger_restarts_its_gesture()
    {
        var animator = Animator;
        Settle("Idle_Happy");
        // Playing on for half a second takes the normalized time well above zero, so a restart of
        // the idle would show as a smaller value than the one noted here.
        Host.StepSeconds(0.5f);
        var before = animator.GetCurrentStateInfo(0).NormalizedTime;
        animator.SetTrigger("Mood_Happy");
        Host.Step(2);
        Assert.Equal("Idle_Happy", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > before, "the idle plays on");
        Assert.False(animator.IsInTransition(0));

        animator.SetTrigger("Gesture_Head");
        Host.Step(20);
        Host.StepSeconds(0.4f);
        // Noted after 20 frames and another 0.4 seconds. Eight frames after the second trigger the
        // time must be lower than this, which is possible only if the gesture began again.
        var into = animator.GetCurrentStateInfo(0).NormalizedTime;
        animator.SetTrigger("Gesture_Head");
        Host.Step(8);
        Assert.Equal("Gesture_HeadPat", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < into, "the gesture starts again");
    }

    [Fact]
    public void The_eat_and_watering_clips_call_their_events_in_order_the_turn_back_ending_before_the_watering_stops()
    {
        // The recorder sits on the model object, where the clips' events are delivered, and keeps
        // the calls in the order they arrive.
        var recorder = Figure.modelObject!.AddComponent<RelayRecorder>();
        Animator.SetTrigger("Eat");
        Host.StepSeconds(4f);
        Assert.Equal(PartnerAnimatorGraph.EatEvents, recorder.Calls.Select(c => c.Name));
        // The recorded calls were compared with the graph's list; this pins the list itself, so
        // changing clip and list together still fails.
        Assert.Equal(new[] { "GrabFood", "OpenMouth", "FirstBite", "SecondBite", "RefreshStat", "CelebrateEatingActivity", "StopEating" }, PartnerAnimatorGraph.EatEvents);

        // Without this the eating calls would stand in front of the watering calls in the next
        // comparison.
        recorder.Calls.Clear();
        Animator.SetTrigger("WaterSeed");
        Host.StepSeconds(4f);
        Assert.Equal(new[] { "SpawnWaterCan", "DropWater", "StopWater", "CelebrateGardeningActivity", "RecoveryRotation", "StopWatering" }, recorder.Calls.Select(c => c.Name));
        var clip = Host.Engine.Resources.Load<AnimationClip>("Animation/Partner/Watering")!;
        // Single also fails if the event is absent or occurs twice in the clip.
        float At(string e) => clip.events.Single(x => x.function == e).time;
        // The gap of at least a quarter second is the time the partner has to turn back before the
        // watering ends.
        Assert.True(At("StopWatering") - At("RecoveryRotation") >= 0.25f);
        Assert.Equal("StopWatering", clip.events.OrderBy(e => e.time).Last().function);
    }

    /// <summary>Plays a layer-0 state and lets it settle out of any transition.</summary>
    private void Settle(string state)
    {
        Animator.Play(state, 0, 0f);
        Host.Step(3);
        // Checking here makes a wrong state name fail during the set-up instead of as a puzzling
        // result later in the test.
        Assert.Equal(state, Animator.GetCurrentStateInfo(0).Name);
    }
}
