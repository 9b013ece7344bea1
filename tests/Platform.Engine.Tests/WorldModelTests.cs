/*
 * Checks the engine's world side without a window: camera projection, ray casts, materials,
 * particles, trails, pointer input to 2D colliders, the interface kit, screen reads and shipped
 * audio. Each test has its own 540 by 960 host rooted at the repository data, from which the
 * material and sound tests load real assets. Time passes only through the host's steps, so
 * particle and trail tests set values, step a known time and count what is left. MainCamera
 * supplies the tagged camera to the tests that need one.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class WorldModelTests : IDisposable
{
    private readonly HeadlessHost host = new(RepoData.Root, width: 540, height: 960);

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tag is set as the object is created, before the camera is added; it is what lets
    /// Camera.Main find this camera.
    /// </summary>
    private Camera MainCamera(Vector3 position, bool orthographic = false)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        obj.Transform.Position = position;
        return camera;
    }

    [Fact]
    public void A_camera_looking_along_z_maps_the_world_to_screen_pixels_and_back()
    {
        var camera = MainCamera(new Vector3(0, 0, -10));
        Assert.Same(camera, Camera.Main);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The third value is the depth in front of the camera, 0 - (-10) = 10, and not a world z.
        Near(new Vector3(270, 480, 10), centre);
        // Right and up in the world are right and up on the screen.
        var s = camera.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(s.X > 270 && s.Y > 480);
        // A screen point at depth minus the camera's z lands on the plane z = 0.
        Near(new Vector3(1, 1, 0), camera.ScreenToWorldPoint(new Vector3(s.X, s.Y, -camera.Transform.Position.Z)));
        var ray = camera.ScreenPointToRay(new Vector2(s.X, s.Y));
        // Walks the ray by the distance from its origin to the known point, so a ray with the
        // wrong direction would miss it.
        Near(new Vector3(1, 1, 0), ray.GetPoint(Vector3.Distance(ray.Origin, new Vector3(1, 1, 0))));
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_in_height()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), orthographic: true);
        camera.OrthographicSize = 4;
        // The size is half the visible height: with 4, a point at y = 4 lands on the top edge,
        // pixel 960.
        Near(new Vector3(270, 960, 10), camera.WorldToScreenPoint(new Vector3(0, 4, 0)));
        // Orthographic rays run parallel, so the pixel moves the origin and not the direction: the
        // bottom edge starts at y = -4.
        var ray = camera.ScreenPointToRay(new Vector2(270, 0));
        Near(Vector3.UnitZ, ray.Direction);
        Assert.Equal(-4f, ray.Origin.Y, 3);
    }

    [Fact]
    public void Ray_casts_find_the_nearest_collider_on_the_masked_layers()
    {
        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(0, 0, 2);
        near.AddComponent<BoxCollider>();
        var far = new SceneObject("Far") { Layer = 8 };
        far.Transform.Position = new Vector3(0, 0, 6);
        far.Transform.LocalRotation = Orientation.Euler(0, 45, 0);
        // The sphere's radius of 1 puts its near side at z = 5, 10 away from the ray's start at
        // -5. Turning the object does not change that.
        far.AddComponent<SphereCollider>().Radius = 1f;
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit, 100f));
        Assert.Equal("Near", hit.Collider.Name);
        // The box has its default size of 1, so the face towards the ray is half a unit before its
        // centre at z = 2.
        Near(new Vector3(0, 0, 1.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);
        // The mask has one bit per layer. 1 << 8 admits layer 8 only, so the nearer box is passed
        // over.
        Assert.True(Physics.Raycast(ray, out hit, 100f, 1 << 8));
        Assert.Equal("Far", hit.Collider.Name);
        Assert.Equal(10f, hit.Distance, 3);
        // The same sphere is 10 away, beyond the limit of 5.
        Assert.False(Physics.Raycast(ray, out _, 5f, 1 << 8));
        near.GetComponent<BoxCollider>()!.Enabled = false;
        // Single also proves that the disabled box is left out, since a second hit would throw.
        Assert.Equal("Far", Physics.RaycastAll(ray).Single().Collider.Name);
    }

    [Fact]
    public void A_property_block_changes_one_renderer_and_leaves_the_shared_material_alone()
    {
        var shared = host.Engine.Resources.Load<Material>("FadeMaterial/TransitionShaderWithTexture")!;
        Assert.True(shared.HasProperty("_Threshold"));
        Assert.True(shared.HasProperty("_TranTex"));
        Assert.False(shared.HasProperty("_BaseMap"));
        Assert.NotNull(shared.GetTexture("_TranTex"));
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var block = new MaterialPropertyBlock();
        // Reads the renderer's block, changes it and hands it back. The override then shows on A
        // alone: B has no block and the shared material keeps its colour.
        a.GetPropertyBlock(block);
        block.SetColor("_Color", Color.Red);
        a.SetPropertyBlock(block);
        Assert.Equal(Color.Red, a.PropertyOverrides.GetColor("_Color"));
        Assert.False(b.HasPropertyBlock);
        Assert.NotEqual(Color.Red, shared.GetColor("_Color"));

        // Material, unlike SharedMaterial, gives A a copy of its own, so this write must not reach
        // the shared threshold or the material B refers to.
        a.Material!.SetFloat("_Threshold", 1f);
        Assert.Equal(0f, shared.GetFloat("_Threshold"));
        Assert.Same(shared, b.SharedMaterial);
        shared.SetTextureScale("_TranTex", new Vector2(2, 1));
        Assert.Equal(new Vector2(2, 1), shared.GetTextureScale("_TranTex"));
    }

    [Fact]
    public void A_particle_system_bursts_emits_over_time_and_stops()
    {
        var ps = new SceneObject("Puff").AddComponent<ParticleSystem>();
        // Stopped and emptied before the settings change, so the counts below come only from what
        // this test sets up.
        ps.Stop(clear: true);
        ps.RateOverTime = 0;
        ps.Looping = false;
        ps.Duration = 1f;
        // Equal ends make the lifetime exact, which makes the moment the particles vanish
        // predictable.
        ps.StartLifetimeMin = ps.StartLifetimeMax = 0.5f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        Assert.False(ps.IsAlive);
        ps.Play();
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Past the 0.5 second lifetime the particles are gone, yet the system goes on playing
        // until its one second is over, which the next wait passes.
        host.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
        host.StepSeconds(0.5);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);

        ps.RateOverTime = 20;
        ps.Looping = true;
        ps.Bursts.Clear();
        ps.Play();
        host.StepSeconds(0.5);
        // 20 a second for half a second makes 10; one either way is allowed for where the steps
        // fall.
        Assert.InRange(ps.ParticleCount, 9, 11);
        // Stopping ends emission but leaves existing particles, so the system still counts as
        // alive until it is cleared.
        ps.Stop();
        Assert.True(ps.IsAlive);
        ps.Clear();
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Bursts_given_out_of_order_go_off_as_each_cycle_passes_their_times()
    {
        var ps = new SceneObject("Pop").AddComponent<ParticleSystem>();
        ps.Stop(clear: true);
        ps.RateOverTime = 0;
        ps.Duration = 1f;
        // Five seconds outlast the 1.25 simulated, so no particle dies and the counts can only
        // grow.
        ps.StartLifetimeMin = ps.StartLifetimeMax = 5f;
        ps.MaxParticles = 1000;
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        ps.Bursts.Add(new ParticleBurst(0.25f, 2));
        ps.Bursts.Add(new ParticleBurst(0.5f, 4));
        // An eighth of a second is exact in binary, so steps land precisely on the burst times.
        host.FrameStep = 0.125f;
        ps.Play();
        var counts = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            counts.Add(ps.ParticleCount);
        }
        // Step 2 reaches 0.25 and adds 2, step 4 reaches 0.5 and adds both 3 and 4. Step 8 ends
        // the cycle, and step 10 passes 0.25 of the next one for 2 more.
        Assert.Equal(new[] { 0, 2, 2, 9, 9, 9, 9, 9, 9, 11 }, counts);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_fade_over_their_life()
    {
        var ps = new SceneObject("Drip").AddComponent<ParticleSystem>();
        ps.Stop(clear: true);
        ps.StartSpeedMin = ps.StartSpeedMax = 0f;
        ps.GravityModifier = 1f;
        ps.StartLifetimeMin = ps.StartLifetimeMax = 2f;
        ps.StartColor = Color.White;
        ps.EndColor = Color.White.WithAlpha(0f);
        ps.EndSizeMultiplier = 0f;
        // Emits one particle directly, without playing the system, so Single below can pick it
        // out.
        ps.Emit(1);
        host.StepSeconds(1);
        var p = ps.Particles.Single();
        // From rest, a second of gravity gives about 9.81 / 2 = 4.9 downwards; the range leaves
        // room for error from stepping.
        Assert.InRange(p.Position.Y, -5.5f, -4.5f);
        // After one of its two seconds the particle is half way from full to zero, in both alpha
        // and size.
        var (color, size) = ps.Look(p);
        Assert.InRange(color.a, 0.45f, 0.55f);
        Assert.InRange(size, p.StartSize * 0.45f, p.StartSize * 0.55f);
    }

    [Fact]
    public void A_trail_keeps_the_recent_path_and_clears_on_request()
    {
        var obj = new SceneObject("Finger");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        for (var i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        Assert.Equal(5, trail.PositionCount);
        host.StepSeconds(0.3);
        // Standing still for longer than the trail's 0.2 seconds lets the old points expire; only
        // one remains.
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Taps_reach_two_dimensional_colliders_through_the_camera_after_the_interface()
    {
        // Needed before the first tap, as is the raycaster on the camera: together they carry a
        // pointer to the collider's object.
        UiBuilder.EventSystem();
        var camera = MainCamera(new Vector3(0, 0, -10), orthographic: true);
        var caster = camera.SceneObject.AddComponent<Physics2DRaycaster>();
        var area = new SceneObject("Activity");
        area.Transform.Position = new Vector3(2, 0, 0);
        area.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var probe = area.AddComponent<PointerProbe>();
        host.Step();
        // Projects the collider's centre to pixels, so the tap hits it whatever the camera's size.
        var screen = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        host.Tap(new Vector2(screen.X, screen.Y));
        Assert.Contains("Activity.Click", probe.Journal);
        Assert.False(host.Engine.UI.IsPointerOverUi(new Vector2(screen.X, screen.Y)));

        // A caster switched off sends nothing; switched on again it does.
        caster.Enabled = false;
        // Emptied before each new check, or the click from an earlier tap would still be found.
        probe.Journal.Clear();
        host.Tap(new Vector2(screen.X, screen.Y));
        Assert.DoesNotContain("Activity.Click", probe.Journal);
        caster.Enabled = true;
        host.Tap(new Vector2(screen.X, screen.Y));
        Assert.Contains("Activity.Click", probe.Journal);

        // An interface button over it takes the tap instead.
        var canvas = UiBuilder.Canvas("Canvas");
        // As large as the screen, so it lies over the collider wherever that is projected.
        var button = UiBuilder.Button("Over", canvas.Transform, "Over", new Vector2(540, 960), Color.White, Color.Black);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        probe.Journal.Clear();
        // Gives the new canvas a step before the tap.
        host.Step();
        host.Tap(new Vector2(screen.X, screen.Y));
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("Activity.Click", probe.Journal);
    }

    [Fact]
    public void The_kit_builds_rounded_panels_and_buttons_in_its_palette()
    {
        var kit = UiKit.Current;
        Assert.Equal(Color.FromHex("#F7A58B"), kit.Color("peach"));
        var sprite = kit.RoundedSprite(30);
        // The border is two pixels more than the radius of 30, so the whole curve lies inside the
        // corner slices and is not stretched.
        Assert.Equal(new Vector4(32, 32, 32, 32), sprite.Border);
        // The outermost pixel lies outside the curve and is clear; the one just within the borders
        // is solid.
        Assert.Equal(0f, sprite.Texture.GetPixel(0, 0).a);
        Assert.Equal(1f, sprite.Texture.GetPixel(32, 32).a);

        var canvas = UiBuilder.Canvas("Canvas");
        var button = kit.Button("Buy", canvas.Transform, "Buy", "primary", new Vector2(300, 100));
        var body = (Image)button.TargetGraphic!;
        // The style name "primary" resolves to the palette's peach.
        Assert.Equal(kit.Color("peach"), body.Color);
        Assert.Equal(ImageType.Sliced, body.Type);
        Assert.Equal("Buy", button.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Same(kit.BoldFont, button.GetComponentInChildren<TextLabel>()!.Font);

        // An unknown name falls back to white with a warning in the log; it does not throw.
        Assert.Equal(Color.White, kit.Color("no-such-colour"));
        Assert.True(host.Logged(LogLevel.Warning, "The kit has no colour 'no-such-colour'."));
    }

    [Fact]
    public void The_screen_reads_as_the_clear_colour_without_a_window_and_says_so_once()
    {
        var shot = host.Engine.Graphics.ReadScreen(10, 10, 4, 2);
        Assert.Equal(4, shot.Width);
        Assert.Equal(host.Engine.Graphics.ClearColor, shot.GetPixel(0, 0));
        // A second read gives the log another chance to repeat itself; Single fails if it does.
        host.Engine.Graphics.ReadScreen();
        Assert.Single(host.LogEntries, e => e.Text.StartsWith("There is no screen to read"));
    }

    [Fact]
    public void The_shipped_sounds_and_mixer_load()
    {
        foreach (var name in new[] { "ui_click", "ui_open", "ui_close" })
        {
            var clip = host.Engine.Resources.Load<AudioClip>("audio/" + name);
            Assert.NotNull(clip);
            // The lower bound catches a clip that loads but holds next to no sound, the upper one
            // keeps interface sounds short.
            Assert.InRange(clip!.Length, 0.03f, 1f);
        }
        Assert.NotNull(host.Engine.Audio.Mixer.FindGroup("SFX"));
        Assert.NotNull(host.Engine.Audio.Mixer.FindGroup("MUSIC"));
    }
}
