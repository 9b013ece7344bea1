/*
 * Checks small visual helpers on a host without a display: coins that fly along a curve, a screen
 * flash, a swipe pager, a billboard, a sprite with a custom polygon and lines drawn as GUI quads.
 * The first helper builds a host with a canvas and event system, and the others put a particle or
 * a pager on that canvas or play a drag on it. Tests step the host to let time pass, then compare
 * positions, callbacks and recorded quads. The tests own the hosts and dispose them, including
 * those made by NewScreen.
 */
using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Shell;

public class UIEffectsTests
{
    /// <summary>
    /// The fixed seed makes whatever the engine draws at random repeat from run to run. The host is
    /// returned undisposed, so a caller has to keep it in a using variable.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas) NewScreen()
    {
        var host = new HeadlessHost();
        host.Engine.Random.Reseed(5);
        var canvas = UiBuilder.Canvas("Canvas");
        UiBuilder.EventSystem();
        host.Step();
        return (host, canvas);
    }

    /// <summary>
    /// The flight component sits on the image itself, so moving it moves the picture.
    /// </summary>
    private static CurvedAnimation NewParticle(Canvas canvas)
    {
        var image = UiBuilder.Image("Coin", canvas.Transform, Color.White, new Vector2(20, 20));
        return image.SceneObject.AddComponent<CurvedAnimation>();
    }

    [Fact]
    public void A_flight_reaches_its_target_then_runs_its_end_call_and_one_fixed_step_later_its_events()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var particle = NewParticle(canvas);
        var journal = new List<string>();
        // The entries carry the fixed time, which tells the two ends apart: the end call runs at
        // 0.50 and the events one fixed step of 0.02 seconds later.
        particle.endCall = () => journal.Add("endCall@" + host.Engine.Time.FixedTime.ToString("0.00"));
        particle.AnimationEnd += p => journal.Add("end@" + host.Engine.Time.FixedTime.ToString("0.00"));
        particle.AnimationReset += p => journal.Add("reset");

        particle.Play(new Vector3(100, 100, 0), new Vector3(400, 800, 0), null);
        // Play puts the particle at its start before a frame has run, so it does not show for a
        // moment at its old place.
        Assert.Equal(new Vector3(100, 100, 0), particle.Transform.Position);
        Assert.NotNull(particle.AnimatedNum);

        host.StepSeconds(1);

        Assert.Equal(new[] { "endCall@0.50", "end@0.52", "reset" }, journal);
        // The last step is drawn just short of the curve's end; the picture is hidden as it arrives.
        Assert.InRange(particle.Transform.Position.Y, 700f, 800f);
        Assert.Null(particle.AnimatedNum);
        // The end call serves one flight and is then cleared, so it has to be set again before the
        // next one.
        Assert.Null(particle.endCall);
    }

    [Fact]
    public void Interrupting_a_flight_drops_its_end_subscribers_and_resets_at_once()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var particle = NewParticle(canvas);
        var journal = new List<string>();
        particle.AnimationEnd += p => journal.Add("end");
        particle.AnimationReset += p => journal.Add("reset");
        particle.Play(Vector3.Zero, new Vector3(300, 300, 0), null);
        host.StepSeconds(0.2);

        // The reset is raised inside this call, without a step, and the object is switched off
        // with it.
        particle.Interrupt();
        Assert.Equal(new[] { "reset" }, journal);
        Assert.False(particle.SceneObject.ActiveSelf);

        particle.Interrupt();
        particle.Play(Vector3.Zero, new Vector3(300, 300, 0), null);
        host.StepSeconds(1);
        // The second flight had a full second, yet "end" is missing: the interruption dropped that
        // subscriber and nothing added it again. Reset subscribers are kept.
        Assert.Equal(new[] { "reset", "reset" }, journal);
    }

    [Fact]
    public void A_flight_that_cannot_finish_gives_up_after_three_seconds_and_still_ends()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var particle = NewParticle(canvas);
        // At this speed the curve would take far longer than the time limit, so only the limit can
        // end the flight.
        particle.speed = 0.0005f;
        double? endedAt = null;
        particle.AnimationEnd += p => endedAt = host.Engine.Time.FixedTime;
        particle.Play(Vector3.Zero, new Vector3(300, 300, 0), null);
        host.StepSeconds(5);
        Assert.NotNull(endedAt);
        // The small margin leaves room for the fixed steps between the limit and the end event.
        Assert.InRange(endedAt!.Value, 3.0, 3.1);
        // The particle is left where it was when time ran out rather than moved to the target, so
        // an end event is no proof of arrival.
        Assert.True(Vector3.Distance(new Vector3(300, 300, 0), particle.Transform.Position) > 10f);
    }

    [Fact]
    public void A_second_play_restarts_the_flight_without_the_first_ones_end()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var particle = NewParticle(canvas);
        var ends = 0;
        particle.AnimationEnd += p => ends++;
        particle.Play(Vector3.Zero, new Vector3(300, 300, 0), null);
        host.StepSeconds(0.3);
        particle.Play(new Vector3(50, 50, 0), new Vector3(200, 600, 0), null);
        Assert.Equal(new Vector3(50, 50, 0), particle.Transform.Position);
        // 0.7 seconds have passed since the first Play, when a flight of about half a second would
        // have ended, but only 0.4 since the second. No end yet means the first flight was
        // cancelled.
        host.StepSeconds(0.4);
        Assert.Equal(0, ends);
        // Now 0.7 seconds into the second flight; the subscriber outlives the restart and is
        // called once.
        host.StepSeconds(0.3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_flight_on_a_layer_moves_its_own_canvas_to_that_sorting_layer()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        // The particle carries a canvas of its own with overridden sorting, because the sorting
        // layer is changed there and not on the parent canvas.
        var particle = host.Engine.Build(() =>
        {
            var obj = new SceneObject("Spark", canvas.Transform);
            obj.AddComponent<RectTransform>();
            obj.AddComponent<Image>();
            obj.AddComponent<Canvas>().OverrideSorting = true;
            return obj.AddComponent<CurvedAnimation>();
        });
        particle.PlayOnLayer(Vector3.Zero, Vector3.One, null, true, "Popups");
        Assert.Equal("Popups", particle.GetComponent<Canvas>()!.SortingLayerName);
        // With false the layer name is ignored, so the canvas keeps "Popups".
        particle.PlayOnLayer(Vector3.Zero, Vector3.One, null, false, "Other");
        Assert.Equal("Popups", particle.GetComponent<Canvas>()!.SortingLayerName);
    }

    [Fact]
    public void The_flash_stays_up_for_two_frames()
    {
        using var host = new HeadlessHost();
        var flashObject = new SceneObject("Flash");
        flashObject.AddComponent<RectTransform>();
        var image = flashObject.AddComponent<Image>();
        // Starts hidden so that the check after MakeFlash can only pass if the call itself shows
        // the image.
        image.Enabled = false;
        var flash = flashObject.AddComponent<FlashEffect>();
        host.Step();
        Assert.Same(flash, FlashEffect.instance);

        flash.MakeFlash();
        Assert.True(image.Enabled);
        Assert.True(host.Logged(LogLevel.Info, "FLASHING SOUND"));
        // The first frame must leave the image on; hiding it already here would make the flash
        // last a single frame.
        host.Step();
        Assert.True(image.Enabled);
        host.Step();
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_caller_can_wait_for_the_flash_to_end()
    {
        using var host = new HeadlessHost();
        var flashObject = new SceneObject("Flash");
        flashObject.AddComponent<RectTransform>();
        var image = flashObject.AddComponent<Image>();
        var flash = flashObject.AddComponent<FlashEffect>();
        host.Step();
        var journal = new List<bool>();
        // Yielding the flash's own sequence suspends this one until the flash is over, so the
        // recorded value is the image's state after it was hidden.
        IEnumerator Share()
        {
            yield return flash.MakeFlashCo();
            journal.Add(image.Enabled);
        }
        flash.StartSequence(Share());
        // Two frames for the flash and one more for the waiting sequence to go on.
        host.Step(3);
        Assert.Equal(new[] { false }, journal);
    }

    /// <summary>
    /// The dragger sits on a fully transparent image that receives the pointer, and moves the strip
    /// inside it. DeltaLimit is the page width, so the 3000 wide strip holds three pages of 1000.
    /// </summary>
    private static (UIDragger Dragger, RectTransform Strip) NewPager(Canvas canvas, float pageWidth = 1000f)
    {
        var area = UiBuilder.Image("Pager", canvas.Transform, new Color(1, 1, 1, 0));
        var strip = UiBuilder.Rect("Strip", area.Transform, new Vector2(3000, 400));
        var dragger = area.SceneObject.AddComponent<UIDragger>();
        dragger.DeltaLimit = pageWidth;
        dragger.DragTarget = strip;
        return (dragger, strip);
    }

    /// <summary>
    /// Every pointer change gets its own frame, as the dragger would otherwise see several moves as
    /// one. At least one target is required, because the release takes place at the last of them.
    /// </summary>
    private static void Drag(HeadlessHost host, float fromX, params float[] toX)
    {
        host.PointerDown(new Vector2(fromX, 480));
        host.Step();
        foreach (var x in toX)
        {
            host.PointerMove(new Vector2(x, 480));
            host.Step();
        }
        host.PointerUp(new Vector2(toX[^1], 480));
        host.Step();
    }

    [Fact]
    public void A_drag_that_ends_150_left_of_the_first_page_snaps_to_the_page_before_it()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var (dragger, strip) = NewPager(canvas);
        host.Step();

        // The move to 240 only starts the drag; the one to 90 shifts the strip by -150. That is
        // past the point where a leftward drag turns the page, so the target is page -1, at -1000.
        Drag(host, 270, 240, 90);
        Assert.False(dragger.IsDraging);
        Assert.Equal(-1000f, dragger.EndTargetVector.X);

        host.StepSeconds(0.3);
        Assert.Equal(-1000f, strip.LocalPosition.X);
    }

    [Fact]
    public void Without_looping_the_snap_stays_within_the_bounds()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var (dragger, strip) = NewPager(canvas);
        // The same drag as with looping asks for -1000, which the lower bound of 0 now holds back.
        dragger.Looped = false;
        dragger.MinX = 0f;
        dragger.MaxX = 2000f;
        host.Step();

        Drag(host, 270, 240, 90);
        host.StepSeconds(0.3);
        Assert.Equal(0f, strip.LocalPosition.X);
    }

    [Fact]
    public void The_strip_follows_the_finger_with_the_drag_resistance()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var (dragger, strip) = NewPager(canvas);
        dragger.DragResistance = 0.5f;
        host.Step();
        host.PointerDown(new Vector2(300, 480));
        host.Step();
        host.PointerMove(new Vector2(280, 480));
        host.Step();
        host.PointerMove(new Vector2(180, 480));
        host.Step();
        Assert.True(dragger.IsDraging);
        // The first move, 300 to 280, starts the drag without shifting the strip. The next is 180
        // - 280 = -100, halved by the resistance to -50.
        Assert.Equal(-50f, strip.LocalPosition.X);
    }

    /// <summary>
    /// The rows fit a page position moved by 0.4 in the direction of the drag and then rounded,
    /// with halves going to the even number. 2100 gives 2.1 + 0.4 = 2.5 and so 2, while 1100 gives
    /// 1.5 and also 2. Leftwards, -100 gives -0.5 and so 0, but -150 gives -0.55 and so -1.
    /// </summary>
    [Theory]
    [InlineData(2100f, true, 0f, 2f)]
    [InlineData(-100f, false, 0f, 0f)]
    [InlineData(1100f, true, 0f, 2f)]
    [InlineData(3100f, true, 0f, 4f)]
    [InlineData(-150f, false, 0f, -1f)]
    [InlineData(700f, false, -10f, 0f)]
    public void Pages_round_halves_to_the_even_page(float endX, bool towardsPositive, float lastMove, float page)
    {
        Assert.Equal(page, UIDragger.PageFor(endX, towardsPositive, lastMove, 1000f));
    }

    [Fact]
    public void A_fake_swipe_snaps_from_forty_percent_and_reset_jumps_to_the_first_page()
    {
        var (host, canvas) = NewScreen();
        using var _ = host;
        var (dragger, strip) = NewPager(canvas, pageWidth: 800f);
        host.Step();

        dragger.FakeSwipeRight();
        // Set by the call itself, before any frame.
        Assert.Equal(25f, strip.LocalPosition.X);
        host.Step();
        // The snap starts at 0.4 of the page, 320, and moves at four pages a second; one frame of
        // 1/60 second adds about 53.3, giving 373.3.
        Assert.Equal(800f * (0.1f + 1f / 60f) * 4f, strip.LocalPosition.X, 0.5f);
        // The remaining 0.6 of a page needs 0.15 seconds at that speed, so the strip has come to
        // rest on the page.
        host.StepSeconds(0.3);
        Assert.Equal(800f, strip.LocalPosition.X);

        dragger.ResetContent();
        host.Step(3);
        Assert.Equal(0f, strip.LocalPosition.X);
    }

    [Fact]
    public void A_billboard_faces_the_main_camera_after_the_updates()
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        // Turned about two axes so that a board left in its default direction cannot pass by
        // chance.
        cameraObject.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        var board = new SceneObject("Sign").AddComponent<Billboard>();
        host.Step();
        // The board looks against the camera's forward direction, and a single frame must be
        // enough to get there.
        var expected = -cameraObject.Transform.Forward;
        Assert.True(Vector3.Distance(expected, board.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void The_sprite_mask_takes_the_designer_polygon_on_a_one_pixel_sprite()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Window");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var mask = obj.AddComponent<SpriteMask>();
        var geometry = obj.AddComponent<OverrideSpriteGeometry>();
        geometry.vertices = new List<Vector2> { new(0, 0), new(1, 0), new(0.5f, 1) };
        // The numbers are indexes into the vertices above, three for each triangle.
        geometry.triangles = new List<ushort> { 0, 1, 2 };
        host.Step();

        var sprite = renderer.Sprite!;
        // Renderer and mask share one sprite object, so the visible shape and the mask cannot
        // drift apart.
        Assert.Same(sprite, mask.Sprite);
        Assert.Equal((1, 1), (sprite.Texture.Width, sprite.Texture.Height));
        // With one pixel per unit, the 1 by 1 texture makes a sprite exactly one unit in size,
        // pivoted at its centre.
        Assert.Equal(1f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(geometry.vertices, sprite.OverrideVertices);
        Assert.Equal(geometry.triangles, sprite.OverrideTriangles);
    }

    [Fact]
    public void A_broken_polygon_is_logged_and_leaves_the_sprite_plain()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Window");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var geometry = obj.AddComponent<OverrideSpriteGeometry>();
        // One vertex but indexes up to 2, so two corners of the triangle point at nothing.
        geometry.vertices = new List<Vector2> { new(0, 0) };
        geometry.triangles = new List<ushort> { 0, 1, 2 };
        host.Step();
        // The sprite is still created, only without the polygon, so a bad shape does not leave the
        // renderer empty.
        Assert.Null(renderer.Sprite!.OverrideVertices);
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.StartsWith("The polygon of Window", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_is_a_white_texel_stretched_and_turned_between_its_points()
    {
        using var host = new HeadlessHost();
        // Stands in for the colour of lines drawn without one, as the red of the first quad shows.
        host.Engine.Gui.ContentColor = Color.Red;
        Drawing.DrawLine(new Vector2(10, 10), new Vector2(20, 10), 2f);
        Drawing.DrawLine(new Vector2(10, 10), new Vector2(10, 30), Color.Blue);
        // A rectangle gives the line from its corner to the opposite one; with no size both ends
        // are the same point.
        Drawing.DrawLine(new Rect(10, 10, 0, 0));

        var quads = host.Engine.Gui.Quads;
        Assert.Equal(3, quads.Count);
        // The texel covers y 10 to 11 and is widened to 2 about its middle at 10.5, hence 9.5 to
        // 11.5 and not 9 to 11. Its length of 10 runs from x 10 to 20.
        AssertNear(new Vector2(10, 9.5f), quads[0].TopLeft);
        AssertNear(new Vector2(20, 11.5f), quads[0].BottomRight);
        Assert.Equal(Color.Red, quads[0].Color);
        Assert.Same(host.Engine.Graphics.WhiteTexture, quads[0].Texture);
        // Downwards on the screen: the bar turns a quarter clockwise about its start.
        AssertNear(new Vector2(10, 10), quads[1].TopLeft);
        AssertNear(new Vector2(10, 30), quads[1].TopRight);
        AssertNear(new Vector2(9, 30), quads[1].BottomRight);
        Assert.Equal(Color.Blue, quads[1].Color);
        // A line of no length stays a flat point.
        AssertNear(quads[2].TopLeft, quads[2].TopRight);
        // Drawing turns the matrix and sets the colour for its own use; both must be back at their
        // defaults, or whatever is drawn next would be turned and tinted too.
        Assert.Equal(System.Numerics.Matrix3x2.Identity, host.Engine.Gui.Matrix);
        Assert.Equal(Color.White, host.Engine.Gui.Color);

        // Quads belong to one frame, so lines have to be drawn again in the next.
        host.Step();
        Assert.Empty(host.Engine.Gui.Quads);
    }

    /// <summary>
    /// A coordinate that is not a number fails as well, because the comparison with such a distance
    /// is false. This matters for the line of no length, which has no direction.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
