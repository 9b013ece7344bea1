/*
 * Registers the egg as a template whose meshes and animator controller are prepared on workers.
 * The first egg waits for the meshes, Make adds the two materials, and that result is kept for
 * later eggs. Build puts a new tree of objects together for each egg and hands its parts to
 * EggFigure. The clips in Controller find those objects by path below "Model", so the names used
 * there and in Build must stay the same.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The egg, "Partner/Templates/Egg": a cream shell in the toon shader whose "_UV2Texture" shows its cracks, on a
/// "Model" with the animator "Animation/Egg/EggAnimator" ("Idle" wobble, trigger "Bounce" a squash hop, trigger
/// "Open": the whole shell gives way to two halves, the top pops off and tumbles away, the bottom sinks), and the
/// tap and crack particle systems.
/// </summary>
public static class EggTemplate
{
    public const string Path = "Partner/Templates/Egg";
    public const string AnimatorPath = "Animation/Egg/EggAnimator";
    /// <summary>
    /// Names the trigger only; the state of the same name is spelled as a literal in Controller.
    /// </summary>
    public const string Bounce = "Bounce";
    public const string Open = "Open";
    public const string CrackTexture = "_UV2Texture";
    /// <summary>
    /// The order counts: Make takes entry 0 for the closed shell and entry 3 for the halves, and
    /// Build hands all four to EggFigure by position.
    /// </summary>
    public static readonly string[] CrackPictures = { "Partner/Pictures/Egg_NoCracks", "Partner/Pictures/Egg_Crack1", "Partner/Pictures/Egg_Crack2", "Partner/Pictures/Egg_Crack3" };

    private const float Height = 1.25f;
    private const float Width = 1.0f;

    // Where the cracks run round the shell, in its picture's height (0 bottom, 1 top).
    private const float CrackLine = 0.64f;

    public static void Register(EngineHost host)
    {
        // Plain data like the shell's surfaces, made on a worker meanwhile.
        var controller = Task.Run(Controller);
        // GetResult blocks until the worker is done and rethrows its exception, if it had one.
        host.Resources.AddOnDemand(AnimatorPath, () => controller.GetAwaiter().GetResult());
        // The shell's surfaces are plain arithmetic, made on a worker meanwhile; the first egg takes them.
        var meshes = Task.Run(Meshes);
        (Mesh Whole, Mesh Top, Mesh Bottom, Material Shell, Material Opened)? made = null;
        host.Resources.RegisterTemplate(Path, () =>
        {
            // Lives in this closure, so one Register call makes meshes and materials once and its
            // eggs are handed the same ones.
            made ??= Make(meshes.GetAwaiter().GetResult());
            return Build(new GameBuild(host), made.Value);
        });
    }

    /// <summary>A point of the shell for (u round, v up), the egg narrower at the top.</summary>
    private static (Vector3, Vector3) Shell(float u, float v)
    {
        // v is an angle from the bottom pole, not a share of the height: v 0.5 lies at y 0.625,
        // but v 0.64 at about 0.89 rather than 0.8.
        var phi = v * MathF.PI;
        var theta = u * MathF.PI * 2f;
        var y = -MathF.Cos(phi);
        // Runs from 1.13 at the bottom pole to 0.87 at the top, with 1 at half height, which makes
        // the upper part slimmer.
        var taper = 1f - 0.13f * y;
        var ring = MathF.Sin(phi) * taper;
        var p = new Vector3(ring * MathF.Cos(theta) * Width / 2f, (y + 1f) * Height / 2f, ring * MathF.Sin(theta) * Width / 2f);
        // Close enough for the shading of a smooth egg.
        var n = Vector3.Normalize(new Vector3(MathF.Sin(phi) * MathF.Cos(theta) / taper, y * Width / Height * 1.1f, MathF.Sin(phi) * MathF.Sin(theta) / taper));
        return (p, n);
    }

    /// <summary>
    /// The zigzag edge between the halves: the sign flips with each 0.035 step of u, so u 0 gives
    /// 0.675 and u 0.035 gives 0.605.
    /// </summary>
    private static float Cut(float u) => CrackLine + ((int)MathF.Round(u / 0.035f) % 2 == 0 ? 0.035f : -0.035f);

    private static (Mesh Whole, Mesh Top, Mesh Bottom) Meshes()
    {
        var crack = WorldProps.Layer(2);
        var whole = new MeshBuilder().Surface(48, 32, Shell, crack).Build("EggShell");
        // The columns at u 0 and u 1 coincide, and each pole is a whole row of 49 vertices.
        MeshBuilder.WeldNormals(whole);
        // The top squeezes v into the span from Cut(u) to 1 and the bottom into 0 to Cut(u). Both
        // need the same 96 columns, so that their edge vertices fall on the same points and the
        // closed halves meet.
        var top = new MeshBuilder().Surface(96, 12, (u, v) => Shell(u, Cut(u) + (1f - Cut(u)) * v), crack).Build("EggTop");
        var bottom = new MeshBuilder().Surface(96, 20, (u, v) => Shell(u, Cut(u) * v), crack).Build("EggBottom");
        return (whole, top, bottom);
    }

    private static (Mesh, Mesh, Mesh, Material, Material) Make((Mesh Whole, Mesh Top, Mesh Bottom) meshes)
    {
        var (whole, top, bottom) = meshes;
        var cream = Color.FromHex("#FFF4E2");
        var shadow = Color.FromHex("#E3C7A6");
        var shell = PartnerLooks.Toon("EggShell", shadow, cream, uv2: Color.FromHex("#8A6B60"), outline: 0.02f);
        // Spots of the shell's own pattern would sit in layer 1; the cracks are layer 2.
        var opened = new Material(shell) { Name = "EggOpened" };
        // The halves carry the last crack picture from the start; a picture that does not load
        // leaves its material's texture as it was.
        if (PartnerLooks.Load<Texture>(CrackPictures[3]) is { } last)
            opened.SetTexture(CrackTexture, last);
        if (PartnerLooks.Load<Texture>(CrackPictures[0]) is { } none)
            shell.SetTexture(CrackTexture, none);
        return (whole, top, bottom, shell, opened);
    }

    private static SceneObject Build(GameBuild build, (Mesh Whole, Mesh Top, Mesh Bottom, Material Shell, Material Opened) m)
    {
        var root = new SceneObject("Egg");
        var egg = root.AddComponent<EggFigure>();
        var model = new SceneObject("Model", root.Transform);
        var animator = model.AddComponent<Animator>();
        // Loaded by the path Register adds, so Register has to come first.
        animator.Controller = build.Resources.Load<AnimatorController>(AnimatorPath);
        var relay = model.AddComponent<OpenEggTutorialStepAnimationEvents>();
        if (build.Resources.Exists<FacialExpressionGameEvent>(GameEvents.Partner.ChangeFacialExpression))
            relay.changeFacialExpressionGameEvent = build.Resources.Load<FacialExpressionGameEvent>(GameEvents.Partner.ChangeFacialExpression);
        // The shell stands on y 0, so turning or scaling the pivot works about the egg's base and
        // not its middle.
        var pivot = new SceneObject("Pivot", model.Transform).Transform;
        var whole = WorldProps.Solid("Shell", pivot, m.Whole, m.Shell);
        var top = WorldProps.Solid("Top", pivot, m.Top, m.Opened);
        var bottom = WorldProps.Solid("Bottom", pivot, m.Bottom, m.Opened);
        // The halves stay hidden until the "EggOpen" clip switches them on and the whole shell
        // off.
        top.SceneObject.SetActive(false);
        bottom.SceneObject.SetActive(false);
        // Sits on the root, outside the animated "Model", so the wobble and hop do not move it.
        WorldProps.TapBox(root, new Vector3(0, Height / 2f, 0), new Vector3(Width, Height, Width));
        egg.eggAnimator = animator;
        egg.eggMeshRenderer = whole;
        egg.tapParticleSystem = WorldProps.Particles(build, "TapParticles", root.Transform, "Partner/Pictures/Particle_Sparkle", Color.White, 6, 0.16f, 1.2f, 0.1f);
        egg.tapParticleSystem.Transform.LocalPosition = new Vector3(0, Height * 0.8f, -0.3f);
        egg.crackParticleSystem = WorldProps.Particles(build, "CrackParticles", root.Transform, "Partner/Pictures/Particle_Crumb", Color.FromHex("#FFF4E2"), 10, 0.12f, 1.6f);
        egg.crackParticleSystem.Transform.LocalPosition = new Vector3(0, Height * CrackLine, -0.2f);
        var textures = CrackPictures.Select(p => PartnerLooks.Load<Texture>(p)).ToArray();
        (egg.noCracks, egg.crack1Texture, egg.crack2Texture, egg.crack3Texture) = (textures[0], textures[1], textures[2], textures[3]);
        return root;
    }

    public static AnimatorController Controller()
    {
        const string pivot = "Pivot";
        // The first and last keys are equal, so the loop restarts without a jump.
        var idle = new ClipBuilder("EggIdle", 2.4f, true)
            .Rotate(pivot, (0, 0, 0, 0), (0.6f, 0, 0, 4), (1.2f, 0, 0, 0), (1.8f, 0, 0, -4), (2.4f, 0, 0, 0)).Build();
        // Squashes to 0.86 of the height at 0.08 s, stretches while 0.18 up at 0.2 s and lands at
        // 0.34 s. The rotation is keyed to zero throughout, which keeps the pivot upright, and the
        // clip ends in the rest pose that "EggIdle" starts from.
        var bounce = new ClipBuilder("EggBounce", 0.45f, false)
            .Scale(pivot, (0, 1, 1, 1), (0.08f, 1.12f, 0.86f, 1.12f), (0.2f, 0.92f, 1.1f, 0.92f), (0.32f, 1.06f, 0.94f, 1.06f), (0.45f, 1, 1, 1))
            .Move(pivot, (0, 0, 0, 0), (0.08f, 0, 0, 0), (0.2f, 0, 0.18f, 0), (0.34f, 0, 0, 0), (0.45f, 0, 0, 0))
            .Rotate(pivot, (0, 0, 0, 0), (0.45f, 0, 0, 0)).Build();
        // The swap is keyed at time 0, while both halves are still in their closed places, so the
        // shell seems to split. The pivot is held upright here too.
        var open = new ClipBuilder("EggOpen", 1.2f, false)
            .Active(pivot + "/Shell", (0, false))
            .Active(pivot + "/Top", (0, true))
            .Active(pivot + "/Bottom", (0, true))
            .Move(pivot + "/Top", (0, 0, 0, 0), (0.25f, 0.1f, 0.7f, 0), (0.6f, 0.8f, 0.9f, 0), (1.2f, 1.6f, -0.6f, 0.2f))
            .Rotate(pivot + "/Top", (0, 0, 0, 0), (0.6f, 0, 0, -80), (1.2f, 0, 0, -200))
            .Move(pivot + "/Bottom", (0, 0, 0, 0), (0.3f, 0, 0.02f, 0), (1.2f, 0, -0.75f, 0))
            .Scale(pivot + "/Bottom", (0, 1, 1, 1), (0.15f, 1.08f, 0.9f, 1.08f), (1.2f, 1.05f, 0.6f, 1.05f))
            .Rotate(pivot, (0, 0, 0, 0), (1.2f, 0, 0, 0)).Build();
        var c = new AnimatorController { Name = "EggAnimator" };
        c.parameters.Add(new AnimatorParameter(Bounce, AnimatorParameterType.Trigger));
        c.parameters.Add(new AnimatorParameter(Open, AnimatorParameterType.Trigger));
        var bounceState = new AnimatorState("Bounce", bounce);
        // Exit time 1 lets the whole clip play before the 0.1 blend back to "Idle". "Open" gets no
        // such transition, so the end of its clip does not bring the egg back.
        bounceState.transitions.Add(new AnimatorTransition("Idle") { hasExitTime = true, exitTime = 1f, duration = 0.1f });
        var layer = new AnimatorLayer("Base", new AnimatorState("Idle", idle), bounceState, new AnimatorState("Open", open)) { defaultState = "Idle" };
        // Allowing a transition to itself lets a new tap restart a bounce that is still playing.
        layer.anyStateTransitions.Add(new AnimatorTransition("Bounce", new AnimatorCondition(Bounce, AnimatorConditionMode.If)) { duration = 0.05f, canTransitionToSelf = true });
        layer.anyStateTransitions.Add(new AnimatorTransition("Open", new AnimatorCondition(Open, AnimatorConditionMode.If)));
        c.layers.Add(layer);
        c.Refresh();
        return c;
    }
}
