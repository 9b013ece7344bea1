/*
 * Checks how CameraDrag turns pointer drags, leftover speed and focus requests into camera
 * positions. The constructor builds a stage with a transparent input surface, an orthographic
 * camera and a clickable figure at the origin, then initializes the drag with the bounds from
 * Settings. Some tests call the drag handlers directly and read the position at once; others send
 * pointer input through the host or step frames, because glides, smooth focuses and event delivery
 * advance with the host's frames. Focus tests also check which callbacks fire and which state
 * flags remain.
 */
using System.Numerics;
using Corvisto.Cameras.Drag;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Quillon_Framework;
using FocusAxis = Corvisto.Cameras.Drag.CameraDrag.FocusAxis;

namespace Corvisto.Tandelo.Tests.Narrative.Camera;

/// <summary>The narrative camera's pan, glide, bounds, tap pass-through and focus moves on a 1920 x 1080 screen.</summary>
public sealed class CameraDragTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 1920, height: 1080);
    private readonly CameraDrag drag;
    private readonly Tapped figure;

    /// <summary>Counts what reaches a figure standing behind the input surface.</summary>
    private sealed class Tapped : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Heard { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Heard.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");

        /// <summary>
        /// The press raycast must name the figure itself. If it still named the surface in front,
        /// the list would hold "click elsewhere" and the comparison would fail.
        /// </summary>
        public void OnPointerClick(PointerEventData eventData) => Heard.Add(eventData.PointerPressRaycast.SceneObject == SceneObject ? "click" : "click elsewhere");
    }

    public CameraDragTests()
    {
        (drag, figure) = host.Engine.Build(() =>
        {
            UiBuilder.EventSystem();
            var canvas = UiBuilder.Canvas("Stage");
            var surface = UiBuilder.Image("Surface", canvas.Transform, Color.White.WithAlpha(0f), Vector2.Zero).RectTransform;
            // Anchors in opposite corners with no extra size stretch the surface over the whole
            // canvas, so it is hit first wherever the pointer lands.
            surface.AnchorMin = Vector2.Zero;
            surface.AnchorMax = Vector2.One;
            surface.SizeDelta = Vector2.Zero;
            var cameraObject = new SceneObject("NarrativeCamera") { Tag = Corvisto.Platform.Engine.Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Corvisto.Platform.Engine.Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            // Lets the pointer find 2D colliders through this camera, which the figure needs to be
            // hit at all.
            cameraObject.AddComponent<Physics2DRaycaster>();
            var component = cameraObject.AddComponent<CameraDrag>();
            component.eventsHandlerImage = surface;
            var behind = new SceneObject("Figure");
            // The box is centred on the origin, which the camera shows in the middle of the
            // screen, so a tap at (960, 540) lands on it.
            behind.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
            return (component, behind.AddComponent<Tapped>());
        });
        // Runs after the build, when the surface has been assigned to the component.
        drag.Initialize(Settings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>Bounds 40 wide and 12 high at the plane z 0: the camera's x may go from -11.1 to 11.1, its y from -1 to 1.</summary>
    private static CameraSettings Settings(CameraSettings.DragAxis axis = CameraSettings.DragAxis.All) => new()
    {
        position = new Vector3(0f, 0f, -10f),
        cullingMask = -1,
        fov = 60f,
        nearClipPlane = 0.3f,
        farClipPlane = 100f,
        focusTime = 0.5f,
        focusTimeEaseModifier = EasingCurves.List.Linear,
        draggableAxis = axis,
        frontMoveBounds = new Bounds(Vector3.Zero, new Vector3(40f, 12f, 0f)),
    };

    /// <summary>
    /// Carries just a movement in pixels, for calling the handlers directly without the event
    /// system or a frame step.
    /// </summary>
    private static PointerEventData Moved(float dx, float dy) => new(0) { Delta = new Vector2(dx, dy) };

    [Fact]
    public void A_drag_moves_the_camera_against_the_finger_by_aspect_times_size_over_width_times_two_per_pixel()
    {
        Assert.Equal(5f, drag.orthographicSize, 4);

        drag.OnBeginDrag(Moved(0, 0));
        drag.OnDrag(Moved(100f, 0f));

        // Per pixel this is 16/9 * 5 / 1920 * 2 = 0.00926 units, the visible width divided by the
        // screen width, so 100 pixels to the right move the camera 0.926 to the left.
        Assert.Equal(-100f * (16f / 9f * 5f / 1920f * 2f), drag.Position.X, 4);
        Assert.Equal(-0.926f, drag.Position.X, 3);
        Assert.True(drag.Dragging);
    }

    /// <summary>
    /// Left accepts a positive x delta because the camera moves opposite to the finger. On the
    /// vertical axis, Down accepts a negative y delta and Up refuses it.
    /// </summary>
    [Theory]
    [InlineData(CameraDrag.DragDirection.Left, 100f, 0f, true)]
    [InlineData(CameraDrag.DragDirection.Left, -100f, 0f, false)]
    [InlineData(CameraDrag.DragDirection.Right, 100f, 0f, false)]
    [InlineData(CameraDrag.DragDirection.Up, 0f, -50f, false)]
    [InlineData(CameraDrag.DragDirection.Down, 0f, -50f, true)]
    [InlineData(CameraDrag.DragDirection.None, 100f, 0f, false)]
    public void A_direction_lock_refuses_the_steps_it_forbids(CameraDrag.DragDirection direction, float dx, float dy, bool moves)
    {
        // With the bounds off, a camera that stays put can be blamed on the direction lock alone.
        drag.RestrictPositionInsideBounds = false;
        drag.SetDraggableDirection(direction);

        drag.OnDrag(Moved(dx, dy));

        Assert.Equal(moves, drag.Position != new Vector3(0f, 0f, -10f));
    }

    [Theory]
    [InlineData(CameraSettings.DragAxis.Horizontal, true, false)]
    [InlineData(CameraSettings.DragAxis.Vertical, false, true)]
    [InlineData(CameraSettings.DragAxis.All, true, true)]
    public void The_scene_axis_filters_what_a_drag_moves(CameraSettings.DragAxis axis, bool movesX, bool movesY)
    {
        // Initializes a second time with the axis under test. Bounds are then turned off and all
        // directions allowed, so the scene axis is the one filter left for this diagonal drag.
        drag.Initialize(Settings(axis));
        drag.RestrictPositionInsideBounds = false;
        drag.SetDraggableDirection(CameraDrag.DragDirection.All);

        drag.OnDrag(Moved(60f, 60f));

        Assert.Equal((movesX, movesY), (drag.Position.X != 0f, drag.Position.Y != 0f));
    }

    [Fact]
    public void The_camera_is_held_inside_its_bounds()
    {
        // Half the visible width is 8.889, so the camera's x may reach 20 - 8.889 = 11.111.
        var halfView = 5f * 16f / 9f;
        Assert.Equal(20f - halfView, drag.movementBounds.Max.X, 3);

        // Unclamped, this drag would carry the camera about 92.6 units to the right.
        drag.OnDrag(Moved(-10000f, 0f));
        Assert.Equal(20f - halfView, drag.Position.X, 3);
        // Assigning Position is clamped too, on both axes: x goes to -11.111 and y from 3 to 6 - 5
        // = 1.
        drag.Position = new Vector3(-50f, 3f, -10f);
        Assert.Equal(new Vector2(-(20f - halfView), 1f), new Vector2(drag.Position.X, drag.Position.Y));
    }

    [Fact]
    public void The_glide_slows_by_the_deceleration_rate_and_stops_in_the_frame_its_speed_falls_below_one()
    {
        drag.velocity = new Vector2(3f, 0f);
        host.Step(1);
        var dt = host.Engine.Time.UnscaledDeltaTime;
        // The first frame already decayed once.
        Assert.Equal(3f * MathF.Pow(0.0135f, dt), drag.velocity.X, 4);

        var frames = 1;
        var last = drag.Position.X;
        // The limit of 600 frames ends the loop if the glide never stops; the frame count below
        // then fails the test.
        while (drag.velocity != Vector2.Zero && frames < 600)
        {
            Assert.True(drag.velocity.X >= 1f);
            // Taken before the step, so after the loop it holds the position from before the
            // stopping frame.
            last = drag.Position.X;
            host.Step(1);
            frames++;
        }
        // The speed left the frame above 1, fell below it within the next and was cut to 0 there, without a move.
        Assert.Equal((int)MathF.Ceiling(MathF.Log(1f / 3f) / MathF.Log(0.0135f) / dt), frames);
        Assert.Equal(last, drag.Position.X);
        host.Step(3);
        Assert.Equal(last, drag.Position.X);
    }

    [Fact]
    public void A_tap_reaches_the_figure_behind_the_surface_and_a_drag_only_with_its_press()
    {
        var centre = new Vector2(960f, 540f);
        host.Step(1);
        // The surface comes first, so it receives the pointer and must pass a tap on to the figure
        // behind it.
        Assert.Equal(new[] { "Surface", "Figure" }, EventSystem.Current!.RaycastAll(centre).Select(h => h.SceneObject.Name));
        host.PointerDown(centre);
        host.Step(2);
        host.PointerUp(centre);
        host.Step(2);
        Assert.Equal(new[] { "down", "up", "click" }, figure.Heard);

        figure.Heard.Clear();
        host.PointerDown(centre);
        host.Step(1);
        for (var i = 1; i <= 5; i++)
        {
            host.PointerMove(centre + new Vector2(-20f * i, 0f));
            host.Step(1);
        }
        host.PointerUp(centre + new Vector2(-100f, 0f));
        host.Step(2);

        // The press is heard before the pointer has moved. Once it has become a drag, neither the
        // release nor a click reaches the figure.
        Assert.Equal(new[] { "down" }, figure.Heard);
        Assert.True(drag.Position.X > 0f, "the drag did not pan the camera");
        Assert.False(drag.Dragging);
        // Releasing ends the drag but leaves a speed behind, which feeds the glide.
        Assert.NotEqual(Vector2.Zero, drag.velocity);
    }

    [Fact]
    public void Of_two_smooth_focuses_only_the_second_reports_its_end()
    {
        var ends = new List<string>();
        // The arguments are the time, the ease, the lens and the followed axis.
        var focus = new FocusSettings(0.5f, EasingCurves.List.Linear, 0f, FocusAxis.X);

        drag.FocusSmoothly(new Vector2(4f, 0f), focus, () => ends.Add("first"));
        host.Step(5);
        // Starts while the first move is still under way. The replaced move must drop its
        // callback, or its caller would act on a focus that never arrived.
        drag.FocusSmoothly(new Vector2(-3f, 0f), focus, () => ends.Add("second"));
        Assert.True(drag.Moving && drag.Focusing);
        // One second outlasts the half-second move, so a late callback from the first focus would
        // show up in the list.
        host.StepSeconds(1);

        Assert.Equal(new[] { "second" }, ends);
        Assert.Equal(-3f, drag.Position.X, 3);
        Assert.False(drag.Moving || drag.Focusing);
    }

    [Fact]
    public void A_smooth_point_focus_whose_lens_is_the_current_one_keeps_the_lens()
    {
        drag.FOV = 50f;
        // The lens asked for equals the current 50, so there is nothing to blend and it must read
        // exactly 50 at the end. A null callback is accepted.
        drag.FocusSmoothly(new Vector2(2f, 0f), new FocusSettings(0.3f, EasingCurves.List.Linear, 50f, FocusAxis.X), null);
        host.StepSeconds(1);

        Assert.Equal(50f, drag.FOV);
        Assert.Equal(2f, drag.Position.X, 3);
    }

    [Fact]
    public void A_return_with_no_focused_activity_restores_the_saved_place_and_the_scene_lens_and_rotation()
    {
        drag.Position = new Vector3(3f, 0f, -10f);
        drag.Setup();
        // Takes effect at once: position, lens and flag are checked without stepping a frame.
        drag.Focus(new FocusSettings(0.3f, EasingCurves.List.Linear, 35f, FocusAxis.X), new Vector2(-6f, 0f), true);
        drag.Rotation = Orientation.Euler(0f, 10f, 0f);
        Assert.Equal((-6f, 35f, true), (drag.Position.X, drag.FOV, drag.ProcessingFocus));

        drag.ResetToStateBeforeFocus();

        // x returns to the 3 held before the focus, while the lens returns to the 60 given in
        // Settings.
        Assert.Equal((3f, 60f, false), (drag.Position.X, drag.FOV, drag.ProcessingFocus));
        // Both changes of the flag are logged at error level, and the test relies on that level
        // and wording.
        Assert.True(host.Logged(LogLevel.Error, "Processing Focus Changed to True"));
        Assert.True(host.Logged(LogLevel.Error, "Processing Focus Changed to False"));
        Assert.Equal(Quaternion.Identity, drag.Rotation);
    }

    [Fact]
    public void An_instant_move_during_a_smooth_one_ends_it_and_lets_the_player_drag_again()
    {
        var ended = false;
        drag.FocusSmoothly(new Vector2(5f, 0f), new FocusSettings(1f, EasingCurves.List.Linear, 0f, FocusAxis.X), () => ended = true);
        host.Step(3);

        drag.Move(0f, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        // Waits longer than the one second of the interrupted move, so a move that survived would
        // have pulled the camera to 5 and called back.
        host.StepSeconds(1.5);

        Assert.False(ended);
        Assert.Equal(-2f, drag.Position.X, 3);
        // A flag left set here could keep later drags from starting, which the last two lines try
        // out.
        Assert.False(drag.Moving || drag.Focusing || drag.ResettingFocus);
        drag.OnBeginDrag(Moved(0f, 0f));
        Assert.True(drag.Dragging);
    }

    [Fact]
    public void Without_a_fade_material_the_camera_picture_passes_unchanged()
    {
        var fade = host.Engine.Build(() => drag.SceneObject.AddComponent<CameraFade>());

        Assert.Null(fade.fadeMaterial);
        Assert.Empty(drag.camera!.ImageEffects);
        // Nothing is asserted afterwards: the test passes if fading without a material and two
        // further frames do not throw.
        fade.Fade();
        host.Step(2);
    }
}
