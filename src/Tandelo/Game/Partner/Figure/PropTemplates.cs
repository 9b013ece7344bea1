/*
 * Builds small scene props in code and hands the engine a factory for each under a resource path,
 * so loading a path runs the matching builder. Register is the entry point. Each builder makes a
 * root object, hangs meshes and named child objects on it, and wires behaviour through components
 * and listeners that hold on to those objects. The two controller builders supply the animation:
 * the speaker loads its controller by path while it is being built, whereas the plant's is only
 * registered here, for a model built elsewhere.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The world props the rooms place: the plants' animator, the watering can (a spout and a water stream that the
/// watering clip shows), the dirt patch with its hover and plant points, the speaker (bool "On": it bobs, notes
/// rise and its song loops) and the lamp with its switch (its "Glow" shows while it is on). Props carry a tap collider on the
/// "Tappable" layer.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// These paths are the keys the templates are registered under, so a caller has to load by
    /// exactly the same text.
    /// </summary>
    public const string WaterCanPath = "Partner/Templates/WaterCan";
    public const string DirtPatchPath = "Props/DirtPatch";
    public const string SpeakerPath = "Props/Speaker";
    public const string LampPath = "Props/Lamp";
    public const string SpeakerAnimatorPath = "Animation/Props/SpeakerAnimator";
    /// <summary>
    /// From here to Notes the constants name child objects inside the props. Code or clips that
    /// find a child by name depend on them, so a rename has to reach those too.
    /// </summary>
    public const string WaterStream = "Water";
    public const string Spout = "Spout";
    public const string HoverPosition = "HoverPosition";
    public const string PlantPosition = "PlantPosition";
    public const string Glow = "Glow";
    public const string Notes = "Notes";
    public const string SpeakerSong = "SPEAKER_SONG";
    public const string SwitchOn = "SWITCH_ON";
    public const string SwitchOff = "SWITCH_OFF";

    /// <summary>
    /// Needed before any of these paths is loaded. The speaker's builder itself loads
    /// SpeakerAnimatorPath, so that controller has to be registered by the time a speaker is made.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Resources.AddOnDemand(ItemModelTemplates.PlantAnimatorPath, PlantController);
        host.Resources.AddOnDemand(SpeakerAnimatorPath, SpeakerController);
        // The can and the speaker take a GameBuild because they make particles (the speaker also
        // loads its controller); the dirt patch and the lamp need nothing from the host and are
        // passed as plain methods.
        host.Resources.RegisterTemplate(WaterCanPath, () => WaterCan(new GameBuild(host)));
        host.Resources.RegisterTemplate(DirtPatchPath, DirtPatch);
        host.Resources.RegisterTemplate(SpeakerPath, () => Speaker(new GameBuild(host)));
        host.Resources.RegisterTemplate(LampPath, Lamp);
    }

    /// <summary>
    /// Turns hex strings into the shared toon material with one outline width for the props.
    /// Without a second colour, null is passed on rather than some default colour.
    /// </summary>
    private static Material Toon(string name, string shadow, string main, string? second = null) =>
        PartnerLooks.Toon(name, Color.FromHex(shadow), Color.FromHex(main), second is null ? null : Color.FromHex(second), outline: 0.02f);

    private static SceneObject WaterCan(GameBuild build)
    {
        var root = new SceneObject("WaterCan");
        root.AddComponent<WaterCan>();
        var body = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 0.14f, 0), new Vector3(0.13f, 0.12f, 0.11f), WorldProps.Layer(0), 28, 16)
            .Torus(new Vector3(-0.02f, 0.27f, 0), 0.08f, 0.018f, Orientation.Euler(90, 0, 0), WorldProps.Layer(1), 24, 8)
            .Capsule(new Vector3(0.08f, 0.12f, 0), new Vector3(0.26f, 0.28f, 0), 0.025f, WorldProps.Layer(1), 8, 10)
            .Ellipsoid(new Vector3(0.27f, 0.29f, 0), new Vector3(0.04f, 0.025f, 0.04f), WorldProps.Layer(2), 12, 8)
            .Build("WaterCan");
        WorldProps.Solid("Can", root.Transform, body, Toon("WaterCan", "#6FAED3", "#A9D8F0", "#FFD36E"));
        var spout = new SceneObject(Spout, root.Transform).Transform;
        // Sits at the nozzle, whose ellipsoid is centred at (0.27, 0.29, 0). The stream is
        // modelled from the spout's own origin, so moving the spout moves the water with it.
        spout.LocalPosition = new Vector3(0.28f, 0.29f, 0);
        var water = new SceneObject(WaterStream, spout);
        // Falls 0.3 from a spout at height 0.29, so the stream ends at about -0.01 in the can's
        // space, just below the can's bottom at 0.14 - 0.12 = 0.02.
        var stream = new MeshBuilder().Capsule(Vector3.Zero, new Vector3(0.08f, -0.3f, 0), 0.02f, WorldProps.Layer(0), 8, 10).Build("WaterStream");
        WorldProps.Solid("Stream", water.Transform, stream, Toon("WaterStream", "#6FAED3", "#CFEFFF"));
        var drops = WorldProps.Particles(build, "Droplets", water.Transform, "Partner/Pictures/Particle_Droplet", Color.White, 4, 0.07f, 0.6f, 1.2f);
        drops.Looping = true;
        drops.RateOverTime = 14f;
        drops.PlayOnAwake = true;
        // Stream mesh and droplets both hang under this object, so this one switch hides or shows
        // them together. A new can is therefore not pouring until something activates the object.
        water.SetActive(false);
        return root;
    }

    private static SceneObject DirtPatch()
    {
        var root = new SceneObject("DirtPatch");
        var mound = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 0.02f, 0), new Vector3(0.42f, 0.09f, 0.32f), WorldProps.Layer(0), 32, 12)
            .Ellipsoid(new Vector3(-0.12f, 0.08f, 0.05f), new Vector3(0.08f, 0.035f, 0.06f), WorldProps.Layer(1), 12, 8)
            .Ellipsoid(new Vector3(0.14f, 0.07f, -0.06f), new Vector3(0.07f, 0.03f, 0.05f), WorldProps.Layer(1), 12, 8)
            .Build("DirtPatch");
        WorldProps.Solid("Mound", root.Transform, mound, Toon("DirtPatch", "#8A6B60", "#B98B6E", "#D2A98A"));
        new SceneObject(HoverPosition, root.Transform).Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        // The mound's top is at 0.02 + 0.09 = 0.11, so a plant placed here is rooted 0.03 under
        // the surface instead of standing on it.
        new SceneObject(PlantPosition, root.Transform).Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        // Slightly larger than the mound, which spans 0.84 by 0.64; if the mound is resized, this
        // box has to follow by hand.
        WorldProps.TapBox(root, new Vector3(0, 0.08f, 0), new Vector3(0.85f, 0.25f, 0.65f));
        return root;
    }

    private static SceneObject Speaker(GameBuild build)
    {
        var root = new SceneObject("Speaker");
        // The animator goes on this inner object and not on the root, so the notes and the tap
        // collider stay outside what the bob scales.
        var model = new SceneObject("Model", root.Transform);
        var box = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 0.3f, 0), new Vector3(0.22f, 0.3f, 0.18f), WorldProps.Layer(0), 28, 18)
            .Torus(new Vector3(0, 0.36f, -0.17f), 0.1f, 0.025f, Orientation.Euler(90, 0, 0), WorldProps.Layer(1), 24, 8)
            .Ellipsoid(new Vector3(0, 0.36f, -0.16f), new Vector3(0.08f, 0.08f, 0.03f), WorldProps.Layer(2), 16, 10)
            .Ellipsoid(new Vector3(0, 0.14f, -0.16f), new Vector3(0.045f, 0.045f, 0.02f), WorldProps.Layer(2), 12, 8)
            .Build("Speaker");
        // The name "Box" is what the clips in SpeakerController address; if the two differ, the
        // bob has nothing to move.
        WorldProps.Solid("Box", model.Transform, box, Toon("Speaker", "#7E6BB8", "#B7A4E8", "#FFF4E2"));
        var animator = model.AddComponent<Animator>();
        animator.Controller = build.Resources.Load<AnimatorController>(SpeakerAnimatorPath);
        var notes = WorldProps.Particles(build, Notes, root.Transform, "Partner/Pictures/Particle_Note", Color.White, 1, 0.16f, 0.5f, -0.15f);
        notes.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        notes.Looping = true;
        // With lifetimes of 1.4 to 2 seconds, 1.5 notes a second keeps about two or three in the
        // air (1.5 × 1.4 = 2.1, 1.5 × 2 = 3).
        notes.RateOverTime = 1.5f;
        notes.StartLifetimeMin = 1.4f;
        notes.StartLifetimeMax = 2f;
        var speaker = root.AddComponent<InteractiveSpeaker>();
        speaker.animator = animator;
        speaker.particleSystem = notes;
        speaker.musicName = SpeakerSong;
        WorldProps.TapBox(root, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.65f, 0.45f));
        // Taps switch the song on and off in turn, and the partner keeps looking at the speaker.
        var tap = root.AddComponent<WorldTapTrigger>();
        tap.keepLookAt = true;
        tap.onTap.AddListener(() =>
        {
            // The state is read from the speaker at each tap instead of being counted here, so the
            // next tap still does the right thing after other code has called On or Off.
            if (speaker.isOn)
                speaker.Off();
            else
                speaker.On();
        });
        return root;
    }

    private static SceneObject Lamp()
    {
        var root = new SceneObject("Lamp");
        var body = new MeshBuilder()
            .Ellipsoid(new Vector3(0, 0.04f, 0), new Vector3(0.18f, 0.05f, 0.18f), WorldProps.Layer(1), 24, 10)
            .Capsule(new Vector3(0, 0.05f, 0), new Vector3(0, 0.7f, 0), 0.025f, WorldProps.Layer(1), 6, 10)
            .Surface(32, 8, (u, v) =>
            {
                // The shade is an open cone: u goes once round, v climbs from radius 0.26 at
                // height 0.62 to radius 0.14 at height 0.88. The normal's 0.45 matches that slope
                // (0.12 / 0.26 is about 0.46), so change it along with the radii or heights.
                var a = u * MathF.PI * 2f;
                var r = 0.26f - 0.12f * v;
                var y = 0.62f + 0.26f * v;
                return (new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), Vector3.Normalize(new Vector3(MathF.Cos(a), 0.45f, MathF.Sin(a))));
            }, WorldProps.Layer(0))
            .Build("Lamp");
        WorldProps.Solid("Stand", root.Transform, body, Toon("Lamp", "#E0A030", "#FFD36E", "#F6E7D8"));
        var glow = new SceneObject(Glow, root.Transform);
        // Unlit, unlike the toon parts, so the bulb keeps its full colour whatever the scene's
        // lighting.
        var bulb = WorldProps.Solid("Bulb", glow.Transform, MeshShapes.Sphere(), new Material { shader = Shader.UnlitName, Name = "LampGlow", Color = Color.FromHex("#FFF3B0") });
        bulb.Transform.LocalPosition = new Vector3(0, 0.66f, 0);
        bulb.Transform.LocalScale = new Vector3(0.14f);
        // Starts dark; after this the glow follows the switch's on and off events.
        glow.SetActive(false);
        var toggle = root.AddComponent<InteractiveSwitch>();
        toggle.playSFX = true;
        toggle.onSFX = SwitchOn;
        toggle.offSFX = SwitchOff;
        toggle.onEvent.AddListener(() => glow.SetActive(true));
        toggle.offEvent.AddListener(() => glow.SetActive(false));
        WorldProps.TapBox(root, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.9f, 0.55f));
        // A tap flips the lamp's switch, and the partner keeps looking at the lamp.
        var tap = root.AddComponent<WorldTapTrigger>();
        tap.keepLookAt = true;
        // The tap only flips the switch and leaves the glow to the two listeners above, so light
        // and switch are changed in one place.
        tap.onTap.AddListener(toggle.Toggle);
        return root;
    }

    /// <summary>
    /// A plant starts unseen in the soil (the seed lies there while it is watered); trigger "Grow": up from a sprout
    /// with a squash, then "Idle", a slow sway, which the trigger "Idle" also brings at once (a plant already grown).
    /// </summary>
    public static AnimatorController PlantController()
    {
        const string plant = ItemModelTemplates.PlantObject;
        // Scaled to a thousandth and not to zero, which makes the plant practically invisible
        // while its transform can still be inverted. Both keys are equal, so the loop holds still.
        var seedling = new ClipBuilder("PlantSeedling", 1f, true).Scale(plant, (0, 0.001f, 0.001f, 0.001f), (1, 0.001f, 0.001f, 0.001f)).Build();
        // The constant scale of 1 matters: a plant sent straight here from Seedling would
        // otherwise have no key bringing it up from 0.001. First and last rotations are equal, so
        // the sway loops without a jump.
        var idle = new ClipBuilder("PlantIdle", 3f, true)
            .Rotate(plant, (0, 0, 0, 0), (0.75f, 0, 0, 3), (1.5f, 0, 0, 0), (2.25f, 0, 0, -3), (3, 0, 0, 0))
            .Scale(plant, (0, 1, 1, 1), (3, 1, 1, 1)).Build();
        // Overshoots tall and thin at 0.45 s, then low and wide at 0.7 s, before settling. It ends
        // at scale 1 and no rotation, exactly where the idle clip begins, so the blend between
        // them does not jump.
        var grow = new ClipBuilder("PlantGrow", 1.1f, false)
            .Scale(plant, (0, 0.15f, 0.1f, 0.15f), (0.45f, 0.85f, 1.2f, 0.85f), (0.7f, 1.15f, 0.85f, 1.15f), (0.9f, 0.96f, 1.04f, 0.96f), (1.1f, 1, 1, 1))
            .Rotate(plant, (0, 0, 0, 0), (1.1f, 0, 0, 0)).Build();
        var c = new AnimatorController { Name = "PlantAnimator" };
        c.parameters.Add(new AnimatorParameter("Idle", AnimatorParameterType.Trigger));
        c.parameters.Add(new AnimatorParameter("Grow", AnimatorParameterType.Trigger));
        var growState = new AnimatorState("Grow", grow);
        // Has no condition: exit time 1 is the end of the clip, so Idle follows by itself once the
        // 1.1 seconds of growing have played.
        growState.transitions.Add(new AnimatorTransition("Idle") { hasExitTime = true, exitTime = 1f, duration = 0.1f });
        // Seedling has no transitions of its own; a plant leaves it only through the any-state
        // triggers below.
        var layer = new AnimatorLayer("Base", new AnimatorState("Seedling", seedling), new AnimatorState("Idle", idle), growState) { defaultState = "Seedling" };
        layer.anyStateTransitions.Add(new AnimatorTransition("Idle", new AnimatorCondition("Idle", AnimatorConditionMode.If)) { duration = 0.1f });
        // Allowing a transition to itself means a second "Grow" during growth starts the clip
        // again from the sprout.
        layer.anyStateTransitions.Add(new AnimatorTransition("Grow", new AnimatorCondition("Grow", AnimatorConditionMode.If)) { canTransitionToSelf = true });
        c.layers.Add(layer);
        c.Refresh();
        return c;
    }

    /// <summary>Bool "On": off it stands still, on it bobs to the beat.</summary>
    public static AnimatorController SpeakerController()
    {
        const string box = "Box";
        // Keys the resting scale instead of leaving it out, so a speaker switched off in mid-bob
        // is brought back to its normal shape.
        var still = new ClipBuilder("SpeakerOff", 1f, true).Scale(box, (0, 1, 1, 1), (1, 1, 1, 1)).Build();
        // One bob lasts half a second, which gives 120 a minute; a song with another tempo needs
        // the key times rescaled with the length.
        var bob = new ClipBuilder("SpeakerOn", 0.5f, true)
            .Scale(box, (0, 1, 1, 1), (0.12f, 1.08f, 0.92f, 1.08f), (0.28f, 0.96f, 1.06f, 0.96f), (0.5f, 1, 1, 1)).Build();
        var c = new AnimatorController { Name = "SpeakerAnimator" };
        c.parameters.Add(new AnimatorParameter("On", AnimatorParameterType.Bool));
        var off = new AnimatorState("Off", still);
        // The first "On" names the target state, the one in the condition the bool parameter. The
        // same bool drives both directions: true leads from Off to On, false back again.
        off.transitions.Add(new AnimatorTransition("On", new AnimatorCondition("On", AnimatorConditionMode.If)) { duration = 0.1f });
        var on = new AnimatorState("On", bob);
        on.transitions.Add(new AnimatorTransition("Off", new AnimatorCondition("On", AnimatorConditionMode.IfNot)) { duration = 0.1f });
        c.layers.Add(new AnimatorLayer("Base", off, on) { defaultState = "Off" });
        c.Refresh();
        return c;
    }
}
