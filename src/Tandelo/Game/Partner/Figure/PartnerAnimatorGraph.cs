/*
 * Builds an animation state machine and its keyframe clips in code and puts them in the engine's
 * resource store. Register starts Build on a worker and stores the result at the first request
 * under the clips folder; Controller loads that stored graph or builds a fresh one. Build declares
 * parameters from the string tables, turns the clip methods into base-layer states joined by
 * transitions, then appends the other layers in index order. WholePose completes the base-layer
 * clips, while small helpers mirror limbs and offset rest positions. Plain strings tie triggers,
 * states, events and bone paths together, so tables, constants and clips must change together.
 */
using Corvisto.Platform.Engine;
using static Corvisto.Tandelo.PartnerBones;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's animator controller "Animation/Partner/PartnerAnimator" and its clips. Layer 0 holds the
/// idles (neutral by default, one looping idle per mood), the three gestures, eating, gardening and watering,
/// the closet poses with their spins, the egg and the hatching; every trigger reaches its state from any state.
/// A mood trigger never restarts the idle already playing; a gesture trigger does. Layers 5 (right paw) and
/// 6 (left paw) close a paw round the finger while its grab bool is set; layers 1 to 4 are kept free.
/// </summary>
public static class PartnerAnimatorGraph
{
    /// <summary>
    /// Must stay under ClipsFolder: Register hooks only that folder, and a request for this path is
    /// what makes the controller itself load on demand.
    /// </summary>
    public const string Path = "Animation/Partner/PartnerAnimator";
    public const string ClipsFolder = "Animation/Partner/";

    /// <summary>
    /// These strings are the parameter names. Some equal the name of the state they lead to ("Eat")
    /// and some do not (WaterSeed leads to "Watering"), so StateTriggers holds the pairing and a
    /// state must not be looked up by its trigger's name.
    /// </summary>
    public const string EatIdle = "EatIdle";
    public const string Eat = "Eat";
    public const string GardeningIdle = "GardeningIdle";
    public const string StartGardening = "StartGardening";
    public const string WaterSeed = "WaterSeed";
    public const string ClosetOutfitPose = "ClosetOutfitPose";
    public const string ClosetFacePose = "ClosetFacePose";
    public const string ClosetAccessoryPose = "ClosetAccessoryPose";
    public const string ClosetHairPose = "ClosetHairPose";
    public const string ClosetBodyPose = "ClosetBodyPose";
    /// <summary>
    /// Kept out of StateTriggers because it has no single target: the closet pose now playing
    /// decides which spin follows. Build therefore declares its parameter separately.
    /// </summary>
    public const string ClosetSpin = "ClosetSpin";
    public const string OnboardingFetal = "OnboardingFetal";
    public const string OnboardingHatch = "OnboardingHatch";
    /// <summary>
    /// The two grabs are bools, not triggers: each holds its paw state until it is cleared, and
    /// clearing it is what opens the paw again.
    /// </summary>
    public const string LeftHandGrab = "LeftHandGrab";
    public const string RightHandGrab = "RightHandGrab";
    /// <summary>
    /// Layer indices follow from the order in which Build adds layers: the base is 0, the four free
    /// ones take 1 to 4, then right and left. Moving or adding a layer there shifts these numbers.
    /// </summary>
    public const int RightPawLayer = 5;
    public const int LeftPawLayer = 6;

    /// <summary>The gesture exit behaviour's class name, carried by the gesture states.</summary>
    public const string GestureExitBehaviour = nameof(PartnerGestureExitStateAnimatorBehaviour);

    /// <summary>The watering can as it hangs in the paw: the can template's instance, by its instance name.</summary>
    public const string WaterCanInstance = "WaterCan(Clone)";

    /// <summary>
    /// Build declares the mood parameters from this list but wires the transitions from MoodIdles,
    /// so a trigger has to appear in both. One found only in MoodIdles would give a transition
    /// whose condition names an undeclared parameter. Gestures and GestureStates are paired in the
    /// same way.
    /// </summary>
    public static readonly string[] Moods = { "Mood_Neutral", "Mood_Happy", "Mood_Joyful", "Mood_Hungry", "Mood_Bored", "Mood_Lonely" };
    public static readonly string[] Gestures = { "Gesture_Head", "Gesture_UpperBody", "Gesture_LowerBody" };

    /// <summary>The triggers the partner's states set, each with the layer-0 state it leads to.</summary>
    public static readonly (string Trigger, string State)[] StateTriggers =
    {
        (EatIdle, "EatIdle"), (Eat, "Eat"), (GardeningIdle, "GardeningIdle"), (StartGardening, "StartGardening"), (WaterSeed, "Watering"),
        (ClosetOutfitPose, "ClosetOutfit"), (ClosetFacePose, "ClosetFace"), (ClosetAccessoryPose, "ClosetAccessory"),
        (ClosetHairPose, "ClosetHair"), (ClosetBodyPose, "ClosetBody"), (OnboardingFetal, "EggCurled"), (OnboardingHatch, "Hatching"),
    };

    /// <summary>Each mood's trigger and its idle; the first is the default state.</summary>
    public static readonly (string Trigger, string State)[] MoodIdles =
    {
        ("Mood_Neutral", "Idle_Neutral"), ("Mood_Happy", "Idle_Happy"), ("Mood_Joyful", "Idle_Joyful"),
        ("Mood_Hungry", "Idle_Hungry"), ("Mood_Bored", "Idle_Bored"), ("Mood_Lonely", "Idle_Lonely"),
    };

    /// <summary>Each gesture's trigger and its state (head pat, tickle, hop).</summary>
    public static readonly (string Trigger, string State)[] GestureStates =
    {
        ("Gesture_Head", "Gesture_HeadPat"), ("Gesture_UpperBody", "Gesture_Tickle"), ("Gesture_LowerBody", "Gesture_Hop"),
    };

    /// <summary>
    /// The names EatClip fires, in firing order from 0.3 s to 3.0 s. The clip repeats them as
    /// literals, so a rename here has to be made there too; the same holds for WateringEvents and
    /// WateringClip.
    /// </summary>
    public static readonly string[] EatEvents = { "GrabFood", "OpenMouth", "FirstBite", "SecondBite", "RefreshStat", "CelebrateEatingActivity", "StopEating" };
    public static readonly string[] WateringEvents = { "SpawnWaterCan", "DropWater", "StopWater", "CelebrateGardeningActivity", "RecoveryRotation", "StopWatering" };

    /// <summary>Makes the controller and its clips loadable by path. Runs once, before any partner is made.</summary>
    public static void Register(EngineHost host)
    {
        // The graph is plain data, made on a worker meanwhile; the first request for it or a clip of it takes it.
        var graph = Task.Run(() => (Controller: Build(out var clips), Clips: clips));
        // The callback waits for the worker if it is still building, so an early first request
        // blocks for the remaining time. An exception thrown in Build stays in the task until here
        // and then surfaces to whoever made that request. Because Build runs off the calling
        // thread, it should go on using only its own objects and constant tables.
        host.Resources.RegisterOnDemand(ClipsFolder, () =>
        {
            // Clips are stored under their own names, so two clips with one name would compete for
            // the same path. This is why Spin takes a name.
            var (controller, clips) = graph.GetAwaiter().GetResult();
            foreach (var clip in clips)
                host.Resources.Add(ClipsFolder + clip.Name, clip);
            host.Resources.Add(Path, controller);
        });
    }

    /// <summary>The registered controller (or a new one when none is registered, as in a bare test host).</summary>
    public static AnimatorController Controller() =>
        EngineHost.Current.Resources.Exists<AnimatorController>(Path) ? EngineHost.Current.Resources.Load<AnimatorController>(Path)! : Build(out _);

    /// <summary>
    /// Makes a new, independent graph on each call: 24 parameters, 28 clips and seven layers. The
    /// clips come back through the out list, in the order their states were added, for callers that
    /// want to store them by name.
    /// </summary>
    public static AnimatorController Build(out List<AnimationClip> clips)
    {
        clips = new List<AnimationClip>();
        // A local function cannot capture an out parameter, so Keep adds to the same list through
        // this second reference.
        var made = clips;
        AnimationClip Keep(AnimationClip c)
        {
            made.Add(c);
            return c;
        }

        var c = new AnimatorController { Name = "PartnerAnimator" };
        foreach (var (trigger, _) in StateTriggers)
            c.parameters.Add(new AnimatorParameter(trigger, AnimatorParameterType.Trigger));
        c.parameters.Add(new AnimatorParameter(ClosetSpin, AnimatorParameterType.Trigger));
        foreach (var mood in Moods)
            c.parameters.Add(new AnimatorParameter(mood, AnimatorParameterType.Trigger));
        foreach (var gesture in Gestures)
            c.parameters.Add(new AnimatorParameter(gesture, AnimatorParameterType.Trigger));
        c.parameters.Add(new AnimatorParameter(LeftHandGrab, AnimatorParameterType.Bool));
        c.parameters.Add(new AnimatorParameter(RightHandGrab, AnimatorParameterType.Bool));

        // The default is given by name before any state exists; the loop over MoodIdles below adds
        // the state it refers to.
        var baseLayer = new AnimatorLayer { name = "Base", defaultState = MoodIdles[0].State };
        // Adds one base-layer state and fills its clip up to a whole pose first. The transitions
        // passed here leave this state only; those that can start anywhere go to
        // anyStateTransitions instead.
        void State(string name, AnimationClip clip, params AnimatorTransition[] transitions)
        {
            WholePose(clip);
            var s = new AnimatorState(name, Keep(clip));
            s.transitions.AddRange(transitions);
            baseLayer.states.Add(s);
        }

        // Matched to MoodIdles by position, so the order must be the same. A swapped pair would
        // play the wrong idle for a mood without any error, and a missing clip would throw an
        // index error in the loop.
        var idles = new[] { NeutralIdle(), HappyIdle(), JoyfulIdle(), HungryIdle(), BoredIdle(), LonelyIdle() };
        for (var i = 0; i < MoodIdles.Length; i++)
        {
            State(MoodIdles[i].State, idles[i]);
            baseLayer.anyStateTransitions.Add(new AnimatorTransition(MoodIdles[i].State, If(MoodIdles[i].Trigger)) { duration = 0.25f });
        }
        var gestures = new[] { HeadPat(), Tickle(), Hop() };
        for (var i = 0; i < GestureStates.Length; i++)
        {
            State(GestureStates[i].State, gestures[i]);
            // Takes the last state in the list, so it has to follow the State call directly; a
            // state added in between would receive the behaviour instead.
            baseLayer.states[^1].behaviours.Add(GestureExitBehaviour);
            // canTransitionToSelf lets a repeated gesture start over while it is still playing.
            // The mood transitions above and the StateTriggers ones below leave that setting at
            // its default.
            baseLayer.anyStateTransitions.Add(new AnimatorTransition(GestureStates[i].State, If(GestureStates[i].Trigger)) { duration = 0.08f, canTransitionToSelf = true });
        }
        State("EatIdle", EatIdleClip());
        // Given no transition of its own, so nothing returns it to EatIdle by itself; it is left
        // through an any-state trigger. Watering and Hatching work the same way.
        State("Eat", EatClip());
        // The one activity state that moves on unprompted: exit time 1 lets the 0.8 s clip play to
        // its end, then it blends into GardeningIdle over 0.2 s.
        State("StartGardening", StartGardeningClip(), new AnimatorTransition("GardeningIdle") { hasExitTime = true, exitTime = 1f, duration = 0.2f });
        State("GardeningIdle", GardeningIdleClip());
        State("Watering", WateringClip());
        var poses = new[] { ("ClosetOutfit", OutfitPose()), ("ClosetFace", FacePose()), ("ClosetAccessory", AccessoryPose()), ("ClosetHair", HairPose()), ("ClosetBody", BodyPose()) };
        // Each pose gets its own spin state so that the spin knows where to return. ClosetHair,
        // for example, goes to ClosetHairSpin on the spin trigger and comes back to ClosetHair
        // after one full play, with no trigger needed.
        foreach (var (pose, clip) in poses)
        {
            State(pose, clip, new AnimatorTransition(pose + "Spin", If(ClosetSpin)) { duration = 0.05f });
            State(pose + "Spin", Spin(pose + "Spin"), new AnimatorTransition(pose) { hasExitTime = true, exitTime = 1f, duration = 0.15f });
        }
        State("EggCurled", Curled());
        State("Hatching", Hatch());
        // Hatching blends in over only 0.05 s because its first keys equal those of EggCurled, so
        // there is no gap to smooth over; the other states take 0.2 s.
        foreach (var (trigger, state) in StateTriggers)
            baseLayer.anyStateTransitions.Add(new AnimatorTransition(state, If(trigger)) { duration = trigger == OnboardingHatch ? 0.05f : 0.2f });
        c.layers.Add(baseLayer);

        // Placeholders that hold indices 1 to 4, so that the paw layers land on RightPawLayer and
        // LeftPawLayer.
        for (var i = 1; i <= 4; i++)
            c.layers.Add(new AnimatorLayer { name = "Free" + i, weight = 0f });
        // The paw clips go through Keep but not through State, so WholePose never touches them.
        // They key one paw only; a whole pose on an upper layer would also carry values for the
        // rest of the body.
        c.layers.Add(PawLayer("RightPaw", RightHandGrab, Keep(PawGrab(false))));
        c.layers.Add(PawLayer("LeftPaw", LeftHandGrab, Keep(PawGrab(true))));
        c.Refresh();
        return c;
    }

    private static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);

    /// <summary>Keys every bone's rest pose that the clip leaves alone, so nothing an interrupted clip moved stays behind.</summary>
    private static void WholePose(AnimationClip clip)
    {
        // For each bone, checks position, rotation and scale separately and adds only what is
        // missing. The Eat clip, for example, keys the head's rotation and scale, so the head
        // gains just a position curve. Curves on paths that are not bones, such as the watering
        // can's, are left as they are.
        foreach (var (name, _, _) in All)
        {
            foreach (var (property, value) in new[] { (AnimatedProperty.LocalPosition, LocalRestOf(name)), (AnimatedProperty.LocalRotation, System.Numerics.Vector3.Zero), (AnimatedProperty.LocalScale, System.Numerics.Vector3.One) })
            {
                var path = PathOf(name);
                if (clip.curves.Any(c => c.path == path && c.property == property))
                    continue;
                // A single constant key at time 0 is enough, since the value does not change over
                // the clip. Position needs the bone's own rest place, while rotation rests at zero
                // and scale at one.
                clip.curves.Add(new AnimationCurve { path = path, property = property, keys = { new AnimationKey(0f, AnimationEase.Constant, value.X, value.Y, value.Z) } });
            }
        }
        // Runs after the curves are added, because they were appended to a clip that had already
        // been built.
        clip.Refresh();
    }

    /// <summary>
    /// Makes a two-state layer driven by one bool: true leads from Open to Grab, false leads back,
    /// each over 0.12 s. Build leaves the layer's weight at 0, so the bool by itself changes the
    /// state but not how strongly the layer counts.
    /// </summary>
    private static AnimatorLayer PawLayer(string name, string grab, AnimationClip closed)
    {
        // No clip at all, so an open paw adds no curves and is left to the base layer.
        var open = new AnimatorState("Open", null);
        open.transitions.Add(new AnimatorTransition("Grab", If(grab)) { duration = 0.12f });
        var shut = new AnimatorState("Grab", closed);
        shut.transitions.Add(new AnimatorTransition("Open", new AnimatorCondition(grab, AnimatorConditionMode.IfNot)) { duration = 0.12f });
        return new AnimatorLayer(name, open, shut) { defaultState = "Open", weight = 0f };
    }

    // ---- clips ----

    private static string P(string bone) => PathOf(bone);

    /// <summary>Position keys given as offsets from the bone's rest place.</summary>
    private static (float, float, float, float)[] Off(string bone, params (float T, float X, float Y, float Z)[] keys)
    {
        // Position curves hold absolute local positions, so a bare offset would pull the bone to
        // its parent's origin. A key (0.45, 0, 0.42, 0) becomes the rest place with 0.42 added to
        // Y at 0.45 s.
        var r = LocalRestOf(bone);
        return keys.Select(k => (k.T, r.X + k.X, r.Y + k.Y, r.Z + k.Z)).ToArray();
    }

    /// <summary>A soft breath: the hips swell a little and settle, once per period.</summary>
    private static ClipBuilder Breath(this ClipBuilder b, float period, float amount) =>
        b.Scale(P(Hips), (0, 1, 1, 1), (period / 2, 1 + amount * 0.5f, 1 + amount, 1 + amount * 0.5f), (period, 1, 1, 1));

    /// <summary>
    /// Mirrors one set of keys onto both upper arms. The tuple order is time, Z, X, not X before Z:
    /// (0.5, 18, -8) turns both arms by -8 about X, the left by -18 and the right by +18 about Z.
    /// </summary>
    private static ClipBuilder Arms(this ClipBuilder b, params (float T, float Z, float X)[] keys) =>
        b.Rotate(P(LeftUpperArm), keys.Select(k => (k.T, k.X, 0f, -k.Z)).ToArray())
         .Rotate(P(RightUpperArm), keys.Select(k => (k.T, k.X, 0f, k.Z)).ToArray());

    /// <summary>
    /// Mirrors the ears with the opposite sign to Arms: a key of 22 gives the left ear +22 and the
    /// right ear -22 about Z.
    /// </summary>
    private static ClipBuilder Ears(this ClipBuilder b, params (float T, float Z)[] keys) =>
        b.Rotate(P(LeftEar), keys.Select(k => (k.T, 0f, 0f, k.Z)).ToArray())
         .Rotate(P(RightEar), keys.Select(k => (k.T, 0f, 0f, -k.Z)).ToArray());

    /// <summary>
    /// As in the other looping clips, the last key repeats the first, so the loop closes without a
    /// jump. Keep the two equal when changing either.
    /// </summary>
    private static AnimationClip NeutralIdle() => new ClipBuilder("Idle_Neutral", 3f, true).Breath(3f, 0.035f)
        .Rotate(P(Head), (0, 0, 0, 0), (1.5f, 0, 0, 1.5f), (3, 0, 0, 0))
        .Arms((0, 0, 0), (1.5f, 4, 0), (3, 0, 0)).Build();

    /// <summary>
    /// The head turns against the sway of the body: at 0.5 s the root leans 4 degrees while the
    /// head goes back 3, so it stays nearly level.
    /// </summary>
    private static AnimationClip HappyIdle() => new ClipBuilder("Idle_Happy", 2f, true).Breath(1f, 0.03f)
        .Rotate(P(Root), (0, 0, 0, 0), (0.5f, 0, 0, 4), (1, 0, 0, 0), (1.5f, 0, 0, -4), (2, 0, 0, 0))
        .Rotate(P(Head), (0, 0, 0, 0), (0.5f, 0, 0, -3), (1, 0, 0, 0), (1.5f, 0, 0, 3), (2, 0, 0, 0))
        .Arms((0, 8, 0), (0.5f, 18, -8), (1, 8, 0), (1.5f, 18, -8), (2, 8, 0))
        .Ears((0, 0), (0.5f, 6), (1, 0), (1.5f, 6), (2, 0)).Build();

    /// <summary>
    /// The hips squash before take-off (0.15 s) and on landing (0.78 s) and stretch at the peak
    /// (0.45 s). Width grows as height shrinks, 1.08 against 0.9, which keeps the volume roughly
    /// even.
    /// </summary>
    private static AnimationClip JoyfulIdle() => new ClipBuilder("Idle_Joyful", 1.2f, true)
        .Move(P(Root), Off(Root, (0, 0, 0, 0), (0.15f, 0, -0.02f, 0), (0.45f, 0, 0.16f, 0), (0.75f, 0, 0, 0), (1.2f, 0, 0, 0)))
        .Scale(P(Hips), (0, 1, 1, 1), (0.15f, 1.08f, 0.9f, 1.08f), (0.45f, 0.95f, 1.07f, 0.95f), (0.78f, 1.08f, 0.9f, 1.08f), (0.95f, 1, 1, 1), (1.2f, 1, 1, 1))
        .Arms((0, 20, 0), (0.45f, 70, -10), (0.8f, 25, 0), (1.2f, 20, 0))
        .Ears((0, 0), (0.45f, -10), (0.8f, 4), (1.2f, 0)).Build();

    /// <summary>
    /// The forearms have two equal keys, which hold the bend at 25 degrees for the whole loop; a
    /// bone without keys would be set to its rest pose by WholePose.
    /// </summary>
    private static AnimationClip HungryIdle() => new ClipBuilder("Idle_Hungry", 3.5f, true).Breath(3.5f, 0.025f)
        .Rotate(P(Head), (0, 9, 0, 0), (1.75f, 11, 0, -3), (3.5f, 9, 0, 0))
        .Arms((0, -4, -35), (1.75f, -8, -42), (3.5f, -4, -35))
        .Rotate(P(LeftForearm), (0, 0, 0, 25), (3.5f, 0, 0, 25))
        .Rotate(P(RightForearm), (0, 0, 0, -25), (3.5f, 0, 0, -25))
        .Ears((0, 10), (1.75f, 14), (3.5f, 10)).Build();

    private static AnimationClip BoredIdle() => new ClipBuilder("Idle_Bored", 4f, true).Breath(4f, 0.02f)
        .Rotate(P(Head), (0, 0, 0, 9), (2, 3, 0, 12), (4, 0, 0, 9))
        .Rotate(P(Root), (0, 0, 0, 0), (2, 0, -6, -2), (4, 0, 0, 0))
        .Arms((0, -2, 0), (2, -5, 0), (4, -2, 0)).Build();

    private static AnimationClip LonelyIdle() => new ClipBuilder("Idle_Lonely", 4f, true).Breath(4f, 0.015f)
        .Rotate(P(Head), (0, 13, 0, -4), (2, 15, 0, -6), (4, 13, 0, -4))
        .Arms((0, -6, -12), (2, -7, -16), (4, -6, -12))
        .Ears((0, 22), (2, 26), (4, 22)).Build();

    private static AnimationClip HeadPat() => new ClipBuilder("Gesture_HeadPat", 1.1f, false)
        .Scale(P(Head), (0, 1, 1, 1), (0.15f, 1.1f, 0.84f, 1.1f), (0.35f, 0.96f, 1.06f, 0.96f), (0.55f, 1.06f, 0.9f, 1.06f), (0.8f, 1, 1, 1), (1.1f, 1, 1, 1))
        .Ears((0, 0), (0.15f, 28), (0.45f, 12), (0.7f, 20), (1.1f, 0))
        .Rotate(P(Head), (0, 0, 0, 0), (0.35f, 0, 0, 5), (0.7f, 0, 0, -4), (1.1f, 0, 0, 0))
        .Arms((0, 0, 0), (0.3f, 12, -20), (0.8f, 10, -15), (1.1f, 0, 0)).Build();

    /// <summary>
    /// The swings shrink from 8 to 4 degrees and reach zero at 0.9 s, so the one-shot clip ends at
    /// rest, ready to blend into an idle.
    /// </summary>
    private static AnimationClip Tickle() => new ClipBuilder("Gesture_Tickle", 1.2f, false)
        .Rotate(P(Root), (0, 0, 0, 0), (0.12f, 0, 0, 8), (0.24f, 0, 0, -8), (0.36f, 0, 0, 7), (0.48f, 0, 0, -7), (0.6f, 0, 0, 5), (0.72f, 0, 0, -4), (0.9f, 0, 0, 0), (1.2f, 0, 0, 0))
        .Scale(P(Spine), (0, 1, 1, 1), (0.12f, 1.04f, 0.95f, 1.04f), (0.36f, 0.97f, 1.04f, 0.97f), (0.6f, 1.03f, 0.97f, 1.03f), (0.9f, 1, 1, 1), (1.2f, 1, 1, 1))
        .Arms((0, 0, 0), (0.12f, 35, -30), (0.24f, 10, -45), (0.36f, 40, -30), (0.48f, 10, -45), (0.7f, 30, -20), (1.2f, 0, 0))
        .Ears((0, 0), (0.24f, -12), (0.48f, 12), (0.72f, -6), (1.2f, 0)).Build();

    /// <summary>
    /// The root dips 0.03, peaks at 0.42 at 0.45 s and lands at 0.72 s; the hips' landing squash
    /// follows at 0.74 s. Shifting the jump means shifting the arm, ear and foot keys too.
    /// </summary>
    private static AnimationClip Hop() => new ClipBuilder("Gesture_Hop", 1f, false)
        .Move(P(Root), Off(Root, (0, 0, 0, 0), (0.18f, 0, -0.03f, 0), (0.45f, 0, 0.42f, 0), (0.72f, 0, 0, 0), (1, 0, 0, 0)))
        .Scale(P(Hips), (0, 1, 1, 1), (0.18f, 1.12f, 0.84f, 1.12f), (0.3f, 0.92f, 1.1f, 0.92f), (0.6f, 1, 1, 1), (0.74f, 1.12f, 0.86f, 1.12f), (0.9f, 1, 1, 1), (1, 1, 1, 1))
        .Arms((0, 0, 0), (0.18f, 10, 0), (0.45f, 75, -10), (0.74f, 15, 0), (1, 0, 0))
        .Ears((0, 0), (0.45f, -14), (0.75f, 16), (1, 0))
        .Rotate(P(LeftFoot), (0, 0, 0, 0), (0.45f, 20, 0, 0), (0.72f, 0, 0, 0), (1, 0, 0, 0))
        .Rotate(P(RightFoot), (0, 0, 0, 0), (0.45f, 20, 0, 0), (0.72f, 0, 0, 0), (1, 0, 0, 0)).Build();

    private static AnimationClip EatIdleClip() => new ClipBuilder("EatIdle", 2f, true).Breath(1f, 0.03f)
        .Arms((0, 6, -38), (1, 9, -44), (2, 6, -38))
        .Rotate(P(LeftForearm), (0, 0, 0, 18), (2, 0, 0, 18))
        .Rotate(P(RightForearm), (0, 0, 0, -18), (2, 0, 0, -18))
        .Rotate(P(Head), (0, -3, 0, 0), (1, -5, 0, 2), (2, -3, 0, 0)).Build();

    /// <summary>
    /// The upper arms and head start and end on the first keys of EatIdle, so either blend is small
    /// there. Both bites coincide with a nod and a squash of the head (1.0 s and 1.6 s), and the
    /// celebration at 2.3 s falls in the little hop, so events and keys must be retimed together.
    /// </summary>
    private static AnimationClip EatClip() => new ClipBuilder("Eat", 3.1f, false)
        .Arms((0, 6, -38), (0.3f, 4, -62), (0.6f, 4, -70), (1.0f, 4, -72), (1.6f, 4, -70), (1.8f, 6, -30), (2.3f, 55, -10), (2.7f, 20, -20), (3.1f, 6, -38))
        .Rotate(P(Head), (0, -3, 0, 0), (0.6f, -10, 0, 0), (1.0f, 6, 0, 0), (1.15f, -6, 0, 0), (1.6f, 6, 0, 0), (1.75f, -4, 0, 0), (2.3f, -6, 0, 6), (2.7f, 0, 0, -4), (3.1f, -3, 0, 0))
        .Scale(P(Head), (0, 1, 1, 1), (1.0f, 1.04f, 0.95f, 1.04f), (1.2f, 1, 1, 1), (1.6f, 1.04f, 0.95f, 1.04f), (1.8f, 1, 1, 1), (3.1f, 1, 1, 1))
        .Move(P(Root), Off(Root, (0, 0, 0, 0), (2.2f, 0, 0, 0), (2.4f, 0, 0.14f, 0), (2.6f, 0, 0, 0), (3.1f, 0, 0, 0)))
        .Event(0.3f, "GrabFood").Event(0.6f, "OpenMouth").Event(1.0f, "FirstBite").Event(1.6f, "SecondBite")
        .Event(1.9f, "RefreshStat").Event(2.3f, "CelebrateEatingActivity").Event(3.0f, "StopEating").Build();

    /// <summary>
    /// The arms end at (8, -10), the first arm key of GardeningIdle, which this state flows into.
    /// </summary>
    private static AnimationClip StartGardeningClip() => new ClipBuilder("StartGardening", 0.8f, false)
        .Move(P(Root), Off(Root, (0, 0, 0, 0), (0.3f, 0, 0.12f, 0), (0.55f, 0, 0, 0), (0.8f, 0, 0, 0)))
        .Scale(P(Hips), (0, 1, 1, 1), (0.1f, 1.06f, 0.92f, 1.06f), (0.3f, 0.97f, 1.04f, 0.97f), (0.58f, 1.05f, 0.94f, 1.05f), (0.8f, 1, 1, 1))
        .Arms((0, 0, 0), (0.3f, 40, -20), (0.8f, 8, -10)).Build();

    private static AnimationClip GardeningIdleClip() => new ClipBuilder("GardeningIdle", 2.5f, true).Breath(2.5f, 0.03f)
        .Rotate(P(Head), (0, 0, -6, 0), (1.25f, 0, 6, 2), (2.5f, 0, -6, 0))
        .Arms((0, 8, -10), (1.25f, 10, -14), (2.5f, 8, -10)).Build();

    /// <summary>
    /// The arms do different things here, so they are keyed one by one rather than through Arms.
    /// The stream is on from 0.8 s to 1.8 s, matching DropWater and StopWater. It hangs below the
    /// can, which is active from 0.2 s to 2.6 s, so the can's span must enclose the stream's.
    /// StopWatering comes at 2.75 s, after the can is hidden.
    /// </summary>
    private static AnimationClip WateringClip() => new ClipBuilder("Watering", 3.1f, false)
        .Rotate(P(RightUpperArm), (0, -10, 0, 8), (0.4f, -75, 0, 20), (0.8f, -85, 0, 28), (1.8f, -85, 0, 28), (2.2f, -30, 0, 15), (3.1f, -10, 0, 8))
        .Rotate(P(RightForearm), (0, 0, 0, 0), (0.8f, 0, 0, -25), (1.3f, 0, 0, -35), (1.8f, 0, 0, -25), (2.3f, 0, 0, 0), (3.1f, 0, 0, 0))
        .Rotate(P(Spine), (0, 0, 0, 0), (0.8f, 10, 0, -4), (1.8f, 10, 0, -4), (2.3f, 0, 0, 0), (3.1f, 0, 0, 0))
        .Rotate(P(LeftUpperArm), (0, 0, 0, -8), (1.8f, -10, 0, -14), (2.1f, 0, 0, -55), (2.5f, 0, 0, -10), (3.1f, 0, 0, -8))
        .Move(P(Root), Off(Root, (0, 0, 0, 0), (1.95f, 0, 0, 0), (2.1f, 0, 0.12f, 0), (2.3f, 0, 0, 0), (3.1f, 0, 0, 0)))
        .Active(P(RightPaw) + "/" + PartnerTemplate.WateringCanAttachPoint + "/" + WaterCanInstance + "/" + PropTemplates.Spout + "/" + PropTemplates.WaterStream, (0, false), (0.8f, true), (1.8f, false))
        // The relay pulls the can out; the arm coming down puts it away, so it does not hang in the paw while idle.
        .Active(P(RightPaw) + "/" + PartnerTemplate.WateringCanAttachPoint + "/" + WaterCanInstance, (0, false), (0.2f, true), (2.6f, false))
        .Event(0.2f, "SpawnWaterCan").Event(0.8f, "DropWater").Event(1.8f, "StopWater").Event(2.0f, "CelebrateGardeningActivity")
        .Event(2.35f, "RecoveryRotation").Event(2.75f, "StopWatering").Build();

    private static AnimationClip OutfitPose() => new ClipBuilder("ClosetOutfit", 2.4f, true).Breath(2.4f, 0.025f)
        .Arms((0, 38, 0), (1.2f, 42, -5), (2.4f, 38, 0))
        .Rotate(P(Head), (0, -4, 0, 0), (2.4f, -4, 0, 0)).Build();

    private static AnimationClip FacePose() => new ClipBuilder("ClosetFace", 2.4f, true).Breath(2.4f, 0.02f)
        .Arms((0, 10, -62), (1.2f, 12, -66), (2.4f, 10, -62))
        .Rotate(P(LeftForearm), (0, 0, 0, 35), (2.4f, 0, 0, 35))
        .Rotate(P(RightForearm), (0, 0, 0, -35), (2.4f, 0, 0, -35))
        .Rotate(P(Head), (0, -6, 0, 6), (1.2f, -6, 0, 9), (2.4f, -6, 0, 6)).Build();

    private static AnimationClip AccessoryPose() => new ClipBuilder("ClosetAccessory", 2.4f, true).Breath(2.4f, 0.02f)
        .Rotate(P(Head), (0, -4, 12, -10), (1.2f, -4, 14, -12), (2.4f, -4, 12, -10))
        .Arms((0, 6, 0), (2.4f, 6, 0))
        .Rotate(P(RightUpperArm), (0, -60, 0, 40), (1.2f, -64, 0, 44), (2.4f, -60, 0, 40)).Build();

    private static AnimationClip HairPose() => new ClipBuilder("ClosetHair", 2.4f, true).Breath(2.4f, 0.02f)
        .Rotate(P(Head), (0, -12, 0, 0), (1.2f, -14, 0, 3), (2.4f, -12, 0, 0))
        .Arms((0, 120, 0), (1.2f, 125, -5), (2.4f, 120, 0)).Build();

    private static AnimationClip BodyPose() => new ClipBuilder("ClosetBody", 2.4f, true).Breath(2.4f, 0.03f)
        .Rotate(P(Root), (0, 0, 18, 0), (1.2f, 0, 22, 0), (2.4f, 0, 18, 0))
        .Arms((0, -4, 0), (1.2f, -6, 0), (2.4f, -4, 0))
        .Rotate(P(Head), (0, 0, -12, 0), (2.4f, 0, -12, 0)).Build();

    /// <summary>
    /// Ends at 360 rather than 0 so that the turn runs on in one direction, a quarter every 0.15 s.
    /// The final angle equals the starting one, so the return to the pose does not unwind the turn.
    /// </summary>
    private static AnimationClip Spin(string name) => new ClipBuilder(name, 0.6f, false)
        .Rotate(P(Root), (0, 0, 0, 0), (0.15f, 0, 90, 0), (0.3f, 0, 180, 0), (0.45f, 0, 270, 0), (0.6f, 0, 360, 0))
        .Scale(P(Hips), (0, 1, 1, 1), (0.3f, 0.96f, 1.06f, 0.96f), (0.6f, 1, 1, 1))
        .Arms((0, 10, 0), (0.3f, 60, 0), (0.6f, 10, 0)).Build();

    /// <summary>
    /// The first keys here are repeated at the start of Hatch; change them in both, or the short
    /// blend into Hatching will show a jump.
    /// </summary>
    private static AnimationClip Curled() => new ClipBuilder("EggCurled", 3f, true)
        .Move(P(Root), Off(Root, (0, 0, -0.12f, 0), (3, 0, -0.12f, 0)))
        .Scale(P(Hips), (0, 1.05f, 0.86f, 1.05f), (1.5f, 1.07f, 0.88f, 1.07f), (3, 1.05f, 0.86f, 1.05f))
        .Rotate(P(Head), (0, 24, 0, 0), (1.5f, 22, 0, 2), (3, 24, 0, 0))
        .Arms((0, -10, -80), (3, -10, -80))
        .Ears((0, 30), (3, 30))
        .Rotate(P(LeftThigh), (0, -50, 0, 0), (3, -50, 0, 0))
        .Rotate(P(RightThigh), (0, -50, 0, 0), (3, -50, 0, 0)).Build();

    /// <summary>
    /// Begins in the curled pose, leaps 0.35 above rest at 0.9 s, lands at 1.2 s and has every
    /// keyed bone back at rest by 2.6 s.
    /// </summary>
    private static AnimationClip Hatch() => new ClipBuilder("Hatching", 2.6f, false)
        .Move(P(Root), Off(Root, (0, 0, -0.12f, 0), (0.5f, 0, -0.05f, 0), (0.9f, 0, 0.35f, 0), (1.2f, 0, 0, 0), (2.6f, 0, 0, 0)))
        .Scale(P(Hips), (0, 1.05f, 0.86f, 1.05f), (0.6f, 0.94f, 1.1f, 0.94f), (1.2f, 1.12f, 0.86f, 1.12f), (1.5f, 1, 1, 1), (2.6f, 1, 1, 1))
        .Rotate(P(Head), (0, 24, 0, 0), (0.6f, -14, 0, 0), (1.2f, 0, 0, 0), (2.6f, 0, 0, 0))
        .Arms((0, -10, -80), (0.6f, 110, 0), (1.2f, 90, 0), (1.8f, 110, -10), (2.6f, 0, 0))
        .Ears((0, 30), (0.6f, -10), (1.2f, 10), (2.6f, 0))
        .Rotate(P(LeftThigh), (0, -50, 0, 0), (0.7f, 0, 0, 0), (2.6f, 0, 0, 0))
        .Rotate(P(RightThigh), (0, -50, 0, 0), (0.7f, 0, 0, 0), (2.6f, 0, 0, 0)).Build();

    /// <summary>
    /// Mirrors only the Z turn, -15 for the left paw and +15 for the right; the -25 about X and the
    /// squeeze are shared. It loops because a grab can last any time, with the scale pulsing
    /// slightly every 0.5 s.
    /// </summary>
    private static AnimationClip PawGrab(bool left)
    {
        var paw = left ? LeftPaw : RightPaw;
        var side = left ? -1f : 1f;
        return new ClipBuilder(left ? "LeftPawGrab" : "RightPawGrab", 0.5f, true)
            .Scale(P(paw), (0, 0.86f, 1.05f, 0.82f), (0.25f, 0.84f, 1.06f, 0.8f), (0.5f, 0.86f, 1.05f, 0.82f))
            .Rotate(P(paw), (0, -25, 0, side * 15), (0.5f, -25, 0, side * 15)).Build();
    }
}
