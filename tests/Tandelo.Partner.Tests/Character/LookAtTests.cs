/*
 * Exercises the look-at controller from touch input to what it moves: its state and timer, the
 * target position, the smoothed look-at point, the pupil offsets on the face, the head rig's
 * weight and the sparkle. The constructor activates the controller and places a keeper object as
 * something to look at. Tests then send touches through Run, whose small script mixes touches with
 * waiting times. Touches act at once and take no time, while the target, the point and the rig
 * follow as the host steps.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using static Corvisto.Tandelo.LookAtController;

namespace Corvisto.Tandelo.Tests.Partner.Character;

/// <summary>The partner's look-at in the shipped game: its states under touch sequences, the point, the gaze, the head rig and the sparkle.</summary>
public sealed class LookAtTests : IDisposable
{
    private readonly PartnerWorld w = new();
    private readonly SceneObject keeper;

    public LookAtTests()
    {
        LookAt.SetActive(true);
        // Stands at x = 2, apart from the tap's -1.5 and the drag's 1, so the x of the target
        // alone tells which touch the look follows.
        keeper = new SceneObject("Keeper");
        keeper.Transform.Position = new Vector3(2f, 1f, 0.5f);
        w.Host.Step();
    }

    public void Dispose() => w.Dispose();

    private LookAtController LookAt => w.Partner.LookAtController!;

    /// <summary>
    /// Plays a script of words separated by spaces. Known words are touches and anything else is
    /// read as seconds to wait, so a misspelt word throws a format exception. The invariant culture
    /// keeps "0.3" readable on machines that use a decimal comma.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "tap": LookAt.OnAirTap(new Vector3(-1.5f, 5f, 0f)); break;
                case "drag": LookAt.OnAirDrag(new Vector3(1f, 1f, 0f)); break;
                case "release": LookAt.OnRelease(); break;
                case "keep": LookAt.OnTargetTap(keeper.Transform); break;
                case "off": LookAt.SetActive(false); break;
                default: w.Host.StepSeconds(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
    }

    /// <summary>
    /// The rows fix these rules: a second release does not restart the timer, so 0.3 + 0.25 s
    /// passes the half second and ends in Idle; a tap or drag during the wait sets it back to 0; a
    /// kept target ignores drags and releases and gives way to a tap; a controller switched off
    /// ignores them all.
    /// </summary>
    [Theory]
    [InlineData("tap", LookAtState.AirTap, 0f, -1.5f)]
    [InlineData("tap 0.3", LookAtState.AirTap, 0f, -1.5f)]
    [InlineData("tap release 0.3", LookAtState.Released, 0.3f, -1.5f)]
    [InlineData("tap release 0.3 tap", LookAtState.AirTap, 0f, -1.5f)]
    [InlineData("tap release 0.3 drag", LookAtState.AirDrag, 0f, 1f)]
    [InlineData("tap release 0.3 release", LookAtState.Released, 0.3f, -1.5f)]
    [InlineData("tap release 0.3 release 0.25", LookAtState.Idle, 0.5f, null)]
    [InlineData("drag drag release 0.45", LookAtState.Released, 0.45f, 1f)]
    [InlineData("keep", LookAtState.Target, 0f, 2f)]
    [InlineData("keep drag 0.1", LookAtState.Target, 0f, 2f)]
    [InlineData("keep release 1", LookAtState.Target, 0f, 2f)]
    [InlineData("keep tap", LookAtState.AirTap, 0f, -1.5f)]
    [InlineData("off tap drag keep", LookAtState.Idle, 0f, null)]
    public void Touches_move_the_look_between_its_states_and_only_a_release_lets_the_timer_run(string steps, LookAtState state, float timer, float? targetX)
    {
        // The tiny extra wait is there to let the controller update after the last touch, which by
        // itself takes no time. The timer's tolerance of 0.02 covers one frame of 1/60 s.
        Run(steps + " 0.0001");
        Assert.Equal(state, LookAt.State);
        Assert.Equal(timer, LookAt.stateTimer, 0.02f);
        // Idle looks at the camera.
        Assert.Equal(targetX ?? Camera.Main!.Transform.Position.X, LookAt.targetPosition.X, 3);
        // The touches are sent with z = 0, so -1 shows that the controller puts air targets on a
        // depth of its own.
        if (state is LookAtState.AirTap or LookAtState.AirDrag)
            Assert.Equal(-1f, LookAt.targetPosition.Z);
    }

    [Fact]
    public void A_kept_target_that_is_gone_keeps_its_last_place_and_a_second_tap_on_it_plays_no_sparkle()
    {
        var sparkle = LookAt.lookAtParticleSystem!;
        Run("keep 0.1");
        Assert.True(sparkle.IsPlaying);
        // Stopped by hand so that the next check can tell a sparkle started by the second tap from
        // one left over from the first.
        sparkle.Stop(true);
        Run("keep");
        Assert.False(sparkle.IsPlaying);

        keeper.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        // The controller needs this frame to read the new place while the keeper still exists.
        // After the destruction that last reading is all it has.
        w.Host.Step();
        w.Host.Engine.Destroy(keeper);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), LookAt.targetPosition);
    }

    [Fact]
    public void The_look_at_point_closes_two_ninths_of_the_way_each_frame_and_the_sparkle_points_to_the_tap()
    {
        var point = LookAt.lookAtTransform!;
        Run("tap");
        var pivot = LookAt.lookAtParticlePivotTransform!;
        Assert.True(Vector3.Distance(w.Partner.HeadBone!.Position + new Vector3(0, LookAt.pivotLift * w.Partner.Transform.LossyScale.Y, 0), pivot.Position) < 1e-4f);
        // Taken after the tap and before any frame, so it is the starting point of the step. One
        // frame covers (1/60) / 0.075 = 2/9 of the remaining distance, which means the point slows
        // down as it gets closer.
        var before = point.Position;
        w.Host.Step();
        var expected = before + (LookAt.targetPosition - before) * ((1f / 60f) / 0.075f);
        Assert.True(Vector3.Distance(expected, point.Position) < 1e-3f, expected + " " + point.Position);

        // The tap is moved to the pivot's depth before the direction is taken, since the sparkle
        // turns within that plane. The pivot's up axis is the one that has to point at the tap.
        var towards = Vector3.Normalize(new Vector3(-1.5f, 5f, pivot.Position.Z) - LookAt.lookAtParticleSystem!.Transform.Position);
        var up = Vector3.Transform(Orientation.Up, pivot.Rotation);
        Assert.True(Vector3.Dot(up, towards) > 0.999f, "the sparkle points " + up + ", the tap lies " + towards);
    }

    /// <summary>
    /// For a unit direction (x, y) the left eye gets (-x, -y) / 8 and the right eye (x, -y) / 8. So
    /// (0.6, -0.8) gives (-0.075, 0.1) and (0.075, 0.1). Depth alone moves nothing, and the last
    /// row, a point practically on the eye, must give zero instead of a full offset from
    /// normalising a tiny vector.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -0.125f, 0f, 0.125f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, -0.125f, 0f, -0.125f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0.6f, -0.8f, 0f, -0.075f, 0.1f, 0.075f, 0.1f)]
    [InlineData(0.000001f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void The_gaze_is_an_eighth_of_the_unit_direction_mirrored_in_x_for_the_left_eye(float x, float y, float z, float lx, float ly, float rx, float ry)
    {
        var eye = new Vector3(0.3f, 0.2f, 0.9f);
        // The same direction from both eyes: the point lies that way from each.
        var (left, _) = GazeOffsets(eye + new Vector3(x, y, z) * (x > 0.001f || y != 0 || z != 0 ? 5f : 1f), eye, eye + Vector3.UnitX * 100f);
        var (_, right) = GazeOffsets(eye + new Vector3(x, y, z) * (x > 0.001f || y != 0 || z != 0 ? 5f : 1f), eye - Vector3.UnitX * 100f, eye);
        Assert.Equal(lx, left.X, 4);
        Assert.Equal(ly, left.Y, 4);
        Assert.Equal(rx, right.X, 4);
        Assert.Equal(ry, right.Y, 4);
    }

    [Fact]
    public void The_gaze_reaches_the_face_and_the_head_rig_lets_go_at_a_fifth_of_a_second_when_the_partner_faces_away()
    {
        w.Host.StepSeconds(1f);
        Assert.Equal(1f, LookAt.lookAtRig!.Weight, 3);
        Run("tap 0.5");
        // Up and to the side: the left eye reads its picture mirrored, so its x offset is the right one's opposite.
        Assert.True(w.Face.leftEyePupilOffset.Y < -0.05f, "the pupils look up: " + w.Face.leftEyePupilOffset);
        Assert.Equal(-MathF.Sign(w.Face.leftEyePupilOffset.X), MathF.Sign(w.Face.rightEyePupilOffset.X));

        // Turned this way, the partner looks along with the camera and shows it its back. The
        // first frame then takes (1/60) / 0.2 = 1/12 off the weight, leaving about 0.917, so the
        // head is let go gradually.
        w.Partner.RotatePartner(0f);
        w.Host.Step();
        Assert.True(Vector3.Dot(Camera.Main!.Transform.Forward, w.Partner.Transform.Forward) >= 0.75f);
        Assert.Equal(1f - (1f / 60f) / 0.2f, LookAt.lookAtRig.Weight, 3);
        w.Host.StepSeconds(2f);
        Assert.Equal(0f, LookAt.lookAtRig.Weight, 3);
    }
}
