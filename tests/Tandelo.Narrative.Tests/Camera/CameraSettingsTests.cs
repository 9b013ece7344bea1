/*
 * Checks the geometry of CameraSettings and the axis filters and defaults of FocusSettings. One
 * perspective camera with easy numbers serves the view tests: ComputeBounds measures what it sees,
 * GetBoundsForCamera shrinks the front bounds by half that view, and GetClampedPosition holds a
 * position to the resulting region. The authoring test moves the camera between calls, since
 * SetSideOfBounds reads its current view. The focus tests set raw fields and read the filtered
 * properties.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Quillon_Framework;
using FocusAxis = Corvisto.Cameras.Drag.CameraDrag.FocusAxis;

namespace Corvisto.Tandelo.Tests.Narrative.Camera;

public sealed class CameraSettingsTests : IDisposable
{
    // An 800 x 400 screen and a 90-degree lens two units before the bounds plane: the view there is 8 wide and 4 high.
    private readonly HeadlessHost host = new(width: 800, height: 400);
    private readonly Corvisto.Platform.Engine.Camera camera;

    public CameraSettingsTests()
    {
        camera = new SceneObject("Camera").AddComponent<Corvisto.Platform.Engine.Camera>();
        // With a vertical angle of 90 degrees, half the view's height equals the distance, and the
        // 2:1 screen doubles that for the width.
        camera.FieldOfView = 90f;
        camera.NearClipPlane = 0.5f;
        camera.Transform.Position = new Vector3(1f, 0f, -2f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Allows a small distance because the view sizes come from trigonometry and may be off by
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);

    /// <summary>
    /// The near plane lies 0.5 ahead at z -1.5, so its view reaches 1 sideways and 0.5 up and down
    /// from the camera's x of 1. The bounds plane lies 2 ahead and gives 4 and 2, hence x from -3
    /// to 5.
    /// </summary>
    [Fact]
    public void The_views_are_measured_at_the_near_plane_and_at_the_bounds_plane()
    {
        var settings = new CameraSettings { boundsPlaneDepth = 0f };

        settings.ComputeBounds(camera, out var back, out var front);

        AssertNear(new Vector3(0f, -0.5f, -1.5f), back.Min);
        AssertNear(new Vector3(2f, 0.5f, -1.5f), back.Max);
        AssertNear(new Vector3(-3f, -2f, 0f), front.Min);
        AssertNear(new Vector3(5f, 2f, 0f), front.Max);
    }

    /// <summary>
    /// Each side moves inwards by half the view, 4 in x and 2 in y. Bounds from -10 to 10 leave -6
    /// to 6, while bounds from 0 to 4 give a minimum of 4 and a maximum of 0. The camera's own x of
    /// 1 plays no part.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10f, -6f, 6f)]
    [InlineData(0f, 4f, 4f, 0f)]
    [InlineData(-4f, 4f, 0f, 0f)]
    public void The_camera_region_keeps_the_view_inside_the_front_bounds_and_inverts_when_they_are_narrower(float fromX, float toX, float minX, float maxX)
    {
        var settings = new CameraSettings { frontMoveBounds = Bounds.FromMinMax(new Vector3(fromX, -5f, 0f), new Vector3(toX, 5f, 0f)) };

        var region = settings.GetBoundsForCamera(camera);

        AssertNear(new Vector3(minX, -3f, 0f), region.Min);
        AssertNear(new Vector3(maxX, 3f, 0f), region.Max);
    }

    [Theory]
    [InlineData(-9f, 1f, -6f, 1f)]
    [InlineData(9f, -4f, 6f, -3f)]
    [InlineData(2f, 2f, 2f, 2f)]
    public void A_position_is_held_to_the_region(float x, float y, float expectedX, float expectedY)
    {
        var region = Bounds.FromMinMax(new Vector3(-6f, -3f, 0f), new Vector3(6f, 3f, 0f));

        // The z of 7 passes through unchanged, so clamping never alters the camera's depth.
        Assert.Equal(new Vector3(expectedX, expectedY, 7f), CameraSettings.GetClampedPosition(new Vector3(x, y, 7f), region));
    }

    /// <summary>
    /// The minimum is tested first. With a minimum of 4 and a maximum of 0, x = 3 lies below the
    /// minimum and becomes 4, while x = 5 passes that test and is cut to 0.
    /// </summary>
    [Fact]
    public void In_an_inverted_region_the_minimum_wins_below_it_and_the_maximum_above()
    {
        var inverted = Bounds.FromMinMax(new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 0f));

        Assert.Equal(4f, CameraSettings.GetClampedPosition(new Vector3(1f, 0f, 0f), inverted).X);
        Assert.Equal(4f, CameraSettings.GetClampedPosition(new Vector3(3f, 0f, 0f), inverted).X);
        Assert.Equal(0f, CameraSettings.GetClampedPosition(new Vector3(5f, 0f, 0f), inverted).X);
    }

    [Fact]
    public void Authoring_pushes_one_side_at_a_time_to_the_view_after_the_first_push_takes_the_whole_view()
    {
        var settings = new CameraSettings();
        Assert.False(settings.HasSetBounds);
        Assert.Equal(Quaternion.Identity, settings.Rotation);

        // With no bounds set yet, pushing one side alone would leave the others without meaning,
        // so the full view is taken.
        settings.SetSideOfBounds(camera, CameraSettings.Side.Left);
        Assert.True(settings.HasSetBounds);
        AssertNear(new Vector3(-3f, -2f, 0f), settings.FrontMoveBounds.Min);
        AssertNear(new Vector3(5f, 2f, 0f), settings.FrontMoveBounds.Max);

        // The view at the bounds plane is now x 2 to 10 and y -1 to 3. Pushing right and top takes
        // the 10 and the 3 and keeps the old minimum.
        camera.Transform.Position = new Vector3(6f, 1f, -2f);
        settings.SetSideOfBounds(camera, CameraSettings.Side.Right);
        settings.SetSideOfBounds(camera, CameraSettings.Side.Top);

        AssertNear(new Vector3(-3f, -2f, 0f), settings.FrontMoveBounds.Min);
        AssertNear(new Vector3(10f, 3f, 0f), settings.FrontMoveBounds.Max);
        AssertNear(new Vector3(0f, -0.5f, -1.5f), settings.BackMoveBounds.Min);
        // The back bounds follow the same pushes, measured at the near plane, where the view now
        // ends at x 7 and y 1.5.
        AssertNear(new Vector3(7f, 1.5f, -1.5f), settings.BackMoveBounds.Max);

        // Copies the position, lens and near plane from the camera as it stands after the move.
        settings.SetDefaultSettings(camera);
        Assert.Equal((new Vector3(6f, 1f, -2f), 90f, 0.5f), (settings.Position, settings.FOV, settings.NearClipPlane));
    }

    [Theory]
    [InlineData(FocusAxis.Y, 0f, 4f)]
    [InlineData(FocusAxis.X, 3f, 0f)]
    [InlineData(FocusAxis.Everything, 3f, 4f)]
    [InlineData(FocusAxis.None, 0f, 0f)]
    public void A_focus_offset_counts_only_on_the_followed_axes(FocusAxis axis, float x, float y)
    {
        // The field keeps the full offset; the filter is applied when the property is read, so the
        // axis can change later without losing a component.
        var focus = new FocusSettings(50f) { positionAxis = axis, positionOffset = new Vector2(3f, 4f) };

        Assert.Equal(new Vector2(x, y), focus.PositionOffset);
    }

    /// <summary>
    /// The axes are flags and can be combined: X with Z keeps 10 and 30 and zeroes the 20.
    /// </summary>
    [Theory]
    [InlineData(FocusAxis.None, 0f, 0f, 0f)]
    [InlineData(FocusAxis.X | FocusAxis.Z, 10f, 0f, 30f)]
    [InlineData(FocusAxis.Everything, 10f, 20f, 30f)]
    public void A_focus_rotation_counts_only_on_the_turned_axes(FocusAxis axis, float x, float y, float z)
    {
        var focus = new FocusSettings(50f) { rotationAxis = axis, rotation = new Vector3(10f, 20f, 30f) };

        Assert.Equal(new Vector3(x, y, z), focus.Rotation);
    }

    [Fact]
    public void Focus_constructors_set_the_designed_defaults()
    {
        var defaults = new FocusSettings(40f) { time = 2f };
        // Replaces the lens of 40 with 55 but leaves the time of 2 as it was set.
        defaults.SetDefaults(55f);
        var withCurve = new FocusSettings(1.5f, TimeCurve.Linear(), 45f, FocusAxis.Y);
        var withEase = new FocusSettings(1.5f, EasingCurves.List.EaseOutQuad, 45f, FocusAxis.Y, new Vector2(1f, 2f), FocusAxis.X);

        Assert.Equal((true, true, FocusSettings.TimeModifierType.Curve, 55f, FocusAxis.X, FocusAxis.Everything, FocusAxis.None, 2f),
            (defaults.UseTimeFromCameraData, defaults.UseTimeCurveModifierFromCameraData, defaults.TimeModifier, defaults.FOV, defaults.PositionAxis, defaults.PositionResetAxis, defaults.RotationAxis, defaults.time));
        Assert.Equal(0.5f, defaults.TimeCurveModifier!.Evaluate(0.5f));
        // Giving a time and a curve switches off both values taken from the camera data. With no
        // reset axis passed, it falls back to Everything.
        Assert.Equal((false, false, 1.5f, EasingCurves.List.Linear, FocusAxis.Everything, FocusAxis.None),
            (withCurve.UseTimeFromCameraData, withCurve.UseTimeCurveModifierFromCameraData, withCurve.Time, withCurve.TimeEaseModifier, withCurve.PositionResetAxis, withCurve.RotationAxis));
        // The longer constructor takes an offset and a reset axis, so X replaces that fallback,
        // and choosing an ease leaves the curve null.
        Assert.Equal((FocusSettings.TimeModifierType.Ease, EasingCurves.List.EaseOutQuad, FocusAxis.X, FocusAxis.None), (withEase.TimeModifier, withEase.TimeEaseModifier, withEase.PositionResetAxis, withEase.RotationAxis));
        Assert.Null(withEase.TimeCurveModifier);
    }
}
