/*
 * Checks where the stage controller places characters on screens of different shapes, and at what
 * scale. The Stage helper builds a headless host with a camera and a controller, hangs a pinned
 * point under the controller for the alignments asked for, and steps once before the tests query
 * positions and scales. The caller owns the returned host and has to dispose it.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Narrative.Stage;

/// <summary>Stage points pinned to a share of the visible width, and what the stage answers for them.</summary>
public sealed class StagePointTests
{
    /// <summary>An orthographic main camera off the origin, and a stage with a pinned point per alignment.</summary>
    private static (HeadlessHost Host, NStageController Stage) Stage(int width, int height, params (ScreenAlign Align, int Percent, bool Absolute)[] points)
    {
        var host = new HeadlessHost(width: width, height: height);
        var stage = host.Engine.Build(() =>
        {
            var cameraObject = new SceneObject("Camera") { Tag = Corvisto.Platform.Engine.Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Corvisto.Platform.Engine.Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
            // With the camera at x 1.5, the visible width runs from 1.5 - half to 1.5 + half, so a
            // pin that measured from the world origin would miss by 1.5.
            cameraObject.Transform.Position = new Vector3(1.5f, 0f, -10f);
            var controller = new SceneObject("Stage").AddComponent<NStageController>();
            foreach (var (align, percent, absolute) in points)
            {
                var point = new SceneObject(align.ToString(), controller.Transform);
                point.Transform.Position = new Vector3(0f, -3f, -0.3f);
                point.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
                var pin = point.AddComponent<SetXPositionAspectRatioDependant>();
                pin.screenRange = percent;
                pin.useAbsoluteScale = absolute;
                // The controller finds a point through this dictionary, keyed by alignment; being
                // its child is not what the tests rely on.
                controller.positions[align] = point.Transform;
            }
            return controller;
        });
        // The pins move their points during this frame; before it the points still stand at x 0.
        host.Step(1);
        return (host, stage);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_point_at_0_50_and_100_percent_stands_on_the_left_edge_the_middle_and_the_right_edge(int width, int height)
    {
        var (host, stage) = Stage(width, height, (ScreenAlign.Left, 0, false), (ScreenAlign.Center, 50, false), (ScreenAlign.Right, 100, false));
        using (host)
        {
            // Orthographic size is half the visible height, so half the width is 5 times the
            // aspect ratio. At 540 by 960 that is 2.8125, which puts the edges at -1.3125 and
            // 4.3125.
            var half = 5f * width / height;
            Assert.Equal(1.5f - half, stage.GetStagePosition(ScreenAlign.Left).X, 3);
            Assert.Equal(1.5f, stage.GetStagePosition(ScreenAlign.Center).X, 3);
            Assert.Equal(1.5f + half, stage.GetStagePosition(ScreenAlign.Right).X, 3);
            // Only x follows the screen.
            Assert.Equal(new Vector2(-3f, -0.3f), new Vector2(stage.GetStagePosition(ScreenAlign.Right).Y, stage.GetStagePosition(ScreenAlign.Right).Z));
            // The logged pair is the left and right edge, not a point. The invariant culture keeps
            // the number format the same on machines with other regional settings.
            var screen = new Vector2(1.5f - half, 1.5f + half).ToString(null, System.Globalization.CultureInfo.InvariantCulture);
            // Three pins log the range once each in the single frame that was stepped, hence the
            // exact count of 3.
            Assert.Equal(3, host.LogEntries.Count(e => e.Level == LogLevel.Info && e.Text == "Screen:" + screen));
            Assert.Equal(3, host.LogEntries.Count(e => e.Level == LogLevel.Info && e.Text.StartsWith("One Percent of the screen is:", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Scale_is_the_points_own_absolute_only_when_pinned_so_and_None_is_always_unit_and_never_absolute()
    {
        var (host, stage) = Stage(540, 960, (ScreenAlign.Left, 20, true), (ScreenAlign.Right, 80, false));
        using (host)
        {
            // This point has no pin component, so it covers the case where an alignment is known
            // but nothing says its scale is absolute.
            var bare = new SceneObject("Bare", stage.Transform);
            stage.positions[ScreenAlign.Center] = bare.Transform;

            Assert.True(stage.IsPointUsingAbsoluteScale(ScreenAlign.Left));
            Assert.False(stage.IsPointUsingAbsoluteScale(ScreenAlign.Right));
            Assert.False(stage.IsPointUsingAbsoluteScale(ScreenAlign.Center));
            Assert.False(stage.IsPointUsingAbsoluteScale(ScreenAlign.None));
            Assert.Equal(new Vector3(0.8f, 0.8f, 1f), stage.GetStagePositionScale(ScreenAlign.Left));
            Assert.Equal(Vector3.One, stage.GetStagePositionScale(ScreenAlign.None));
        }
    }
}
