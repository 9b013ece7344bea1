/*
 * Follows the splash from logo to game scene, mostly on a small hand-built splash with the real
 * SplashSceneLoader, and once on the shipped game. Start registers and opens the scenes, the test
 * calls LoadGame and CanLoadNextScene in the order it needs, and a probe samples logo scale and
 * colour alpha on each fixed step. Changes then reduces the samples to the steps of the animation,
 * which are compared with expected values.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.Tandelo.Shell;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell.Startup;

public sealed class SplashTests : IDisposable
{
    private readonly HeadlessHost host = new(TandeloGame.DataRoot);

    public void Dispose() => host.Dispose();

    /// <summary>Records the logo's scale and the colour screen's alpha at every fixed step, before the sequences move them.</summary>
    private sealed class StepProbe : Component
    {
        public Transform? Logo;
        public Image? ColorScreen;
        public readonly List<(float Scale, float Alpha)> Steps = new();

        protected override void FixedUpdate() => Steps.Add((Logo!.LocalScale.X, ColorScreen!.Color.a));
    }

    /// <summary>
    /// Both fields are filled while the splash scene is being built, so they are null until Start
    /// has run.
    /// </summary>
    private SplashSceneLoader loader = null!;
    private StepProbe probe = null!;

    /// <summary>A splash scene (logo with the loader, colour screen, optional splash picture and bar) and a game scene to load.</summary>
    private void Start(bool withSplashPicture)
    {
        // The delegate runs when the scene loads, not when it is registered.
        host.Engine.Scenes.Register(new SceneDefinition("TestSplash", 0, _ =>
        {
            var root = UiBuilder.Canvas("Root");
            var color = UiBuilder.Image("ColorScreen", root.Transform, Color.White);
            var logo = UiBuilder.Image("Logo", root.Transform, Color.White, new Vector2(100, 100));
            loader = logo.SceneObject.AddComponent<SplashSceneLoader>();
            loader.colorScreen = color;
            if (withSplashPicture)
            {
                var picture = UiBuilder.Image("Picture", root.Transform, Color.White);
                loader.gameSplashImage = picture.SceneObject.AddComponent<CanvasGroup>();
                // The picture starts hidden, because it is the loader's task to show it, and the
                // full sequence test checks both states.
                picture.SceneObject.SetActive(false);
                loader.progressBar = UiBuilder.Image("Bar", picture.Transform, Color.White, new Vector2(100, 10));
                loader.progressBar.Type = ImageType.Filled;
            }
            probe = new SceneObject("Probe").AddComponent<StepProbe>();
            probe.Logo = logo.Transform;
            probe.ColorScreen = color;
        }));
        host.Engine.Scenes.Register(new SceneDefinition("TestGame", 1, _ => new SceneObject("GameMarker")));
        host.Engine.Start(0);
        // One frame passes before a test touches the loader.
        host.Step();
    }

    /// <summary>
    /// The scene cannot be found by name while its load is still held back, so this stays false
    /// until it is really in.
    /// </summary>
    private bool GameLoaded => host.Engine.Scenes.GetSceneByName("TestGame") is not null;

    /// <summary>The samples from the first one the sequence changed on, each distinct value once.</summary>
    private static List<float> Changes(IEnumerable<float> samples, float start)
    {
        // With a start of 1, the samples 1, 1, 0.88, 0.88, 0 give 0.88 and 0. The start value
        // itself is not listed, and frames in which nothing moved drop out.
        var changes = new List<float>();
        var last = start;
        foreach (var s in samples)
        {
            if (s != last)
                changes.Add(s);
            last = s;
        }
        return changes;
    }

    [Fact]
    public void The_full_sequence_shrinks_the_logo_in_nine_steps_fades_the_colour_in_seven_and_merges_the_splash_into_the_game()
    {
        Start(withSplashPicture: true);
        loader.LoadGame();
        host.StepSeconds(1);
        // The game scene waits at 0.9 and the logo waits for the splash animation.
        Assert.False(GameLoaded);
        Assert.Equal(1f, probe.Logo!.LocalScale.X);
        Assert.False(loader.gameSplashImage!.SceneObject.ActiveSelf);
        Assert.False(host.Engine.Settings.HasKey("USER_AGE"));

        // The samples taken while waiting are dropped, so the list begins at the release.
        probe.Steps.Clear();
        loader.CanLoadNextScene();
        // The age entry is written after the shrink and the fade, so its appearance tells that
        // both are complete.
        Assert.True(host.StepUntil(() => host.Engine.Settings.HasKey("USER_AGE"), 120));
        Assert.True(loader.gameSplashImage.SceneObject.ActiveSelf);

        var expected = new List<float>();
        var scale = SplashSceneLoader.LogoStartScale;
        // Each step multiplies the current scale by a smaller factor: 0.88, then 0.76, which gives
        // 0.6688 of the start scale after two steps. At step 9 the product 1.08 is capped at 1, so
        // the factor is 0 and the scale ends at exactly 0.
        for (var step = 1; step <= 9; step++)
            expected.Add(scale *= 1f - MathF.Min(1f, step * 0.12f));
        var shrink = Changes(probe.Steps.Select(s => s.Scale), 1f);
        Assert.Equal(9, shrink.Count);
        Assert.Equal(expected, shrink, new FloatTolerance(1e-5f));
        Assert.Equal(0f, shrink[^1]);

        var fade = Changes(probe.Steps.Select(s => s.Alpha), 1f);
        Assert.Equal(7, fade.Count);
        // The alpha falls by 0.15 a step and is not clamped: six steps leave 0.1 and the seventh
        // goes to -0.05.
        Assert.Equal(new[] { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0.1f, -0.05f }, fade, new FloatTolerance(1e-5f));
        // Every fade step comes after the last shrink step.
        Assert.True(probe.Steps.FindIndex(s => s.Alpha < 1f) > probe.Steps.FindIndex(s => s.Scale == 0f));
        Assert.Equal(SplashSceneLoader.DefaultUserAge, host.Engine.Settings.GetInt("USER_AGE"));

        Assert.True(host.StepUntil(() => GameLoaded, 10));
        Assert.True(host.StepUntil(() => loader.progressBar!.FillAmount == 1f, 5));
        Assert.True(host.StepUntil(() => host.Find("Root") is null, 120));
        // The picture may already have gone with the rest of the splash, so either a destroyed
        // object or a fully faded one is accepted.
        Assert.True(loader.gameSplashImage.IsDestroyed || loader.gameSplashImage.Alpha <= 0f);
        var scenes = host.Engine.Scenes;
        // A count of one shows that the splash scene was merged away and not just left inactive.
        Assert.Equal(1, scenes.SceneCount);
        Assert.Equal("TestGame", scenes.ActiveScene!.Name);
        // What else the splash held now belongs to the game scene.
        Assert.Equal(scenes.ActiveScene, host.Find("Probe")!.Scene);
        Assert.NotNull(host.Find("GameMarker"));
        Assert.DoesNotContain(host.LogEntries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void An_animation_that_finished_before_the_load_began_does_not_hold_the_logo()
    {
        Start(withSplashPicture: true);
        // The release comes before the load here, so the loader has to remember it.
        loader.CanLoadNextScene();
        loader.LoadGame();
        // The sequence runs to its first wait at once: the logo has taken its first step already.
        Assert.Equal(SplashSceneLoader.LogoStartScale * 0.88f, probe.Logo!.LocalScale.X, 0.0001f);
        Assert.True(host.StepUntil(() => host.Find("Root") is null, 300));
    }

    [Fact]
    public void A_stored_age_entry_is_kept()
    {
        // The entry is stored before the splash starts. The loader may write its default only
        // where no entry exists, so 25 must survive.
        host.Engine.Settings.SetInt("USER_AGE", 25);
        Start(withSplashPicture: true);
        loader.CanLoadNextScene();
        loader.LoadGame();
        Assert.True(host.StepUntil(() => host.Find("Root") is null, 300));
        Assert.Equal(25, host.Engine.Settings.GetInt("USER_AGE"));
    }

    [Fact]
    public void Without_a_splash_picture_the_shorter_sequence_reaches_the_game_but_leaves_the_splash_and_the_age_alone()
    {
        Start(withSplashPicture: false);
        loader.LoadGame();
        // CanLoadNextScene is not called in this test: without a picture the sequence does not
        // wait for the release.
        Assert.True(host.StepUntil(() => probe.Logo!.LocalScale.X == 0f, 120));
        host.Step(2);
        Assert.True(host.Logged(LogLevel.Info, "Loading progress: 0"));

        var shrink = Changes(probe.Steps.Select(s => s.Scale), 1f);
        Assert.Equal(10, shrink.Count);
        host.StepSeconds(1);
        Assert.True(GameLoaded);
        Assert.True(probe.ColorScreen!.Color.a <= 0f);
        var fade = Changes(probe.Steps.Select(s => s.Alpha), 1f);
        // The first step takes 0.06. At that pace 0.04 is left after sixteen steps, and the
        // seventeenth takes the alpha below zero.
        Assert.Equal(17, fade.Count);
        Assert.Equal(0.94f, fade[0], 0.0001f);

        // The game scene was loaded beside the splash and nothing merged them, so both remain.
        Assert.Equal(2, host.Engine.Scenes.SceneCount);
        Assert.NotNull(host.Find("Root"));
        Assert.False(host.Engine.Settings.HasKey("USER_AGE"));
    }

    [Fact]
    public void The_shipped_game_runs_its_hooks_before_the_splash_plays_and_comes_through_the_splash_into_the_game_scene()
    {
        // The starting values differ from the expected ones, so a hook that never ran fails the
        // assertion.
        var hookSaw = (Loader: false, Frame: -1);
        TandeloGame.Configure(host.Engine);
        host.Engine.AddStartupHook(() => hookSaw = (host.FindComponent<SplashSceneLoader>() is not null, host.Engine.Time.FrameCount));
        host.Engine.Start(GameScenes.SplashIndex);
        // The hook already finds the loader in the scene, yet no frame has been counted.
        Assert.Equal((true, 0), hookSaw);
        // The splash animation starts the load and holds the game until it has played.
        host.Step();
        Assert.False(SplashSceneLoader.Instance!.introAnimationFinished);
        Assert.Equal(GameScenes.Splash, host.Engine.Scenes.ActiveScene!.Name);

        Assert.True(host.StepUntil(() => GameRun.InGame(host), 600));
        // No age was stored beforehand, so the splash has written its default.
        Assert.Equal(1800, host.Engine.Settings.GetInt("USER_AGE"));
        Assert.NotNull(Talvik.Instance);
        Assert.DoesNotContain(host.LogEntries, GameRun.IsError);
    }

    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        private readonly float tolerance;

        public FloatTolerance(float tolerance) => this.tolerance = tolerance;

        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two values within the tolerance must not have different hash codes, and no rounding
        /// guarantees that, so all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
