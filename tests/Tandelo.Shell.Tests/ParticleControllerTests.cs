/*
 * Checks how currency particles are spawned, flown to a target and reused. Each test builds a
 * small screen with a canvas, two counters as targets and a particle template, spawns through the
 * controller and then steps simulated time. A landed particle is deactivated and returned to a
 * pool, from which later spawns are served before a new one is made. Callbacks recorded in lists,
 * together with the pool count, show what happened in flight.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class ParticleControllerTests
{
    /// <summary>
    /// The scene shared by most tests. Disposing it disposes the host, so each test holds it in a
    /// using declaration.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            Host = new HeadlessHost();
            // A fixed seed makes the random draws the same on every run.
            Host.Engine.Random.Reseed(11);
            Hud = new SceneObject("Hud");
            // The canvas hangs under a separate Hud object, so a test can hide it through its
            // parent while the canvas object itself stays switched on.
            var canvasObject = new SceneObject("Canvas", Hud.Transform);
            canvasObject.AddComponent<RectTransform>();
            Canvas = canvasObject.AddComponent<Canvas>();
            Coins = UiBuilder.Rect("CoinCounter", Canvas.Transform, new Vector2(80, 80), new Vector2(200, 400));
            Gems = UiBuilder.Rect("GemCounter", Canvas.Transform, new Vector2(80, 80), new Vector2(-200, 400));
            Controller = new SceneObject("ParticleController").AddComponent<ParticleController>();
            Controller.CanvasRect = Canvas.RectTransform;
            // Spawns that name an eParticleTarget are resolved through this array; other overloads
            // take the target transform directly and do not need it.
            Controller.ParticleTargets = new Transform?[] { Coins, Gems, Coins, Gems };
            Controller.particleTemplate = new SceneTemplate("CoinParticle", () =>
            {
                var particle = new SceneObject("CoinParticle");
                particle.AddComponent<RectTransform>().SizeDelta = new Vector2(40, 40);
                particle.AddComponent<Image>();
                particle.AddComponent<CurvedAnimation>();
                return particle;
            });
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public SceneObject Hud { get; }

        public Canvas Canvas { get; }

        public RectTransform Coins { get; }

        public RectTransform Gems { get; }

        public ParticleController Controller { get; }

        /// <summary>
        /// Includes inactive particles, so the count is of all that were ever made, whether flying
        /// or pooled.
        /// </summary>
        public List<CurvedAnimation> Particles => Host.FindComponents<CurvedAnimation>();

        public string Now => Host.Engine.Time.ScaledTime.ToString("0.00");

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The last particle reports through the end callback in place of the interval one, so ten
    /// particles give nine "interval" entries and then one "end".
    /// </summary>
    [Fact]
    public void A_bunch_of_ten_leaves_a_twentieth_of_a_second_apart_and_arrives_in_order_with_the_end_callback_last()
    {
        using var screen = new Screen();
        var spawned = new List<double>();
        var arrivals = new List<(string Kind, double Time)>();
        screen.Controller.SpawnBunch(10, new Vector3(270, 100, 0), null, eParticleTarget.coins, 0.05f,
            () => arrivals.Add(("end", screen.Host.Engine.Time.Time)),
            () => arrivals.Add(("interval", screen.Host.Engine.Time.Time)),
            () => spawned.Add(screen.Host.Engine.Time.ScaledTime));

        screen.Host.StepSeconds(2);

        Assert.Equal(10, spawned.Count);
        // Ten spawns make nine gaps. A gap may overrun the requested 0.05 slightly, because a
        // spawn can only happen on a stepped frame.
        Assert.All(spawned.Zip(spawned.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.049, 0.067));
        Assert.Equal(Enumerable.Repeat("interval", 9).Append("end"), arrivals.Select(a => a.Kind));
        // Strictly increasing times mean that no two particles land in the same frame.
        Assert.All(arrivals.Zip(arrivals.Skip(1)), pair => Assert.True(pair.Second.Time > pair.First.Time));
        Assert.All(screen.Particles, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(screen.Particles.Count, screen.Controller.PooledCount);
    }

    /// <summary>
    /// A single particle is also the last one, so the interval callback has no turn. The bunch's
    /// own sequence still runs out its 0.5 second delay after launching it.
    /// </summary>
    [Fact]
    public void A_bunch_of_one_uses_only_the_end_callback_and_the_bunch_still_waits_its_delay()
    {
        using var screen = new Screen();
        var calls = new List<string>();
        screen.Controller.SpawnBunch(1, Vector3.Zero, null, screen.Gems, 0.5f, () => calls.Add("end"), () => calls.Add("interval"), null);
        // The engine's total covers both the bunch and the flying particles, so subtracting the
        // particles leaves 1 for the bunch itself.
        Assert.Equal(1, screen.Host.Engine.RunningSequenceCount - SequencesOfParticles(screen));
        screen.Host.StepSeconds(0.45);
        Assert.Equal(1, screen.Host.Engine.RunningSequenceCount - SequencesOfParticles(screen));
        screen.Host.StepSeconds(0.6);
        Assert.Equal(new[] { "end" }, calls);
        // By now 1.05 seconds have passed, so both the delay and the flight are over.
        Assert.Equal(0, screen.Host.Engine.RunningSequenceCount);

        // An empty bunch calls nothing, not even the end callback: the list keeps its one entry
        // from before.
        screen.Controller.SpawnBunch(0, Vector3.Zero, null, screen.Gems, 0.5f, () => calls.Add("end"), null, null);
        screen.Host.StepSeconds(1);
        Assert.Single(calls);
    }

    /// <summary>
    /// Counts particles that hold an AnimatedNum, each taken as one running sequence.
    /// </summary>
    private static int SequencesOfParticles(Screen screen) => screen.Particles.Count(p => p.AnimatedNum is not null);

    /// <summary>
    /// Two overlapping bunches of three need six particles at once, so six are made. A later bunch
    /// of two borrows from them, leaving 4 pooled in flight and 6 again after landing.
    /// </summary>
    [Fact]
    public void The_pool_grows_to_the_most_particles_in_flight_at_once_and_never_shrinks()
    {
        using var screen = new Screen();
        screen.Controller.SpawnBunch(3, Vector3.Zero, null, eParticleTarget.coins, 0.05f, null, null, null);
        screen.Controller.SpawnBunch(3, Vector3.Zero, null, eParticleTarget.gems, 0.05f, null, null, null);
        screen.Host.StepSeconds(2);
        Assert.Equal(6, screen.Particles.Count);
        Assert.Equal(6, screen.Controller.PooledCount);

        screen.Controller.SpawnBunch(2, Vector3.Zero, null, eParticleTarget.coins, 0.05f, null, null, null);
        screen.Host.StepSeconds(0.1);
        Assert.Equal(4, screen.Controller.PooledCount);
        screen.Host.StepSeconds(2);
        Assert.Equal(6, screen.Particles.Count);
        Assert.Equal(6, screen.Controller.PooledCount);
    }

    /// <summary>
    /// A pooled particle is not moved to another parent on reuse, so where it sits in the scene
    /// depends on the spawn that first made it.
    /// </summary>
    [Fact]
    public void A_particle_first_made_under_another_parent_keeps_it_when_it_serves_a_target_index_spawn()
    {
        using var screen = new Screen();
        var popup = UiBuilder.Rect("Popup", screen.Canvas.Transform, new Vector2(300, 300));
        screen.Controller.SpawnBunchOnRect(1, Vector3.Zero, null, screen.Coins, popup, 0.05f, null, null, null);
        screen.Host.StepSeconds(1);
        var particle = Assert.Single(screen.Particles);
        Assert.Same(popup, particle.Transform.Parent);

        screen.Controller.SpawnParticle(Vector3.Zero, null, eParticleTarget.coins, null);
        // Still one particle in the scene, so the second spawn took the pooled one instead of
        // making another.
        Assert.Same(particle, Assert.Single(screen.Particles));
        Assert.True(particle.SceneObject.ActiveSelf);
        Assert.Same(popup, particle.Transform.Parent);
    }

    /// <summary>
    /// Spawns by target index stop before making a particle when the canvas is not visible in the
    /// scene. Their callbacks are lost, not postponed, so no caller may rely on them while the
    /// screen is hidden.
    /// </summary>
    [Fact]
    public void While_the_canvas_parent_is_hidden_target_index_particles_are_dropped_with_their_callbacks()
    {
        using var screen = new Screen();
        var calls = new List<string>();
        screen.Hud.SetActive(false);
        screen.Controller.SpawnParticle(Vector3.Zero, null, eParticleTarget.coins, () => calls.Add("index"));
        screen.Controller.SpawnParticleOnLayer(Vector3.Zero, null, eParticleTarget.gems, () => calls.Add("index on layer"), false, "");
        Assert.Empty(screen.Particles);

        // A transform spawn is not skipped, but a particle under the hidden canvas cannot fly: it stays pooled.
        screen.Controller.SpawnParticle(Vector3.Zero, null, screen.Coins, () => calls.Add("transform"));
        // Showing the canvas again and waiting a second brings no late callbacks, so nothing was
        // queued.
        screen.Hud.SetActive(true);
        screen.Host.StepSeconds(1);
        Assert.Empty(calls);
        Assert.Equal(1, screen.Controller.PooledCount);
        Assert.DoesNotContain(screen.Host.LogEntries, e => e.Level == LogLevel.Error);

        screen.Controller.SpawnParticle(Vector3.Zero, null, eParticleTarget.coins, () => calls.Add("index"));
        screen.Host.StepSeconds(1);
        Assert.Equal(new[] { "index" }, calls);
    }

    [Fact]
    public void A_given_sprite_replaces_the_picture_and_layer_forms_fall_back_to_the_default_layer()
    {
        using var screen = new Screen();
        // The template is swapped before the first spawn, while the pool is empty, so the particle
        // is made from this one. Its own Canvas is what carries the sorting layer.
        screen.Controller.particleTemplate = new SceneTemplate("GemParticle", () =>
        {
            var particle = new SceneObject("GemParticle");
            particle.AddComponent<RectTransform>();
            particle.AddComponent<Image>();
            particle.AddComponent<Canvas>().OverrideSorting = true;
            particle.AddComponent<CurvedAnimation>();
            return particle;
        });
        var gem = Sprite.Whole(Texture.Filled(2, 2, Color.Green, "gem"));
        screen.Controller.SpawnParticleOnLayer(Vector3.Zero, gem, screen.Gems, null, true, "Popups");
        var particle = Assert.Single(screen.Particles);
        Assert.Same(gem, particle.mRenderer!.Sprite);
        Assert.Equal("Popups", particle.GetComponent<Canvas>()!.SortingLayerName);
        // Gives the particle time to land, so the next spawn reuses the same object with its
        // earlier sprite and layer.
        screen.Host.StepSeconds(1);

        screen.Controller.SpawnParticleOnLayer(Vector3.Zero, null, eParticleTarget.gems, null, false, "Popups");
        // A null sprite leaves the current picture in place, so the gem from the previous flight
        // is still shown.
        Assert.Same(gem, particle.mRenderer!.Sprite);
        // With the flag false the given layer name is ignored and the default is set, which also
        // clears "Popups" left by the last use.
        Assert.Equal(ParticleController.DefaultLayerName, particle.GetComponent<Canvas>()!.SortingLayerName);
    }

    /// <summary>
    /// X and Y must equal the camera's screen point for the object, while Z comes from the canvas,
    /// not from the object's depth.
    /// </summary>
    [Fact]
    public void A_world_point_maps_onto_the_canvas_plane_through_the_main_camera()
    {
        using var screen = new Screen();
        // The tag marks this camera as the main one, which the conversion looks up, as it is
        // handed no camera.
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var world = new SceneObject("Plant").Transform;
        world.Position = new Vector3(1, 2, 0);
        screen.Host.Step();

        var onCanvas = screen.Controller.transformWorldToCanvas(world);

        var screenPoint = camera.WorldToScreenPoint(world.Position);
        Assert.Equal(screenPoint.X, onCanvas.X, 0.01f);
        Assert.Equal(screenPoint.Y, onCanvas.Y, 0.01f);
        Assert.Equal(screen.Canvas.Transform.Position.Z, onCanvas.Z, 0.01f);
    }

    /// <summary>
    /// Uses a plain host configured as the game does it, so the template under test is the shipped
    /// one and not the fixture's.
    /// </summary>
    [Fact]
    public void The_game_ships_a_currency_particle_template_that_flies()
    {
        using var host = new HeadlessHost();
        TandeloGame.Configure(host.Engine);
        var template = host.Engine.Resources.Load<SceneTemplate>(ParticleTemplates.CurrencyParticlePath);
        Assert.NotNull(template);
        var controller = new SceneObject("ParticleController").AddComponent<ParticleController>();
        controller.CanvasRect = UiBuilder.Canvas("Canvas").RectTransform;
        controller.particleTemplate = template;
        var arrived = false;
        // The target is passed as a transform because this controller has no ParticleTargets set.
        controller.SpawnParticle(Vector3.Zero, null, controller.CanvasRect, () => arrived = true);
        host.StepSeconds(1);
        Assert.True(arrived);
        Assert.Equal("CurrencyParticle(Clone)", Assert.Single(host.FindComponents<CurvedAnimation>()).Name);
    }
}
