/*
 * Checks how the partner turns towards a target angle, first with a single step of given length
 * and then with a real pointer drag across the screen.
 */
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Closet;

public class PartnerRotationTests
{
    /// <summary>
    /// The share of the gap closed is the frame time over 0.1, held at 1: 0.05 gives half of 100,
    /// which is 50, while 0.5 would give five times the gap but stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 50f)]
    [InlineData(0.1f, 100f)]
    [InlineData(0.5f, 100f)]
    [InlineData(0f, 0f)]
    public void Each_frame_closes_the_gap_by_the_frame_time_over_a_tenth_of_a_second(float frameTime, float reached)
    {
        using var run = new ClosetRun();
        var turn = run.Host.FindComponent<PartnerRotationUIController>()!;
        turn.rotation = 0f;
        turn.targetRotation = 100f;
        turn.Step(frameTime);
        Assert.Equal(reached, turn.rotation, 3);
        Assert.Equal(reached, TandeloGameManager.Partner!.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_drag_to_the_left_turns_the_partner_a_degree_a_pixel_and_it_stays_when_let_go()
    {
        using var run = new ClosetRun();
        var turn = run.Host.FindComponent<PartnerRotationUIController>()!;
        var start = PartnerRotationUIController.CurrentAngle();
        var from = new Vector2(run.Host.Engine.Screen.Width * 0.6f, run.Host.Engine.Screen.Height * 0.7f);
        run.Host.PointerDown(from);
        run.Host.Step();
        // Eight moves of 5 pixels with a frame after each, 40 pixels to the left in all.
        for (var i = 1; i <= 8; i++)
        {
            run.Host.PointerMove(from - new Vector2(5 * i, 0));
            run.Host.Step();
        }
        Assert.True(turn.isDragging);
        // Moving left makes x smaller, so pivot minus x grows and the target angle with it, one
        // degree a pixel. The controller's own pivot is used, as it need not equal the point of
        // the press.
        Assert.Equal(start + (turn.xDragPositionPivot - (from.X - 40)), turn.targetRotation, 2);
        run.Host.Step(30);
        run.Host.PointerUp(from - new Vector2(40, 0));
        run.Host.Step();
        Assert.False(turn.isDragging);
        var reached = PartnerRotationUIController.CurrentAngle();
        // Measured after 30 more frames, which let the angle follow its target; a drag of 40
        // pixels can give at most about 40 degrees.
        Assert.InRange(reached - start, 20f, 40f);
        run.Host.Step(10);
        Assert.Equal(reached, PartnerRotationUIController.CurrentAngle(), 3);
    }
}
